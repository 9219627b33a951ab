using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Editor.Toggles;

/// <summary>
/// The level's booster switches: the three charged boosters and the purchasable boosters a level may offer. A booster
/// with no level switch (the frozen purchasable bubble, the charged "none") gets no switch; a booster outside the
/// catalogue is logged and gets none either.
/// </summary>
public static class BoosterSwitches
{
    /// <summary>The charged boosters the panel lists, in order.</summary>
    public static readonly SpecialBubbleType[] ChargedShown = { SpecialBubbleType.Frozen, SpecialBubbleType.Fire, SpecialBubbleType.Harpoon };

    /// <summary>The purchasable boosters the panel lists, in order.</summary>
    public static readonly PurchasableBoosterBubbleType[] PurchaseShown =
    {
        PurchasableBoosterBubbleType.SuperAim, PurchasableBoosterBubbleType.RainbowBubble, PurchasableBoosterBubbleType.UndoBooster,
        PurchasableBoosterBubbleType.SuperBombBubble, PurchasableBoosterBubbleType.Show3Bubble, PurchasableBoosterBubbleType.FrozenBubble,
    };

    /// <summary>The switch of a charged booster, or null when it has none.</summary>
    public static LevelSwitch? ForCharged(SpecialBubbleType type) => type switch
    {
        SpecialBubbleType.Frozen => new("Frozen cone", l => l.isLeftBoosterEnabled, (l, v) => l.isLeftBoosterEnabled = v),
        SpecialBubbleType.Fire => new("Fire wall", l => l.isRightBoosterEnabled, (l, v) => l.isRightBoosterEnabled = v),
        SpecialBubbleType.Harpoon => new("Harpoon", l => l.isHarpoonBoosterEnabled, (l, v) => l.isHarpoonBoosterEnabled = v),
        SpecialBubbleType.none => null,
        _ => Unknown(type),
    };

    /// <summary>The switch of a purchasable booster, or null when it has none.</summary>
    public static LevelSwitch? ForPurchase(PurchasableBoosterBubbleType type) => type switch
    {
        PurchasableBoosterBubbleType.SuperAim => new("Super aim", l => l.IsSuperAimAvailable, (l, v) => l.IsSuperAimAvailable = v),
        PurchasableBoosterBubbleType.RainbowBubble => new("Rainbow bomb", l => l.IsRainbowBombAvailable, (l, v) => l.IsRainbowBombAvailable = v),
        PurchasableBoosterBubbleType.UndoBooster => new("Horizontal bomb", l => l.IsHorizontalBombAvailable, (l, v) => l.IsHorizontalBombAvailable = v),
        PurchasableBoosterBubbleType.SuperBombBubble => new("Circle bomb", l => l.IsCircleBombAvailable, (l, v) => l.IsCircleBombAvailable = v),
        PurchasableBoosterBubbleType.Show3Bubble => new("Three bubbles", l => l.Is3BubbleAvailable, (l, v) => l.Is3BubbleAvailable = v),
        PurchasableBoosterBubbleType.FrozenBubble => null,
        _ => Unknown(type),
    };

    private static LevelSwitch? Unknown<T>(T type) where T : struct, Enum
    {
        Log.Error($"Editor: the booster {type} of a {typeof(T).Name} switch is not in the catalogue; the switch is left out");
        return null;
    }
}
