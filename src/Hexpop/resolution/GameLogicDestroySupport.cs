using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Data;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Resolution;

/// <summary>The return of a bubble to its pool without scoring, and the emptying of its cell.</summary>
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
            ClearCell(bubble.Context.Grid.CurrentLevel, bubble);
        }
        if (bubble is ChangeColorBubble)
        {
            bubble.Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.ChangeColorMech);
        }
        ReturnToPool(bubble);
        bubble.Context.App.Events.RaiseEvent(new RandomBubbleCollectEvent(0));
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
