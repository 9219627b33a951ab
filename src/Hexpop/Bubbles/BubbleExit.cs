using Hexpop.Bubbles.Logic;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Events;

namespace Hexpop.Bubbles;

/// <summary>
/// The one way a bubble leaves the board for good: it scores (<see cref="Score"/>), goes back to its pool, which ends
/// its life (<see cref="BubbleLife.Pooled"/>), the collected event lets the goal counts recount, and its cell is
/// emptied when it still holds the bubble. A popped bubble and a bubble of the end-of-level queue take all the steps
/// at once (<see cref="Leave"/>); a fallen bubble scores and raises the collected event as it lands
/// (<see cref="Score"/>, <see cref="RaiseCollected"/>) and goes back to its pool seconds later. The HUD sees the score
/// before the collected event either way.
/// </summary>
public static class BubbleExit
{
    /// <summary>
    /// The bubble scores (<paramref name="score"/>), goes back to its pool, then (<paramref name="raiseCollected"/>)
    /// the collected event is raised, then the cell of <paramref name="cellOf"/> that still holds it is emptied.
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
            RaiseCollected(bubble);
        }
        if (cellOf is not null)
        {
            ClearCell(cellOf, bubble);
        }
    }

    /// <summary>The exit's scoring step: the points of a popped, fallen or end-of-level bubble reach the HUD.</summary>
    public static void Score(Bubble bubble, PopScore pop)
    {
        var points = bubble.Context.Grid.Score;
        switch (pop.Kind)
        {
            case ExitKind.Fallen:
                points.SetScore(bubble, true, false);
                break;
            case ExitKind.EndOfLevel:
                // Straight into the game state, without the score objects' flight.
                var earned = pop.QueueIndex * bubble.Context.Grid.DefaultShooterEndGameScore();
                if (bubble.Context.Logic is { } hub)
                {
                    hub.GameState.Score += earned;
                }
                points.ShowScore(earned, bubble.Position, bubble is ColorBubble cb ? cb.Type : null);
                break;
            case ExitKind.Popped when pop.FillsBars:
                points.SetScore(bubble, false, pop.IsBooster, pop.Type);
                break;
            default:
                points.SetScoreNotFill(bubble, pop.IsBooster, pop.Type);
                break;
        }
    }

    /// <summary>The exit's collected event: the goal counts recount.</summary>
    public static void RaiseCollected(Bubble bubble) => bubble.Context.App.Events.RaiseEvent(new RandomBubbleCollectEvent(0));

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
