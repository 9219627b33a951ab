/*
 * There is no empty member: an unset value reads as WoodBubble.
 */
namespace Hexpop.Data.Enums;

public enum BlockerBubbleType
{
    WoodBubble = 0,
    StoneBubble = 1,
    SpikyBubble = 2,
    StickyBubble = 3,
    IceBlocker_void = 4,
    BasketBallBubble = 5,
}
