using Hexpop.Data.LevelFiles;

namespace Hexpop.Data.Quests;

/// <summary>Base of the map's quest assets: the steps of a quest chain and the road levels before its door.</summary>
public abstract class AbstractQuestsInfo
{
    /// <summary>The quest steps, in order.</summary>
    public List<QuestStep> levelsDataHard = new();
    /// <summary>The road levels played on the main map before the door.</summary>
    public List<LevelInfo> stepsData = new();
    /// <summary>Carried with the data; nothing reads it.</summary>
    public int LeftBubbleCount = 45;
    /// <summary>Order of the quest among all quests.</summary>
    public int QuestNumber;
    /// <summary>The quest can open once the next main-map level number is above this value.</summary>
    public int openLevel;
}
