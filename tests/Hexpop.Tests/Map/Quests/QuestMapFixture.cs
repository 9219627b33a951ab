using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Quests;
using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;
using Hexpop.LiveEvents;
using Hexpop.Map.Quests.Doors;
using Hexpop.Map.Quests.Model;
using Hexpop.Map.Quests.Screen;

namespace Hexpop.Tests.Map.Quests;

/// <summary>
/// The map fixture with the game's quests plugged in and prepared quest definitions (step levels numbered from 1
/// as quest levels of their group, road levels numbered on across quests), as the data hub leaves them.
/// </summary>
public sealed class QuestMapFixture : IDisposable
{
    public const string RewardId = "QuestChest_Test";
    public const int RewardCrystals = 25;

    public readonly MapFixture Map;
    public readonly MapQuests Quests;

    public QuestMapFixture(int levels = 12)
    {
        Map = new MapFixture(levels);
        Quests = new MapQuests(Map.Context);
        Map.Context.Quests = Quests;
        App.LiveEvents.RewardBundles = new RewardBundleCatalogue(new[]
        {
            new RewardBundle { UNIQUE_ID = RewardId, reward = { new RewardEntry { currentType = RewardKind.Crystal, Count = RewardCrystals } } },
        });
    }

    public static GameApp App => GameApp.Of(null);

    /// <summary>A prepared quest opening after main level <paramref name="openLevel"/>, its road numbered from <paramref name="firstRoad"/>.</summary>
    public static StandardQuestsInfo Quest(string id, int number, int openLevel, int steps, int roads, int firstRoad = 1, bool withReward = true)
    {
        var quest = new StandardQuestsInfo { QuestGroupID = id, QuestNumber = number, openLevel = openLevel, DungeonName = "QUEST_" + id };
        for (var s = 0; s < steps; s++)
        {
            var level = Hexpop.Tests.Data.TestLevels.Make(s + 1);
            level.MapKind = SortedLevelInfoType.Dungeon;
            level.LIQuestData = new LevelInfoQuestData { isQuest = true, UniqueQuestGroupID = id };
            quest.levelsDataHard.Add(new QuestStep { levels = { level } });
        }
        for (var r = 0; r < roads; r++)
        {
            var road = Hexpop.Tests.Data.TestLevels.Make(firstRoad + r);
            road.MapKind = SortedLevelInfoType.DungeonRoad;
            quest.stepsData.Add(road);
        }
        if (withReward)
        {
            quest.Reward = new QuestMainRewardList { questElements = { new QuestMainReward { Reward = RewardId } } };
        }
        return quest;
    }

    public void Load(params StandardQuestsInfo[] quests) => App.Session.LevelQuestData = quests.ToList();

    /// <summary>The quest map key of a quest.</summary>
    public static string Key(StandardQuestsInfo quest) => QuestBook.MapKey(quest, App.Progress.Quests)!;

    public static void SetNextStep(StandardQuestsInfo quest, int next) => Prefs.SetInt("next_level_" + Key(quest), next);

    public static void SetRoad(int next) => Prefs.SetInt("next_level_preDunge_", next);

    /// <summary>Stores a won step: its stars and a score.</summary>
    public static void Win(StandardQuestsInfo quest, int step, int stars)
    {
        var level = quest.levelsDataHard[step - 1].PlayableLevel(App.Progress.Quests)!;
        App.Progress.Marks.SetStars(level, stars);
        App.Progress.Marks.SetScore(level, 500);
    }

    public MapScreenQuestHandler Handler => Quests.Handler!;

    public QuestOpener Door(StandardQuestsInfo quest) => Quests.Chains!.Chains.Single(c => c.Quest == quest).Door;

    public void Dispose() => Map.Dispose();
}
