using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Events;

namespace Hexpop.Resolution;

/// <summary>The return of a bubble to its pool without scoring (a hand bubble, a lost shot), its cell emptied first.</summary>
public static class GameLogicDestroySupport
{
    /// <summary>Takes a bubble off the board without scoring (with <paramref name="isGrid"/> its cell is emptied).</summary>
    public static void ReturnBubbleToStack(Bubble bubble, bool isGrid)
    {
        if (!bubble.IsAlive())
        {
            return;
        }
        if (isGrid)
        {
            BubbleExit.ClearCell(bubble.Context.Grid.CurrentLevel, bubble);
        }
        if (bubble is ChangeColorBubble)
        {
            bubble.Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.ChangeColorMech);
        }
        BubbleExit.ReturnToPool(bubble);
        bubble.Context.App.Events.RaiseEvent(new RandomBubbleCollectEvent(0));
    }
}
