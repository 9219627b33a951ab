using Hexpop.Engine;

namespace Hexpop.Data;

/// <summary>A map quest asset: a road of main-map levels, then a chain of steps, each with variants of rising difficulty.</summary>
public sealed class StandardQuestsInfo : AbstractQuestsInfo
{
    public const string PrefsKeyPrefix = "StandardQuest_";
    public const string CompleteSuffix = "_isComplete";

    /// <summary>Translation key of the quest's title; also the name the map's doors are matched by.</summary>
    public string DungeonName = "DUNGEON";
    /// <summary>Second part of the completion key.</summary>
    public int levelIndex;
    /// <summary>The chest's reward candidates.</summary>
    public QuestMainRewardList? Reward;
    /// <summary>The quest's identity; part of every key of its steps.</summary>
    public string QuestGroupID = "";
    /// <summary>Name of the quest map segment shown when the quest opens ("" for the default one).</summary>
    public string MapPrefab = "";
    public StandardQuestType QuestType;

    public string PrefsKey => PrefsKeyPrefix + QuestGroupID + "_" + levelIndex;

    /// <summary>Whether the quest's chest was opened; stored as the text "True" or "False" (absent reads false).</summary>
    public bool isCompleted
    {
        get => bool.TryParse(Prefs.GetString(PrefsKey + CompleteSuffix, "False"), out var done) && done;
        set => Prefs.SetString(PrefsKey + CompleteSuffix, value.ToString());
    }

    /// <summary>The best stars of every step's playable level, summed (a step without one counts nothing).</summary>
    public int GetStarsCount() => levelsDataHard.Sum(s => s.getLevel?.GetStarsCount ?? 0);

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
