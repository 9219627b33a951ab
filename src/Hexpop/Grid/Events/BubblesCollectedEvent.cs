
/*
 * Pairs one bubble colour with a count, so a single event can report several bubbles.
 */
using Hexpop.Data.Enums;

namespace Hexpop.Grid.Events;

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
