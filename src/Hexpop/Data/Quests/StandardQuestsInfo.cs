using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;

namespace Hexpop.Data.Quests;

/// <summary>A map quest asset: a road of main-map levels, then a chain of steps, each with variants of rising difficulty.</summary>
public sealed class StandardQuestsInfo : AbstractQuestsInfo
{
    /// <summary>Translation key of the quest's title; also the name the map's doors are matched by.</summary>
    public string DungeonName = "DUNGEON";
    /// <summary>Second part of the completion key (<see cref="QuestProgress.CompletionKey"/>).</summary>
    public int levelIndex;
    /// <summary>The chest's reward candidates.</summary>
    public QuestMainRewardList? Reward;
    /// <summary>The quest's identity; part of every key of its steps.</summary>
    public string QuestGroupID = "";
    /// <summary>Name of the quest map segment shown when the quest opens ("" for the default one).</summary>
    public string MapPrefab = "";
    public StandardQuestType QuestType;

    /// <summary>The best stars of every step's playable level, summed (a step without one counts nothing).</summary>
    public int GetStarsCount(Hexpop.Data.Progress.LevelProgress progress) =>
        levelsDataHard.Sum(s => s.PlayableLevel(progress.Quests) is { } level ? progress.Marks.Stars(level) : 0);

    /// <summary>Orders quests by <see cref="AbstractQuestsInfo.QuestNumber"/>, ascending.</summary>
    public static int CompareByNumber(StandardQuestsInfo a, StandardQuestsInfo b) => a.QuestNumber.CompareTo(b.QuestNumber);

    /// <summary>A copy whose step lists are new lists (the levels themselves are replaced by the loader).</summary>
    public StandardQuestsInfo Copy()
    {
        var c = new StandardQuestsInfo
        {
            stepsData = new List<LevelInfo>(stepsData),
            LeftBubbleCount = LeftBubbleCount,
            QuestNumber = QuestNumber,
            openLevel = openLevel,
            DungeonName = DungeonName,
            levelIndex = levelIndex,
            Reward = Reward?.Copy(),
            QuestGroupID = QuestGroupID,
            MapPrefab = MapPrefab,
            QuestType = QuestType,
        };
        foreach (var step in levelsDataHard)
        {
            c.levelsDataHard.Add(new QuestStep { levels = new List<LevelInfo>(step.levels), LIQuestData = step.LIQuestData.Copy() });
        }
        return c;
    }
}
