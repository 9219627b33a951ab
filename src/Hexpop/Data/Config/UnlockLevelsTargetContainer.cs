/*
 * One player group's row in UnlockLevelsTarget, whose GetTutorialData picks a row by group and
 * falls back to a lower group's when there is none. Levels without an initialiser start at 0,
 * while the others carry a working default.
 */
using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Data.Config;

/// <summary>The level from which each feature opens, for one player group.</summary>
public sealed class UnlockLevelsTargetContainer
{
    /// <summary>
    /// The key the row is chosen by; a new row belongs to group1 until this is set.
    /// </summary>
    public PlayerGroup group = PlayerGroup.group1;
    public int SuperAimBoosterUnlockLevel;
    public int Show3BubbleBoosterUnlockLevel;
    public int RainbowBubbleBoosterUnlockLevel;
    public int SuperBombBoosterUnlockLevel;
    /// <summary>
    /// The stored spelling differs from the field's and must not be corrected, or the stored level
    /// is no longer matched.
    /// </summary>
    [StoredName("nextLevelOpenDayliQuests")] public int nextLevelOpenDailyQuests;
    public int nextLevelOpenFortuneWheel;
    public int FrozenConeOpenLevel;
    public int FireWallOpenLevel;
    public int HarpoonOpenLevel;
    public int ShowFeedbackPopupLevel = 21;
    public int OpenCollectBoosterPanelLevel = 8;
    [StoredName("fileldBoosterType")] public FilledSpecialBubbleType filledBoosterType = FilledSpecialBubbleType.explode;
    public int SpecialOfferSimple = 15;
    public int SpecialOfferMain = 21;
    public int OpenLeaderboardLevel = 10;
    public int OpenDailyRewardAtDay = 10;
    [StoredName("FreeAddBubbleTolevel")] public int FreeAddBubbleToLevel = 20;
    [StoredName("PiggOpenLevel")] public int PiggyOpenLevel = 20;
}
