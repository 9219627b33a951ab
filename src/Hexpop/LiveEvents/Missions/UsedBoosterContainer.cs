
using Hexpop.Data.Enums;

namespace Hexpop.LiveEvents.Missions;

/// <summary>A booster used in a level: bought (<see cref="purchaseType"/> counts) or charged (<see cref="specType"/> counts).</summary>
public sealed record UsedBoosterContainer(SetUsedBooster.BoosterType type, PurchasableBoosterBubbleType purchaseType = PurchasableBoosterBubbleType.SuperAim,
    SpecialBubbleType specType = SpecialBubbleType.Frozen);
