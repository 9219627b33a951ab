namespace Hexpop.Data;

/// <summary>Quest-chain data of a level; shapes the level's keys.</summary>
public sealed class LevelInfoQuestData
{
    public bool isQuest;
    public string UniqueQuestGroupID = "";
    public bool needStarsCounter;
    public int StarsCount;
    public bool isLockedLevel;
    public int LockedLeveCount;

    public LevelInfoQuestData Copy() => (LevelInfoQuestData)MemberwiseClone();
}
