using System.Collections;
using System.Numerics;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Bubbles.Covers;

/// <summary>Shared flight of the add and remove tags into the player's bag.</summary>
public abstract class BagTagCover : BubbleCover, IAddRemoveBubble
{
    /// <summary>Flight speed into the bag, units per second.</summary>
    public const float FlightSpeed = 15f;

    public int bubbleCount = 2;

    protected override bool StopsTweensOnReturn => true;

    /// <summary>What landing in the bag does to the stock.</summary>
    public abstract void CallMethod();

    /// <summary>Locks held during the flight, beyond the falling lock.</summary>
    protected virtual void AddExtraLock() { }

    /// <summary>Sound and extra lock release on landing.</summary>
    protected abstract void Landed();

    public void MoveInBag(Action? action)
    {
        // The level is read while the tag still hangs on its bubble: once detached it sits outside the level scene.
        var level = Context;
        Transform.SetParent(null, true);
        owner = null;
        if (level.FallQueue is { } waiter)
        {
            waiter.AddFillingAction(SceneObject, () => Release(action));
        }
        else
        {
            Release(action);
        }
    }

    private void Release(Action? action)
    {
        if (AutoDestroyStarted)
        {
            return;
        }
        Context.InputLock.AddLockType(InputBlockStateInternal.FillingWait);
        AddExtraLock();
        StartSequence(Fly(() =>
        {
            CallMethod();
            action?.Invoke();
        }));
        if (SceneObject.ActiveSelf)
        {
            StartAutoReturn(true);
        }
    }

    /// <summary>Starts the move into the bag directly.</summary>
    public void AnimationWaitInvoke(Action? action) => StartSequence(Fly(action));

    private IEnumerator Fly(Action? completion)
    {
        var bag = Context.Bubbles.Stock.BagPosition;
        var end = new Vector3(bag.X, bag.Y, Transform.Position.Z);
        var time = Vector3.Distance(Transform.Position, end) / FlightSpeed;
        var p = Context.App.Kept.Parameters;
        var jumpHeight = p?.RainJumpHeight ?? 0.1f;
        var jumpTime = p?.RainJumpTime ?? 0.05f;
        Transform.TweenMoveY(Transform.Position.Y + jumpHeight, jumpTime)
            .OnComplete(() => Transform.TweenMove(end, time).SetEase(Ease.Linear));
        yield return Wait.Seconds(jumpTime + time);
        completion?.Invoke();
        Landed();
        Tweens.Kill(Transform);
        if (SceneObject.ActiveSelf)
        {
            StartAutoReturn(false);
        }
    }
}
