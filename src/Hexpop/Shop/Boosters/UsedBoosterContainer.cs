
using Hexpop.Data.Enums;

namespace Hexpop.Shop.Boosters;

/// <summary>The daily missions' payload of a used booster.</summary>
public sealed class UsedBoosterContainer
{
    public SetUsedBooster.BoosterType type;
    public PurchasableBoosterBubbleType purchaseType;
    public SpecialBubbleType specType = SpecialBubbleType.none;
}
