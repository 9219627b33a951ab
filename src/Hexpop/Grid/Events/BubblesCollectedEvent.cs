using Hexpop.Data;

namespace Hexpop.Grid;

public struct BubblesCollectedEvent
{
    public ColorBubbleType Type;
    public int Amount;

    public BubblesCollectedEvent(ColorBubbleType type, int amount)
    {
        Type = type;
        Amount = amount;
    }
}
