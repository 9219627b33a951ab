/*
 * Holds one group's numbers as plain fields; UnlockLevelsTarget keeps a list of these records and
 * picks one by player group, and SmallTargetItem.LevelOf maps a target kind to one of the level
 * fields.
 */
using Hexpop.Core;

namespace Hexpop.Data;

/// <summary>The level from which each feature opens, for one player group.</summary>
public sealed class UnlockLevelsTargetContainer
{
    public PlayerGroup group = PlayerGroup.group1;
    /// <summary>
    /// Left unset, this is 0, the same value LevelOf returns when there is no record.
    /// </summary>
    public int SuperAimBoosterUnlockLevel;
    public int Show3BubbleBoosterUnlockLevel;
    public int RainbowBubbleBoosterUnlockLevel;
    public int SuperBombBoosterUnlockLevel;
    public int nextLevelOpenDayliQuests;
    public int nextLevelOpenFortuneWheel;
    public int FrozenConeOpenLevel;
    public int FireWallOpenLevel;
    public int HarpoonOpenLevel;
    /// <summary>
    /// The initial value stands unless the record's data overrides it.
    /// </summary>
    public int ShowFeedbackPopupLevel = 21;
    public int OpenCollectBoosterPanelLevel = 8;
    public FilledSpecialBubbleType fileldBoosterType = FilledSpecialBubbleType.explode;
    public int SpecialOfferSimple = 15;
    public int SpecialOfferMain = 21;
    public int OpenLeaderboardLevel = 10;
    public int OpenDailyRewardAtDay = 10;
    public int FreeAddBubbleTolevel = 20;
    public int PiggOpenLevel = 20;
}
