/*
 * Drops single bubbles off the field and closes a booster chain. DestroyBubbleFalling empties the
 * cell before the drop starts, whereas the two NotScroll methods share FallWithoutScroll, which
 * empties it in the callback given to Fall. On both paths that callback raises the session's
 * countSeq, and colour bubbles are reported through CountCollected without waiting for it.
 */
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.Grid;

/// <summary>The per-bubble drop operations through which bubbles leave the field falling.</summary>
public static class GameLogicFalling
{
    public static void DestroyBubbleFalling(Bubble bubble, Action? act, bool inGrid)
    {
        var logic = bubble.Context.Logic;
        var level = logic?.level;
        // Such a blocker is destroyed through the destroy engine instead, so act runs at once and
        // no fall starts.
        if (bubble is BlockerBubble { Kind.PopsInsteadOfFalling: true } popper)
        {
            bubble.Context.DestroyEngine.OneBubble.DestroyBubble(bubble, true, true, true, false, Hexpop.Resolution.DestroyCause.standard, Hexpop.Resolution.AddScoreType.standard, false);
            SoundPlayer.Play(popper.Kind.PopSound ?? "");
            act?.Invoke();
            return;
        }
        if (bubble.fallingComponent is { } falling)
        {
            level?.GetGridItem(bubble.Row, bubble.Column, false)?.ClearBubble();
            falling.Fall(() =>
            {
                act?.Invoke();
                GameApp.Of(bubble.SceneObject).Session.countSeq++;
            }, true);
        }
        else
        {
            level?.GetGridItem(bubble.Row, bubble.Column, false)?.ClearBubble();
            act?.Invoke();
        }
        CountCollected(bubble);
    }

    /// <summary>A colour bubble that leaves the field falling counts as collected (a fall scores when it lands).</summary>
    private static void CountCollected(Bubble bubble)
    {
        if (bubble is ColorBubble cb)
        {
            cb.Context.App.Events.RaiseEvent(new BubblesCollectedEvent(cb.Type, 1));
        }
    }

    public static void FallingBubbleNotScrollInLevel(Level level__, Bubble bubble, bool isEndGame) =>
        FallWithoutScroll(() => level__, bubble, isEndGame);

    public static void DestroyBubbleFallingNotScroll(Bubble bubble, bool isEndGame) =>
        FallWithoutScroll(() => bubble.Context.Logic?.level, bubble, isEndGame);

    /// <summary>
    /// Taking a function lets the grid be looked up when the callback runs, not when the drop
    /// begins.
    /// </summary>
    private static void FallWithoutScroll(Func<Level?> levelAtEnd, Bubble bubble, bool isEndGame)
    {
        // A bubble already dropping is left alone, so it is neither dropped nor counted twice.
        if (bubble.IsFalling)
        {
            return;
        }
        // Read before the drop, so the callback clears the starting cell even if the bubble's Row
        // and Column change meanwhile.
        var row = bubble.Row;
        var column = bubble.Column;
        // False only for a crystal collectable at the end of the game, which still falls but is
        // not counted; in mid-game the same crystal gives true.
        var needAddToReward = !(isEndGame && bubble is ColorBubbleCollectable { currentType: CollectableBubbleType.Crystal });
        if (bubble.fallingComponent is { } falling)
        {
            bubble.BeginFall();
            falling.Fall(() =>
            {
                bubble.EndFall();
                GameApp.Of(bubble.SceneObject).Session.countSeq++;
                levelAtEnd()?.GetGridItem(row, column, false)?.ClearBubble();
            }, needAddToReward);
        }
        if (needAddToReward)
        {
            CountCollected(bubble);
        }
    }

    /// <summary>Ends a booster chain: removes the floating islands, scrolls the board and clears the chain flag.</summary>
    public static void FallingAndScrollAction(GameLogic? hub)
    {
        hub?.Context.InputLock.AddLockType(InputBlockStateInternal.RingExplodeBubblesBlock);
        var sequence = hub is null ? Tweens.Sequence() : hub.Context.Sequence();
        sequence.AppendCallback(() => hub?.RemoveFloatingBubbles(false));
        sequence.AppendCallback(() =>
        {
            hub?.Context.InputLock.RemoveLockType(InputBlockStateInternal.RingExplodeBubblesBlock);
            if (hub is { GameWon: false } logic)
            {
                // EnemyAction is handed to the scroll and tests GameWon and GameLost itself when
                // it is called.
                logic.gameScroll?.PerformScroll(true, logic.EnemyAction, false);
            }
        });
        sequence.AppendCallback(() =>
        {
            if (hub is { } logic)
            {
                // Cleared last, because GameScreenInputLock.UnlockInput returns without ending the
                // turn while the hub's flag is set.
                logic.IsChainingBoosters = false;
            }
        });
    }
}
