using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>One small target: its kind, the template shown on the level button and its icon.</summary>
public sealed class SmallTargetPrufItem
{
    public string UniqKey = "";
    public smalNishtaki Type = smalNishtaki.AIM;
    public string smallPrefab = "";
    [NonSerialized]
    public Sprite? icon;

    /// <summary>Where the unlock levels come from; the game configuration's record of the player's group by default.</summary>
    public static Func<UnlockLevelsTargetContainer?> UnlockSource { get; set; } = CurrentGroupRecord;

    /// <summary>The unlock level of this target's kind for the player's group; 0 without a record.</summary>
    public int GetLevel() => LevelOf(Type, UnlockSource());

    public static int LevelOf(smalNishtaki type, UnlockLevelsTargetContainer? record)
    {
        if (record is null)
        {
            return 0;
        }
        return type switch
        {
            smalNishtaki.AIM => record.SuperAimBoosterUnlockLevel,
            smalNishtaki.Show3 => record.Show3BubbleBoosterUnlockLevel,
            smalNishtaki.RainbowBubble => record.RainbowBubbleBoosterUnlockLevel,
            smalNishtaki.SupeBombBubble => record.SuperBombBoosterUnlockLevel,
            smalNishtaki.FrozenCone => record.FrozenConeOpenLevel,
            smalNishtaki.FireWall => record.FireWallOpenLevel,
            smalNishtaki.DailyMissions => record.nextLevelOpenDayliQuests,
            smalNishtaki.FortuneWheel => record.nextLevelOpenFortuneWheel,
            smalNishtaki.Harpoon => record.HarpoonOpenLevel,
            _ => 0,
        };
    }

    private static UnlockLevelsTargetContainer? CurrentGroupRecord() =>
        UnlockTargetGroups.GetTutorialData(LevelInfoSaver.ConfigurationOrDefault.tutorialDataUnlockLevels.containers, GlobalParametrs.getGroup());
}
