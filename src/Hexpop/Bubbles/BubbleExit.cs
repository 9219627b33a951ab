using Hexpop.Bubbles.Logic;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Events;

namespace Hexpop.Bubbles;

/// <summary>
/// The one way a bubble leaves the board for good. A popped bubble is scored here, then goes back to its pool;
/// a fallen bubble (its landing scored it and raised the collected event, seconds before it is put away) and a
/// bubble of the end-of-level queue (after its end score, index × the end step, straight into the game state) go
/// back to their pool here too, which ends their life (<see cref="BubbleLife.Pooled"/>); the collected event lets
/// the goal counts recount, and the bubble's cell is emptied when it still holds the bubble. The HUD sees the
/// score before the collected event either way.
/// </summary>
public static class BubbleExit
{
    /// <summary>
    /// A popped bubble scores (<paramref name="score"/>), the bubble goes back to its pool, then
    /// (<paramref name="raiseCollected"/>) the collected event is raised, then the cell of <paramref name="cellOf"/>
    /// that still holds it is emptied.
    /// </summary>
    public static void Leave(Bubble bubble, Level? cellOf, PopScore? score = null, bool raiseCollected = true)
    {
        if (!bubble.IsAlive())
        {
            return;
        }
        if (score is { } pop)
        {
            Score(bubble, pop);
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

    private static void Score(Bubble bubble, PopScore pop)
    {
        var points = bubble.Context.Grid.Score;
        if (pop.FillsBars)
        {
            points.SetScore(bubble, false, pop.IsBooster, pop.Type);
        }
        else
        {
            points.SetScoreNotFill(bubble, pop.IsBooster, pop.Type);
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
