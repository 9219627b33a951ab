/*
 * Tells purchasable boosters apart; an unset value means SuperAim, not nothing.
 */
namespace Hexpop.Data.Enums;

public enum PurchasableBoosterBubbleType
{
    SuperAim = 0,
    RainbowBubble = 1,
    UndoBooster = 2,
    SuperBombBubble = 3,
    Show3Bubble = 4,
    FrozenBubble = 5,
    EaseLevel = 6,
}
