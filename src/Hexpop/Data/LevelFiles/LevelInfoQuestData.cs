using Hexpop.Engine;

namespace Hexpop.Data.LevelFiles;

/// <summary>Quest-chain data of a level; shapes the level's keys.</summary>
public sealed class LevelInfoQuestData
{
    public bool isQuest;
    public string UniqueQuestGroupID = "";
    public bool needStarsCounter;
    public int StarsCount;
    public bool isLockedLevel;
    [StoredName("LockedLeveCount")] public int LockedLevelCount;

    public LevelInfoQuestData Copy() => (LevelInfoQuestData)MemberwiseClone();
}
