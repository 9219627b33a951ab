/*
 * Holds a level's tutorial settings as plain mutable fields with no logic; the switches start
 * false, and nothing here keeps them consistent with each other or with the step list.
 */
using Hexpop.Data.Enums;

namespace Hexpop.Data.Tutorial;

/// <summary>The tutorial carried by a level: its steps and the free or infinite boosters it grants.</summary>
public sealed class TutorialInfo
{
    public bool isNeedTutorial;
    /// <summary>
    /// Starts empty rather than null, but an entry itself may be null, so check each one before
    /// use.
    /// </summary>
    public List<TutorialItem?> items = new();
    public bool NeedInfinityRepeat;
    public bool NeedInfinityBoosters;
    public bool AIMInfinityBoosters;
    public bool Show3InfinityBoosters;
    public bool RainbowInfinityBoosters;
    public bool SuperBombInfinityBoosters;
    public bool CumulativeFrozenInfinityBoosters;
    public bool CumulativeFireInfinityBoosters;
    public bool CumulativeHarpoonInfinityBooster;
    public bool needFreeRepeat;
    public bool NeedFreeBoosters;
    public bool AIMFreeBoosters;
    public bool Show3FreeBoosters;
    public bool RainbowFreeBoosters;
    public bool SuperBombFreeBoosters;
    public bool CumulativeFrozenFreeBoosters;
    public bool CumulativeFireFreeBoosters;
    public bool CumulativeHarpoonFreeBooster;
    public bool isForceCumulativeBooster;
    /// <summary>
    /// A non-nullable enum reads as its zero value when unset, so the value alone doesn't show that
    /// a type was chosen.
    /// </summary>
    public SpecialBubbleType ForceBoosterType;
}
