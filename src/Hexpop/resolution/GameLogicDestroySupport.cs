using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Data;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Resolution;

/// <summary>Explode-and-destroy shortcuts and the return of a bubble to its pool without scoring.</summary>
public static class GameLogicDestroySupport
{
    /// <summary>Pops the bubble (its animation unless it is an ice-covered colour bubble) and removes it as a booster's victim.</summary>
    public static void DestroyExplodeBubble(Bubble bubble, bool inGrid, bool isFalling, bool isBooster, bool needSound, AddScoreType scoreType)
    {
        if (!Playable(bubble))
        {
            return;
        }
        bubble.Context.Logic?.DestroyBubble(bubble, false, inGrid, needSound, isBooster, DestroyCause.standard, AddScoreType.DefaultBooster, false);
    }

    /// <summary>The same for the chained destroy engine; a sound key plays instead of the pop sound.</summary>
    public static void NewDestroyExplodeBubble(DestroyEngine destroyer, Bubble bubble, string soundKey, bool isBooster, AddScoreType scoreType)
    {
        if (!Playable(bubble))
        {
            return;
        }
        bubble.Context.Logic?.NewOnDestroBubble(destroyer, bubble, !string.IsNullOrEmpty(soundKey), isBooster, DestroyCause.standard, soundKey, scoreType);
    }

    private static bool Playable(Bubble? bubble)
    {
        if (!bubble.IsAlive() || !bubble!.CanBeDestroyed())
        {
            return false;
        }
        if (bubble is ColorBubble { CoverType: not CoverType.Ice })
        {
            LogicUtils.ExplodeAnimationBubble(bubble);
        }
        return true;
    }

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
        Hexpop.Core.Frondel.EventManager.RaiseEvent(new RandomBubbleCollectEvent(0));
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
