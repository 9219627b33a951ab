
using Hexpop.Bubbles.Kinds;
using Hexpop.Data.Enums;
using Hexpop.Data.Tutorial;

namespace Hexpop.LevelScene.Charged;

/// <summary>
/// What a level's tutorial record grants: boosters without limit and free packs. Each booster's own flags are in
/// its definition (<see cref="BoosterDefinition.Tutorial"/>, <see cref="ChargedBoosterDefinition.Tutorial"/>).
/// </summary>
public static class TutorialBoosterChecks
{
    /// <summary>The tutorial makes the bought booster unlimited in this level.</summary>
    public static bool CheckPurchase(TutorialInfo? info, PurchasableBoosterBubbleType type)
    {
        return info is { NeedInfinityBoosters: true } && InfinityFlag(info, type);
    }

    /// <summary>The record's own without-limit flag for the booster, whatever its master switch says.</summary>
    public static bool InfinityFlag(TutorialInfo info, PurchasableBoosterBubbleType type) =>
        BoosterKinds.Find(type)?.Tutorial is { } grant && grant.Unlimited(info);

    /// <summary>The tutorial hands out a pack of the booster for free.</summary>
    public static bool CheckFreePurchase(TutorialInfo? info, PurchasableBoosterBubbleType type) =>
        info is { NeedFreeBoosters: true } && BoosterKinds.Find(type)?.Tutorial is { } grant && grant.Free(info);

    /// <summary>The tutorial keeps the charged booster's bar full.</summary>
    public static bool CheckCumulative(TutorialInfo? info, SpecialBubbleType type) =>
        info is { NeedInfinityBoosters: true } && ChargedBoosterKinds.Find(type) is { } charged && charged.Tutorial.Unlimited(info);

    /// <summary>The charge popup costs nothing for this booster.</summary>
    public static bool CheckCumulativeFree(TutorialInfo? info, SpecialBubbleType type) =>
        info is { NeedFreeBoosters: true } && ChargedBoosterKinds.Find(type) is { } charged && charged.Tutorial.Free(info);
}
