using Hexpop.Data.Config;
using Hexpop.Data.Hub;
using Hexpop.Data.Progress;
using Hexpop.Engine;
using Hexpop.LevelScene.Charged;
using Hexpop.Map.Quests.Model;
using Hexpop.Tests.LevelScene;
using Xunit;

namespace Hexpop.Tests.Campaign;

/// <summary>
/// Three riddle steps of the current quest won one after another in one world: each win moves the quest's next
/// step on, and the third opens the harpoon charged booster's "complete 3 riddles" lock.
/// </summary>
public class RiddleQuestProgressTests
{
    private const int Seeds = 20;

    [Fact]
    [Trait("Category", "CampaignQuick")]
    public void Three_won_riddle_steps_advance_the_quest_and_open_the_harpoon_lock()
    {
        using var f = new LevelSceneFixture();
        var app = Hexpop.Core.GameApp.Of(null);
        // The data hub with the shipped configuration, whose harpoon lock counts riddle wins.
        var hub = new SceneObject("LevelInfoSaver").AddComponent<LevelInfoSaver>();
        hub.needInit = false;
        app.Kept.Hub = hub;
        app.Session.LevelQuestData = RiddleQuestBotTests.ShippedQuests();
        // The map makes the quest for the player's next level current and counts the level ends for it.
        var quest = app.Quests.CurrentQuest()!;
        app.Session.questStarsAdded = quest;
        Assert.True(app.Quests.StepCount(quest) >= 3);
        var harpoon = () => LevelInfoSaver.ConfigurationOf(Hexpop.Core.GameApp.Of(null)).lockCollectBoosterParams.HarpoonAction;
        Assert.Equal((CollectLockType.CompletedRiddle, 3), (harpoon().collectType, harpoon().Amount));
        Assert.True(harpoon().IsLocked(app.BoosterLocks));

        var key = Hexpop.Data.Progress.LevelProgress.NextLevelPrefix + QuestBook.MapKey(quest, app.Progress.Quests);
        for (var step = 0; step < 3; step++)
        {
            Assert.Equal(step + 1, app.Quests.NextStep(quest));
            Assert.True(harpoon().IsLocked(app.BoosterLocks), $"the harpoon lock opened after {step} riddle wins");
            var level = app.Quests.StepLevel(quest, step)!;
            var won = false;
            for (var seed = 0; seed < Seeds && !won; seed++)
            {
                // What the step button's start popup hands over on Play.
                app.Session.levelData = level.Copy();
                app.Session.questLevelData = quest;
                app.Session.isQuest = true;
                app.Session.questStarsAdded = quest;
                won = LevelBot.PlayIn(f, app.Session.levelData, LevelBot.SeedFor(level.FileName, seed)).Won;
                f.Runner.RunSeconds(1f);
            }
            Assert.True(won, $"step {step + 1} of {quest.QuestGroupID} was never won");
            Assert.Equal(step + 2, Prefs.GetInt(key, 0));
            Assert.Equal(step + 1, harpoon().ActualAmount(app.BoosterLocks));
        }
        Assert.False(harpoon().IsLocked(app.BoosterLocks));
        Assert.False(CollectLockProgress.IsEntryLocked(app.BoosterLocks, harpoon()));
    }
}
