using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Bubbles;

/// <summary>
/// The one way a bubble leaves the board for good. A popped bubble (after its score), a fallen bubble (after its
/// landing scored and raised the collected event) and a bubble of the end-of-level queue (after its end score) go
/// back to their pool here, which ends their life (<see cref="BubbleLife.Pooled"/>); the collected event lets the
/// goal counts recount, and the bubble's cell is emptied when it still holds the bubble.
/// </summary>
public static class BubbleExit
{
    /// <summary>
    /// The bubble goes back to its pool, then (<paramref name="raiseCollected"/>) the collected event is raised,
    /// then the cell of <paramref name="cellOf"/> that still holds it is emptied.
    /// </summary>
    public static void Leave(Bubble bubble, Level? cellOf, bool raiseCollected = true)
    {
        if (!bubble.IsAlive())
        {
            return;
        }
        ReturnToPool(bubble);
        if (raiseCollected)
        {
            bubble.Context.App.Events.RaiseEvent(new RandomBubbleCollectEvent(0));
        }
        if (cellOf is not null)
        {
            ClearCell(cellOf, bubble);
        }
    }

    /// <summary>
    /// Gives the bubble back to whichever pool knows it; a bubble that no pool host knows is handed to the
    /// grid's pools, so a removed bubble never stays on screen.
    /// </summary>
    public static void ReturnToPool(Bubble bubble)
    {
        if (!bubble.IsAlive())
        {
            return;
        }
        LogicUtils.ReturnBubble(bubble);
        if (bubble.SceneObject.ActiveSelf)
        {
            bubble.Context.Grid.Pools.ReturnBubble(bubble);
        }
    }

    /// <summary>Empties the bubble's cell when that cell still holds it.</summary>
    public static void ClearCell(Level? level, Bubble bubble)
    {
        if (level?.GetGridItem(bubble.Row, bubble.Column, false) is { } cell && ReferenceEquals(cell.bubble, bubble))
        {
            cell.ClearBubble();
        }
    }
}
