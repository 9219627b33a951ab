using Hexpop.Data;

namespace Hexpop.Grid;

public struct CollectablesCollectedEvent
{
    public CollectableBubbleType Type;
    public int Amount;

    public CollectablesCollectedEvent(CollectableBubbleType type, int amount)
    {
        Type = type;
        Amount = amount;
    }
}
