using Hexpop.Bubbles;
using Hexpop.Data;

namespace Hexpop.GameScreens.Charged;

/// <summary>What a level's tutorial record grants: boosters without limit and free packs.</summary>
public static class TutorialBoosterChecks
{
    /// <summary>The tutorial makes the bought booster unlimited in this level.</summary>
    public static bool CheckPurchase(TutorialInfo? info, PurchasableBoosterBubbleType type)
    {
        return info is { NeedInfinityBoosters: true } && InfinityFlag(info, type);
    }

    /// <summary>The record's own without-limit flag for the booster, whatever its master switch says.</summary>
    public static bool InfinityFlag(TutorialInfo info, PurchasableBoosterBubbleType type) => type switch
    {
        PurchasableBoosterBubbleType.SuperAim => info.AIMInfinityBoosters,
        PurchasableBoosterBubbleType.Show3Bubble => info.Show3InfinityBoosters,
        PurchasableBoosterBubbleType.RainbowBubble => info.RainbowInfinityBoosters,
        PurchasableBoosterBubbleType.SuperBombBubble => info.SuperBombInfinityBoosters,
        _ => false,
    };

    /// <summary>The tutorial hands out a pack of the booster for free.</summary>
    public static bool CheckFreePurchase(TutorialInfo? info, PurchasableBoosterBubbleType type)
    {
        if (info is not { NeedFreeBoosters: true })
        {
            return false;
        }
        return type switch
        {
            PurchasableBoosterBubbleType.SuperAim => info.AIMFreeBoosters,
            PurchasableBoosterBubbleType.Show3Bubble => info.Show3FreeBoosters,
            PurchasableBoosterBubbleType.RainbowBubble => info.RainbowFreeBoosters,
            PurchasableBoosterBubbleType.SuperBombBubble => info.SuperBombFreeBoosters,
            _ => false,
        };
    }

    /// <summary>The tutorial keeps the charged booster's bar full.</summary>
    public static bool CheckCumulative(TutorialInfo? info, SpecialBubbleType type)
    {
        if (info is not { NeedInfinityBoosters: true })
        {
            return false;
        }
        return type switch
        {
            SpecialBubbleType.Frozen => info.CumulativeFrozenInfinityBoosters,
            SpecialBubbleType.Fire => info.CumulativeFireInfinityBoosters,
            SpecialBubbleType.Harpoon => info.CumulativeHarpoonInfinityBooster,
            _ => false,
        };
    }

    /// <summary>The charge popup costs nothing for this booster.</summary>
    public static bool CheckCumulativeFree(TutorialInfo? info, SpecialBubbleType type)
    {
        if (info is not { NeedFreeBoosters: true })
        {
            return false;
        }
        return type switch
        {
            SpecialBubbleType.Frozen => info.CumulativeFrozenFreeBoosters,
            SpecialBubbleType.Fire => info.CumulativeFireFreeBoosters,
            SpecialBubbleType.Harpoon => info.CumulativeHarpoonFreeBooster,
            _ => false,
        };
    }
}
