using Hexpop.Core;
using Hexpop.Core.Utils;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Quests;
using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;
using Hexpop.LiveEvents;
using Hexpop.Shop.Purchases;

namespace Hexpop.Map.Quests.Model;

/// <summary>
/// The map quests as the game plays them: the definitions the data hub loaded (in quest-number order), which of
/// them are open and which one is current, the stored progress of each (next step, gathered stars and levels,
/// completion), the state of each step, the road along the main map, and completing a quest with its reward.
/// The stored progress is kept by the app's <see cref="QuestProgress"/> and <see cref="LevelProgress"/> and read on every
/// call, so no copy can go stale.
/// </summary>
public sealed class QuestBook
{
    /// <summary>The road levels' map key: one running count over every quest's road.</summary>
    /// <remarks>The stored text of <see cref="SortedLevelInfoType.DungeonRoad"/>.</remarks>
    [KeptSpelling] public const string RoadMap = "preDunge_";

    private readonly GameApp app;

    public QuestBook(GameApp app) => this.app = app;

    /// <summary>The quests' stored progress (the app's, beside its level progress).</summary>
    public QuestProgress Progress => app.Progress.Quests;

    /// <summary>The loaded quests in quest-number order (empty while quests are switched off).</summary>
    public IReadOnlyList<StandardQuestsInfo> Quests => app.Session.LevelQuestData;

    /// <summary>The quest of that identity, or null.</summary>
    public StandardQuestsInfo? Find(string questGroupId) => Quests.FirstOrDefault(q => q.QuestGroupID == questGroupId);

    public bool IsCompleted(StandardQuestsInfo quest) => Progress.IsCompleted(quest);

    /// <summary>
    /// The quest map key K of a quest (the first step's playable level's <see cref="LevelInfo.NextLevelKey"/>),
    /// or null for a quest without a first step level.
    /// </summary>
    public static string? MapKey(StandardQuestsInfo quest, QuestProgress progress) =>
        quest.levelsDataHard.Count > 0 && quest.levelsDataHard[0].PlayableLevel(progress) is { } first ? first.NextLevelKey() : null;

    /// <summary>Number of the next step to play (the quest map's next level, 1 when absent).</summary>
    public int NextStep(StandardQuestsInfo quest) => MapKey(quest, Progress) is { } k ? app.Progress.NextLevel(k) : 1;

    /// <summary>Stars gathered for the quest while it was current.</summary>
    public int StarsGathered(StandardQuestsInfo quest) => MapKey(quest, Progress) is { } k ? Progress.StarsGathered(k) : 0;

    /// <summary>Levels won for the quest while it was current.</summary>
    public int LevelsGathered(StandardQuestsInfo quest) => MapKey(quest, Progress) is { } k ? Progress.LevelsGathered(k) : 0;

    /// <summary>The quest's steps (the step numbered n is at index n − 1).</summary>
    public int StepCount(StandardQuestsInfo quest) => quest.levelsDataHard.Count;

    /// <summary>The playable level of a step (by index from 0), or null.</summary>
    public LevelInfo? StepLevel(StandardQuestsInfo quest, int stepIndex) =>
        stepIndex >= 0 && stepIndex < quest.levelsDataHard.Count ? quest.levelsDataHard[stepIndex].PlayableLevel(Progress) : null;

    /// <summary>The lock state of a step (by index from 0); <paramref name="missingText"/> is the count the button shows.</summary>
    public QuestLevelLockState StepState(StandardQuestsInfo quest, int stepIndex, out string missingText)
    {
        missingText = "";
        return StepLevel(quest, stepIndex) is { } level ? LevelInfo.CheckQuestAsState(app.Progress, level, quest, out missingText) : QuestLevelLockState.fullLocked;
    }

    /// <summary>Whether a step (by index from 0) has been won.</summary>
    public bool IsStepWon(StandardQuestsInfo quest, int stepIndex) => stepIndex + 1 < NextStep(quest);

    /// <summary>Every step won: the chest can be opened (until the quest is complete).</summary>
    public bool IsChestReady(StandardQuestsInfo quest) => !IsCompleted(quest) && quest.levelsDataHard.Count > 0 && NextStep(quest) > quest.levelsDataHard.Count;

    /// <summary>
    /// The open quests for the given next main-map level: every completed quest, then the first incomplete one when
    /// its <see cref="AbstractQuestsInfo.openLevel"/> is below that level; none after it.
    /// </summary>
    public List<StandardQuestsInfo> OpenQuests(int nextMainLevel)
    {
        var open = new List<StandardQuestsInfo>();
        foreach (var quest in Quests)
        {
            if (IsCompleted(quest))
            {
                open.Add(quest);
                continue;
            }
            if (quest.openLevel < nextMainLevel)
            {
                open.Add(quest);
            }
            break;
        }
        return open;
    }

    /// <summary>
    /// The current quest, whose counters the level end feeds: the last open quest (the first quest when none is
    /// open); a completed choice gives way to the first incomplete quest. Null when every quest is complete or none is loaded.
    /// </summary>
    public StandardQuestsInfo? CurrentQuest(int nextMainLevel)
    {
        var chosen = OpenQuests(nextMainLevel).LastOrDefault() ?? Quests.FirstOrDefault();
        if (chosen is not null && IsCompleted(chosen))
        {
            chosen = Quests.FirstOrDefault(q => !IsCompleted(q));
        }
        return chosen;
    }

    /// <summary>The current quest for the player's next main-map level.</summary>
    public StandardQuestsInfo? CurrentQuest() => CurrentQuest(app.Progress.MainMapNextLevel);

    /// <summary>Number of the next road level to play (one running count over every quest's road, 1 when absent).</summary>
    public int RoadNext => app.Progress.NextLevel(RoadMap);

    /// <summary>Every road level of the quest has been won.</summary>
    public bool IsRoadDone(StandardQuestsInfo quest) => quest.stepsData.All(road => road.Number < RoadNext);

    /// <summary>
    /// Marks the quest complete, as a tap on its ready chest does; false (and nothing stored) when the quest is
    /// already complete, not every step is won, or it has no reward to give.
    /// </summary>
    public bool MarkCompleted(StandardQuestsInfo quest)
    {
        if (!IsChestReady(quest) || quest.Reward is not { questElements.Count: > 0 })
        {
            return false;
        }
        Progress.SetCompleted(quest, true);
        Log.Info($"Quest {quest.QuestGroupID} complete");
        return true;
    }

    /// <summary>
    /// Grants one of the quest's reward candidates, drawn uniformly, through the reward popup; <paramref name="closed"/>
    /// runs when the popup closes. Returns the bundle paid, or null (logged) when the drawn candidate names no bundle.
    /// </summary>
    public RewardBundle? GrantRandomReward(StandardQuestsInfo quest, Action? closed = null, Rng? random = null)
    {
        var candidates = quest.Reward?.questElements ?? new List<QuestMainReward>();
        if (TransformUtils.RandomElement(candidates, random ?? Rng.Shared) is not { } drawn)
        {
            Log.Error($"Quest {quest.QuestGroupID} has no reward to grant");
            return null;
        }
        if (app.LiveEvents.RewardBundles.Find(drawn.Reward) is not { } bundle)
        {
            Log.Error($"Quest {quest.QuestGroupID}: reward bundle {drawn.Reward} not found");
            return null;
        }
        bundle.SpendRewardQuest(app, closed, NextStep(quest), AnalyticItemId.Quest, "Reward", true);
        return bundle;
    }

    /// <summary>The chest tap without its animation: <see cref="MarkCompleted"/>, then <see cref="GrantRandomReward"/>.</summary>
    public RewardBundle? CompleteAndReward(StandardQuestsInfo quest, Action? closed = null) =>
        MarkCompleted(quest) ? GrantRandomReward(quest, closed) : null;
}
