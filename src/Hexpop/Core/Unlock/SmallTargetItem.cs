using Hexpop.Data.Config;
using Hexpop.Data.Hub;
using Hexpop.Engine;

namespace Hexpop.Core.Unlock;

/// <summary>One small target: its kind, the template shown on the level button and its icon.</summary>
public sealed class SmallTargetItem
{
    [StoredName("UniqKey")] public string UniqueKey = "";
    public SmallTargetKind Type = SmallTargetKind.AIM;
    public string smallPrefab = "";
    [NonSerialized]
    public Sprite? icon;

    /// <summary>The icon: the one set, else the sprite the marker template names (null when there is none).</summary>
    public Sprite? Icon() => icon ??= SpriteRegistry.TryGet(smallPrefab, out var s) ? s : null;

    /// <summary>The unlock level of this target's kind for the player's group of <paramref name="app"/>; 0 without a record.</summary>
    public int GetLevel(GameApp app) => LevelOf(Type, app.UnlockRecord());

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
            SmallTargetKind.SuperBombBubble => record.SuperBombBoosterUnlockLevel,
            SmallTargetKind.FrozenCone => record.FrozenConeOpenLevel,
            SmallTargetKind.FireWall => record.FireWallOpenLevel,
            SmallTargetKind.DailyMissions => record.nextLevelOpenDailyQuests,
            SmallTargetKind.FortuneWheel => record.nextLevelOpenFortuneWheel,
            SmallTargetKind.Harpoon => record.HarpoonOpenLevel,
            _ => 0,
        };
    }

    /// <summary>The game configuration's unlock record of the player's group.</summary>
    internal static UnlockLevelsTargetContainer? CurrentGroupRecord(GameApp app) =>
        UnlockTargetGroups.GetTutorialData(LevelInfoSaver.ConfigurationOf(app).tutorialDataUnlockLevels.containers, GlobalParameters.GetGroup(app));
}
