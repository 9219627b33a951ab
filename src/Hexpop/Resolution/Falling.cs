using System.Collections;
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Bubbles.Covers;
using Hexpop.Bubbles.Pools;
using Hexpop.Core;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Progress;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Events;
using Hexpop.Grid.Seams;
using Hexpop.LevelScene;

namespace Hexpop.Resolution;

/// <summary>
/// The drop stage's fall (<see cref="RemoveFloatingBubbles"/>, <see cref="DropSet"/>: the islands no longer held,
/// sorted, each bubble falling, then the drop's score, the goal check and the scroll) and the fall of one bubble out
/// of the field: the request (its cell emptied, a blocker that pops instead removed),
/// queued release, hop, rain-down, landing (the exit's scoring and collected steps) and, later, the pool return.
/// </summary>
public class Falling : Component
{
    public const float SafetyTime = 2.5f;

    /// <summary>The bubble's collider, switched off while it falls.</summary>
    public CircleCollider? circleCollider;
    public SequenceHandle? autoDestroyCoroutine_;
    public bool AutoDestroyStarted;

    /// <summary>The fall has been requested and the bubble has not landed or gone back to its pool yet: it holds the fall lock.</summary>
    public bool FallRequested;
    private Bubble? localBubble_;
    private Action? fallAction;
    private bool needAddToReward;
    private Action? rewardAction;

    public Bubble? getBubble => localBubble_.IsAlive() ? localBubble_ : localBubble_ = SceneObject.GetComponent<Bubble>();

    protected override void OnCreated() => circleCollider = SceneObject.GetComponent<CircleCollider>();

    protected override void OnActivated()
    {
        if (circleCollider is not null)
        {
            circleCollider.Enabled = true;
        }
    }

    /// <summary>
    /// A pooled bubble is put away (its sequences stop with it): a fall cut short leaves nothing for the
    /// bubble's next use, which may be many levels later, so its next fall is not refused as one under way.
    /// </summary>
    protected override void OnDeactivated()
    {
        AutoDestroyStarted = false;
        autoDestroyCoroutine_ = null;
    }

    /// <summary>Requests the fall; a second request while one is pending is ignored.</summary>
    public void Fall(Action? fallAction, bool needAddToReward)
    {
        var bubble = getBubble;
        if (bubble is null || bubble.IsPurchasableBooster || FallRequested)
        {
            return;
        }
        FallRequested = true;
        // The fall lock is held from the request on, while the bubble waits in the release queue too, so a turn
        // never ends with bubbles still to drop; it goes with the fall flag (landing, or the pool taking the bubble).
        bubble.Context.InputLock.AddLockType(InputBlockStateInternal.FillingWait);
        this.fallAction = fallAction;
        this.needAddToReward = needAddToReward;
        if (needAddToReward && FallRewards.IsFish(bubble))
        {
            // A fish counts towards its goal as soon as it leaves the field, before the goal check of this turn.
            bubble.Context.App.Events.RaiseEvent(new CollectablesCollectedEvent(CollectableBubbleType.Fish, 1));
        }
        if (bubble.Context.FallQueue is { } waiter)
        {
            waiter.AddFillingAction(SceneObject, Release);
        }
        else
        {
            // A scene without a release queue lets the bubble go at once rather than leaving it hanging.
            Release();
        }
    }

    private void Release()
    {
        var bubble = getBubble;
        if (bubble is null || bubble.Context.Grid.Pools.IsInPool(SceneObject))
        {
            return;
        }
        if (AutoDestroyStarted)
        {
            // Already on its way back to the pool: no second fall, and the lock of this request is given back.
            ReleaseFallLock(bubble);
            return;
        }
        if (circleCollider is not null)
        {
            circleCollider.Enabled = false;
        }
        if (bubble.CoverType == CoverType.GumCover && bubble.cover is { } gum)
        {
            bubble.CoverType = CoverType.None;
            bubble.cover = null;
            bubble.Context.Grid.Pools.ReturnObject(gum.SceneObject);
        }
        rewardAction = !needAddToReward ? null : bubble switch
        {
            ColorBubbleCollectable collectable => FallRewards.RewardOf(collectable),
            CollectableBubble { Type: CollectableBubbleType.Crystal } crystal => FallRewards.CrystalRewardOf(crystal),
            _ => null,
        };
        bubble.MoveDownActivate(RainDown.CalculateDirection(Transform.Position), 20f, Landed);
        if (SceneObject.ActiveInHierarchy)
        {
            RestartAutoDestroy(true, null);
        }
    }

    private void Landed()
    {
        var bubble = getBubble;
        var action = fallAction;
        fallAction = null;
        action?.Invoke();
        if (bubble is null)
        {
            return;
        }
        var reward = rewardAction;
        rewardAction = null;
        var fx = FxPool.Of(bubble.Context.App);
        switch (bubble)
        {
            case ColorBubbleCollectable collectable when collectable.currentType != CollectableBubbleType.Fish:
                if (collectable.animatorCollect is { } animator && animator.HasState("Pet_Rescued"))
                {
                    animator.Play("Pet_Rescued");
                }
                collectable.ShowExplosionFxPosition(fx, collectable.Position);
                reward?.Invoke();
                BubbleExit.Score(bubble, PopScore.Fallen);
                bubble.Context.Grid.DailyMissions?.InvokeDestroy(collectable.Type, IDailyMissionEvents.Fall);
                SoundPlayer.Play("SFX_Game_Bubble_FallPop");
                break;
            case CollectableBubble { Type: not CollectableBubbleType.Fish }:
                reward?.Invoke();
                BubbleExit.Score(bubble, PopScore.Fallen);
                SoundPlayer.Play("SFX_Game_Bubble_FallPop");
                break;
            default:
                if (bubble is ColorBubble colour)
                {
                    bubble.Context.Grid.DailyMissions?.InvokeDestroy(colour.Type, IDailyMissionEvents.Fall);
                    colour.ShowExplosionFxPosition(fx, SpritePosition(colour));
                }
                else if (bubble is BasketballBlocker basket)
                {
                    basket.ShowExplosionFxPosition(fx, SpritePosition(basket));
                }
                else
                {
                    bubble.ShowExplosionFx(fx);
                }
                SoundPlayer.Play(bubble is BlockerBubble blocker ? blocker.Kind.FallBreakSound : "SFX_Game_Bubble_FallPop");
                BubbleExit.Score(bubble, PopScore.Fallen);
                break;
        }
        BubbleExit.RaiseCollected(bubble);
        if (!SceneObject.ActiveInHierarchy)
        {
            ReleaseFallLock(bubble);
            bubble.Context.InputLock.UnlockInput(null, true);
            return;
        }
        RestartAutoDestroy(false, () => ReleaseFallLock(bubble));
    }

    /// <summary>Where the bubble's picture is (its own position when it has none).</summary>
    private static System.Numerics.Vector3 SpritePosition(Bubble bubble) =>
        bubble.Visual?.SceneObject.GetComponent<SpriteRenderer>() is { } renderer ? renderer.Transform.Position : bubble.Position;

    private void ReleaseFallLock(Bubble bubble)
    {
        if (FallRequested)
        {
            FallRequested = false;
            bubble.Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.FillingWait);
        }
    }

    private void RestartAutoDestroy(bool needWait, Action? action)
    {
        if (autoDestroyCoroutine_ is not null)
        {
            StopSequence(autoDestroyCoroutine_);
        }
        autoDestroyCoroutine_ = StartSequence(AutoDestroy(needWait, action));
    }

    public void StopDestroy()
    {
        if (autoDestroyCoroutine_ is not null)
        {
            StopSequence(autoDestroyCoroutine_);
        }
    }

    /// <summary>Returns the bubble to its pool, after the safety time when asked to wait.</summary>
    public IEnumerator AutoDestroy(bool needWait, Action? action)
    {
        AutoDestroyStarted = true;
        var bubble = getBubble;
        if (bubble is not null && bubble.CoverType != CoverType.None)
        {
            bubble.CoverType = CoverType.None;
            if (bubble.cover is { } cover)
            {
                bubble.cover = null;
                bubble.Context.Grid.Pools.ReturnObject(cover.SceneObject);
            }
        }
        if (needWait)
        {
            yield return Wait.Seconds(SafetyTime);
        }
        if (bubble is not null)
        {
            bubble.OnReturnFromFall();
            // Its landing took the exit's scoring and collected steps; its cell was emptied when the fall began.
            BubbleExit.Leave(bubble, null, raiseCollected: false);
            // The pool gives back a held fall lock; make sure it is given back once either way.
            ReleaseFallLock(bubble);
        }
        action?.Invoke();
        bubble?.Context.InputLock.UnlockInput(null, true);
        AutoDestroyStarted = false;
        autoDestroyCoroutine_ = null;
    }

    // A bubble that leaves the field falling (the drop stage's and the end of the level's).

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
            falling.Fall(act, true);
        }
        else
        {
            level?.GetGridItem(bubble.Row, bubble.Column, false)?.ClearBubble();
            act?.Invoke();
        }
        CountCollected(bubble);
    }

    /// <summary>A colour bubble that leaves the field falling counts as collected (a fall scores when it lands).</summary>
    internal static void CountCollected(Bubble bubble)
    {
        if (bubble is ColorBubble cb)
        {
            cb.Context.App.Events.RaiseEvent(new BubblesCollectedEvent(cb.Type, 1));
        }
    }

    // The drop stage: once the pops end, the islands no longer held (the grid's keep rule,
    // GameLogicFloatingBubble.ComputeDrop) fall, sorted by the set removal, each through its Falling.

    /// <summary>Starts the drop of the islands that are no longer held, on the hub's sequences.</summary>
    public static SequenceHandle RemoveFloatingBubbles(GameLogic hub, bool isEnableFalling) =>
        hub.StartSequence(RemoveFloatingBubblesCoroutine(hub, isEnableFalling));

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
    /// A drop of the set removal (<see cref="BoardRemoval"/>), sorted: each bubble falls, and after the last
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
            Falling.DestroyBubbleFalling(b, action, inGrid);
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
