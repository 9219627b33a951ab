using Hexpop.Data.Hub;
using Hexpop.Data.Quests;
using Hexpop.Engine;
using Hexpop.Tests.Data;
using Xunit;
using Xunit.Abstractions;

namespace Hexpop.Tests.Campaign;

/// <summary>Every variant of every shipped riddle step is won by the bot from its preset stock, in one of 20 seeds at least.</summary>
public class RiddleQuestBotTests(ITestOutputHelper output)
{
    private const int Seeds = 20;

    /// <summary>The shipped quests as the data hub prepares them.</summary>
    public static List<StandardQuestsInfo> ShippedQuests() =>
        LevelInfoSaver.PrepareQuests(Directory.GetFiles(Path.Combine(LevelCatalogueTests.FindShippedAssets(), "Quests"), "*.json")
            .Select(p => EngineJson.FromJson<StandardQuestsInfo>(File.ReadAllText(p))!));

    /// <summary>What the start popup's Play marks for a quest step: the level scene then plays the chosen record.</summary>
    private static void StartAsQuest(Hexpop.Core.GameApp app, StandardQuestsInfo quest)
    {
        app.Session.isQuest = true;
        app.Session.questLevelData = quest;
    }

    [Fact]
    [Trait("Category", "CampaignQuick")]
    public void Every_riddle_step_is_won_in_some_seed()
    {
        var quests = ShippedQuests();
        Assert.True(quests.Count >= 3, $"{quests.Count} riddle quests ship");
        var unwon = new List<string>();
        foreach (var quest in quests)
        {
            Assert.InRange(quest.levelsDataHard.Count, 3, 5);
            Assert.True(quest.levelsDataHard.Any(s => s.levels.Count > 0 && s.levels.All(l => l.isRiddleBagStack)), $"quest {quest.QuestNumber} has no step played from the riddle bag");
            foreach (var level in quest.levelsDataHard.SelectMany(s => s.levels))
            {
                Assert.True(level.isRiddle && level.isSetColorList && level.AvailableColorsStack.colorsInStacks.Count > 0, $"{level.FileName} is not a riddle level with a preset stock");
                var name = level.FileName;
                var won = Enumerable.Range(0, Seeds).Select(seed => (seed, result: LevelBot.Play(level.Copy(), LevelBot.SeedFor(name, seed), app => StartAsQuest(app, quest), null)))
                    .FirstOrDefault(r => r.result.Won);
                output.WriteLine(won.result is { } r ? $"{name}: won at seed {won.seed} in {r.Shots} shots, {r.StockLeft} left" : $"{name}: never won");
                if (won.result is null)
                {
                    unwon.Add(name);
                }
            }
        }
        Assert.True(unwon.Count == 0, "never won: " + string.Join(", ", unwon));
    }
}
