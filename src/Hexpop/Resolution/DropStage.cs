using System.Collections;
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Core;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Events;
using Hexpop.LevelScene;

namespace Hexpop.Resolution;

/// <summary>
/// The drop stage of the turn: once the pops end, the islands that are no longer held (the grid's keep rule,
/// <see cref="GameLogicFloatingBubble.ComputeDrop"/>) leave the field falling: the level's set removal sorts them and
/// hands them back (<see cref="DropSet"/>), and each bubble falls through its <see cref="Falling"/>; the grid only
/// answers which bubbles drop.
/// </summary>
public static class DropStage
{
    /// <summary>Starts the drop of the islands that are no longer held, on the hub's sequences.</summary>
    public static SequenceHandle RemoveFloatingBubbles(GameLogic hub, bool isEnableFalling) =>
        hub.StartSequence(RemoveFloatingBubblesCoroutine(hub, isEnableFalling));

    /// <summary>
    /// One bubble leaves the field falling: its cell is emptied and its fall requested (<paramref name="act"/> runs on
    /// landing); a blocker that pops instead of falling is removed at once.
    /// </summary>
    public static void DestroyBubbleFalling(Bubble bubble, Action? act, bool inGrid)
    {
        var logic = bubble.Context.Logic;
        var level = logic?.level;
        if (bubble is BlockerBubble { Kind.PopsInsteadOfFalling: true } popper)
        {
            bubble.Context.DestroyEngine.OneBubble.DestroyBubble(bubble, true, true, true, false, DestroyCause.standard, AddScoreType.standard, false);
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

    private static void FallWithoutScroll(Func<Level?> levelAtEnd, Bubble bubble, bool isEndGame)
    {
        if (bubble.IsFalling)
        {
            return;
        }
        var row = bubble.Row;
        var column = bubble.Column;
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
        while (logic.gameScroll is { } scroll && scroll.currentStates.Contains(InputBlockStateInternal.ChangeIce))
        {
            yield return null;
        }
        var level = logic.level;
        if (level is null)
        {
            yield break;
        }
        var dropping = level.Search.Dropping;
        GameLogicFloatingBubble.ComputeDrop(level, logic.listAllF, dropping);
        foreach (var b in dropping)
        {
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
            if (!logic.GameWon && !isEnableFalling)
            {
                logic.gameScroll?.PerformScroll(true, logic.EnemyAction, false);
            }
            if (!isEnableFalling)
            {
                logic.Context.Grid.Score.ClearFloatingMultiplier();
            }
            yield return null;
            logic.CheckGoals();
            yield break;
        }
        dropping.RemoveAll(b => b.IsFalling || logic.blopBubble.Contains(b));
        logic.Context.Grid.DestroyTiles.DestroyTiles(dropping, fall: true, transformVoids: true, inGrid: true, isBooster: false);
        yield return null;
    }

    /// <summary>
    /// A drop of the set removal (<see cref="GameLogicDestroyTiles"/>), sorted: each bubble falls, and after the last
    /// one lands (or at once when none hands out a landing) the drop scores, the goals are checked and the board scrolls.
    /// </summary>
    internal static void DropSet(LevelContext context, GameLogic? hub, List<Bubble> ordered, bool inGrid)
    {
        var tCount = ordered.Count;
        var pos = tCount > 0 && ordered[^1].IsAlive() ? ordered[^1].Transform.Position : Vector3.Zero;
        if (tCount > 0)
        {
            hub?.gameScroll?.StopPerformScroll();
        }

        var lastDropHandedOut = false;
        var p = 0;
        foreach (var b in ordered)
        {
            if (b.IsFalling)
            {
                continue;
            }
            b.BeginFall();
            Action action;
            if (p == tCount - 1 && b is ColorBubble or BlockerBubble or BoosterBubble)
            {
                action = () =>
                {
                    b.EndFall();
                    AfterDrop(context, tCount, pos);
                };
                lastDropHandedOut = true;
            }
            else
            {
                action = () => b.EndFall();
            }
            DestroyBubbleFalling(b, action, inGrid);
            p++;
        }
        if (!lastDropHandedOut)
        {
            AfterDrop(context, tCount, pos);
        }
    }

    /// <summary>The end of a drop: the drop score, the goal check, then the scroll and the antagonist's move.</summary>
    private static void AfterDrop(LevelContext context, int count, Vector3 position)
    {
        var hub = context.Logic;
        context.DestroyEngine.Score.FloatingBubbleAddScore(count, position);
        if (hub is null)
        {
            return;
        }
        hub.CheckGoals();
        if (!hub.GameWon)
        {
            hub.gameScroll?.PerformScroll(true, hub.EnemyAction, false);
        }
    }
}
