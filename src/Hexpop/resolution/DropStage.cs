/*
 * Takes bubbles off the field by letting them fall. RemoveFloatingBubbles starts a coroutine on
 * the hub that waits for breaking ice, asks the grid which bubbles are no longer held, hands over
 * carried rewards and passes the rest to the installed set removal. The other entry points drop
 * one given bubble, or close a booster chain by queueing the drop, the scroll and the flag reset
 * in that order. Falls that go through a falling component raise the session's countSeq when they
 * end.
 */
using System.Collections;
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Data;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Resolution;

/// <summary>
/// The drop stage of the turn: once the pops end, the islands that are no longer held (the grid's keep rule,
/// <see cref="GameLogicFloatingBubble.ComputeDrop"/>) leave the field falling, through the level's set removal with
/// its fall branch, bubble by bubble through the operations below; the grid only answers which bubbles drop.
/// </summary>
public static class DropStage
{
    /// <summary>Starts the drop of the islands that are no longer held, on the hub's sequences.</summary>
    public static SequenceHandle RemoveFloatingBubbles(GameLogic hub, bool isEnableFalling) =>
        hub.StartSequence(RemoveFloatingBubblesCoroutine(hub, isEnableFalling));


    /// <summary>
    /// Runs act exactly once on the paths without a fall, and from the fall's end callback
    /// otherwise, so a caller must not expect it to have run on return.
    /// </summary>
    public static void DestroyBubbleFalling(Bubble bubble, Action? act, bool inGrid)
    {
        var logic = bubble.Context.Logic;
        var level = logic?.level;
        if (bubble is BlockerBubble { Kind.PopsInsteadOfFalling: true } popper)
        {
            // This kind is removed on the spot by the one-bubble removal, and the early return
            // skips the collected count below.
            bubble.Context.DestroyEngine.OneBubble.DestroyBubble(bubble, true, true, true, false, DestroyCause.standard, AddScoreType.standard, false);
            SoundPlayer.Play(popper.Kind.PopSound ?? "");
            act?.Invoke();
            return;
        }
        if (bubble.fallingComponent is { } falling)
        {
            // The cell is emptied before the fall starts, so the grid stops holding the bubble
            // while it is still moving.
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
        // Counted as the fall starts, not when it ends.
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
    /// The level comes through a function because it is needed only when the fall ends: one caller
    /// fixes the level up front, the other reads the hub's level at that moment.
    /// </summary>
    private static void FallWithoutScroll(Func<Level?> levelAtEnd, Bubble bubble, bool isEndGame)
    {
        // A repeated call during a fall is ignored, so the bubble is neither dropped nor counted
        // again.
        if (bubble.IsFalling)
        {
            return;
        }
        // Kept from the start so that the end callback clears the cell the bubble left, whatever
        // its own row and column say by then.
        var row = bubble.Row;
        var column = bubble.Column;
        // False only for a crystal collectable at the end of the game; that one still falls, but
        // is not counted as collected.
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
        // Input is locked at once, before the sequence runs, and unlocked in its second callback,
        // after the drop has been started.
        hub?.Context.InputLock.AddLockType(InputBlockStateInternal.RingExplodeBubblesBlock);
        var sequence = hub is null ? Tweens.Sequence() : hub.Context.Sequence();
        sequence.AppendCallback(() =>
        {
            if (hub is not null)
            {
                RemoveFloatingBubbles(hub, false);
            }
        });
        sequence.AppendCallback(() =>
        {
            hub?.Context.InputLock.RemoveLockType(InputBlockStateInternal.RingExplodeBubblesBlock);
            // A won game gets no scroll, but the lock is released and the chain flag cleared all
            // the same.
            if (hub is { GameWon: false } logic)
            {
                logic.gameScroll?.PerformScroll(true, logic.EnemyAction, false);
            }
        });
        sequence.AppendCallback(() =>
        {
            if (hub is { } logic)
            {
                logic.IsChainingBoosters = false;
            }
        });
    }

    /// <summary>The removal sequence: waits while an ice blocker breaks, then drops the islands that are not held.</summary>
    private static IEnumerator RemoveFloatingBubblesCoroutine(GameLogic? logic, bool isEnableFalling)
    {
        if (logic is null)
        {
            yield break;
        }
        // Checked once per frame, with gameScroll read afresh each time; a missing scroll ends the
        // wait.
        while (logic.gameScroll is { } scroll && scroll.currentStates.Contains(InputBlockStateInternal.ChangeIce))
        {
            yield return null;
        }
        // Read after the wait, so the drop works on the level that is current by then.
        var level = logic.level;
        if (level is null)
        {
            yield break;
        }
        // This list belongs to the level's search, and the filter further down edits it in place.
        var dropping = level.Search.Dropping;
        GameLogicFloatingBubble.ComputeDrop(level, logic.listAllF, dropping);
        foreach (var b in dropping)
        {
            // Rewards are handed over before the set removal, using the position and cell the
            // blocker has now; collectables of other types add nothing here.
            if (b is BlockerBubble { Kind.DropsCarriedReward: true }
                && b.SceneObject.GetComponent<ColorBubbleCollectable>() is { } collectable)
            {
                switch (collectable.currentType)
                {
                    case CollectableBubbleType.Reward:
                        logic.Context.Grid.Reward.AddRewardItemAndMoveDown(collectable, b.Position, collectable);
                        break;
                    case CollectableBubbleType.Crystal:
                        logic.Context.Grid.Reward.AddCrystalItemAndMoveDown(b.Position, b.Row, b.Column,
                            collectable is FlyColorBubbleCollectable fly && fly.isSnitch);
                        break;
                }
            }
        }
        if (dropping.Count == 0)
        {
            // With nothing to drop, this branch does the scroll itself and resets the floating
            // multiplier, unless isEnableFalling is true; the goals are checked a frame later in
            // both cases.
            if (!logic.GameWon && !isEnableFalling)
            {
                logic.gameScroll?.PerformScroll(true, logic.EnemyAction, false);
            }
            if (!isEnableFalling)
            {
                logic.Context.Grid.Score.ClearFloatingMultipl();
            }
            yield return null;
            logic.CheckGoals();
            yield break;
        }
        // Leaves out bubbles already on their way down and those the hub lists in blopBubble, so
        // they are not removed a second time.
        dropping.RemoveAll(b => b.IsFalling || logic.blopBubble.Contains(b));
        logic.Context.Grid.DestroyTiles.DestroyTiles(dropping, fall: true, transformVoids: true, inGrid: true, isBooster: false);
        yield return null;
    }
}
