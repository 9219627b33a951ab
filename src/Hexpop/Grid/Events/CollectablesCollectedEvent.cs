
/*
 * Pairs one collectable kind with a count; the constructor stores both as given, without a range
 * check.
 */
using Hexpop.Data.Enums;

namespace Hexpop.Grid.Events;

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
