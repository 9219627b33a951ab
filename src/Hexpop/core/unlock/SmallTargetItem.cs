using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>One small target: its kind, the template shown on the level button and its icon.</summary>
public sealed class SmallTargetItem
{
    public string UniqKey = "";
    public SmallTargetKind Type = SmallTargetKind.AIM;
    public string smallPrefab = "";
    [NonSerialized]
    public Sprite? icon;

    /// <summary>Where the unlock levels come from; the game configuration's record of the player's group by default.</summary>
    public static Func<UnlockLevelsTargetContainer?> UnlockSource { get; set; } = CurrentGroupRecord;

    /// <summary>The unlock level of this target's kind for the player's group; 0 without a record.</summary>
    public int GetLevel() => LevelOf(Type, UnlockSource());

    public static int LevelOf(SmallTargetKind type, UnlockLevelsTargetContainer? record)
    {
        if (record is null)
        {
            return 0;
        }
        return type switch
        {
            SmallTargetKind.AIM => record.SuperAimBoosterUnlockLevel,
            SmallTargetKind.Show3 => record.Show3BubbleBoosterUnlockLevel,
            SmallTargetKind.RainbowBubble => record.RainbowBubbleBoosterUnlockLevel,
            SmallTargetKind.SupeBombBubble => record.SuperBombBoosterUnlockLevel,
            SmallTargetKind.FrozenCone => record.FrozenConeOpenLevel,
            SmallTargetKind.FireWall => record.FireWallOpenLevel,
            SmallTargetKind.DailyMissions => record.nextLevelOpenDayliQuests,
            SmallTargetKind.FortuneWheel => record.nextLevelOpenFortuneWheel,
            SmallTargetKind.Harpoon => record.HarpoonOpenLevel,
            _ => 0,
        };
    }

    private static UnlockLevelsTargetContainer? CurrentGroupRecord() =>
        UnlockTargetGroups.GetTutorialData(LevelInfoSaver.ConfigurationOrDefault.tutorialDataUnlockLevels.containers, GlobalParameters.GetGroup(GameApp.Of(null)));
}
