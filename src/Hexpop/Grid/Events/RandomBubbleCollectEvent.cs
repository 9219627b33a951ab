/*
 * Carries a count; GameLogic.CheckGoals raises it with 0 while the level is undecided.
 */
namespace Hexpop.Grid.Events;

public struct RandomBubbleCollectEvent
{
    public int Amount;

    public RandomBubbleCollectEvent(int amount)
    {
        Amount = amount;
    }
}
