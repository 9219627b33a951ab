using Hexpop.Bubbles.Boosters;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Shop.Boosters;

/// <summary>
/// The booster catalogue: where each purchasable booster's count is kept, its texts, pack sizes, prices,
/// unlock level and analytics vocabulary. It keeps no state of its own.
/// </summary>
public static partial class BoosterUtils
{
    /// <summary>The purchasable kind a bubble in the shooter stands for.</summary>
    public static PurchasableBoosterBubbleType GetBoosterType(SceneObject? bubbleObject)
    {
        if (bubbleObject is null)
        {
            return PurchasableBoosterBubbleType.SuperAim;
        }
        if (bubbleObject.GetComponent<SpecialBubble>() is not null)
        {
            return PurchasableBoosterBubbleType.FrozenBubble;
        }
        if (bubbleObject.GetComponent<RainbowBoosterBubble>() is not null)
        {
            return PurchasableBoosterBubbleType.RainbowBubble;
        }
        if (bubbleObject.GetComponent<HorizontalBombBoosterBubble>() is not null)
        {
            return PurchasableBoosterBubbleType.UndoBooster;
        }
        if (bubbleObject.GetComponent<BombBoosterBubble>() is not null)
        {
            return PurchasableBoosterBubbleType.SuperBombBubble;
        }
        return PurchasableBoosterBubbleType.SuperAim;
    }
}
