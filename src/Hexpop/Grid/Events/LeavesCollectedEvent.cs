/*
 * Carries a bare leaf count, with no kind to tell leaves apart.
 */
namespace Hexpop.Grid.Events;

public struct LeavesCollectedEvent
{
    public int Amount;

    public LeavesCollectedEvent(int amount)
    {
        Amount = amount;
    }
}
