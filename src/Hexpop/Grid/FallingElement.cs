using System.Collections;
using Hexpop.Core.Sound;
using Hexpop.Engine;
using Hexpop.LevelScene;

namespace Hexpop.Grid;

/// <summary>The fall of a shield cover knocked off its bubble.</summary>
public class FallingElement : Component
{
    public const float SafetyTime = 2.5f;

    public bool AutoDestroyStarted;
    public SequenceHandle? autoDestroyCoroutine_;
    public readonly RainDown Motion = new();

    /// <summary>The level the element falls in (pooled pieces outlive the level scenes: each fall is told its level).</summary>
    private LevelContext Context => context ??= LevelContext.NotHanded(SceneObject);

    private LevelContext? context;

    // Whether this element holds the falling lock it took on release; released exactly once.
    private bool holdsLock;

    /// <summary>Drops the element off the field of <paramref name="level"/>.</summary>
    public void Fall(LevelContext level, Action? fallAction, bool needAddToReward)
    {
        context = level;
        Transform.SetParent(null, true);
        if (level.FallQueue is { } waiter)
        {
            waiter.AddFillingAction(SceneObject, () => Release(fallAction));
        }
        else
        {
            Release(fallAction);
        }
    }

    /// <summary>
    /// The pooled element is put away (its sequences stop with it): a fall cut short gives back its lock and
    /// leaves nothing that would refuse the element's next fall.
    /// </summary>
    protected override void OnDeactivated()
    {
        Motion.Stop();
        ReleaseLock();
        AutoDestroyStarted = false;
        autoDestroyCoroutine_ = null;
    }

    private void Release(Action? fallAction)
    {
        if (AutoDestroyStarted)
        {
            return;
        }
        Context.InputLock.AddLockType(InputBlockStateInternal.FillingWait);
        holdsLock = true;
        Motion.Activate(Context.Grid, Transform, RainDown.CalculateDirection(Transform.Position), () => Landed(fallAction));
        if (SceneObject.ActiveInHierarchy)
        {
            RestartAutoDestroy(true);
        }
    }

    private void Landed(Action? fallAction)
    {
        fallAction?.Invoke();
        ReleaseLock();
        SoundPlayer.PlayNotPlaying("SFX_Game_Bubble_FallPop");
        Context.Grid.Score.SetShieldScore(Transform.Position);
        if (SceneObject.ActiveInHierarchy)
        {
            RestartAutoDestroy(false);
        }
    }

    private void RestartAutoDestroy(bool needWait)
    {
        if (autoDestroyCoroutine_ is not null)
        {
            StopSequence(autoDestroyCoroutine_);
        }
        autoDestroyCoroutine_ = StartSequence(AutoDestroy(needWait));
    }

    private void ReleaseLock()
    {
        if (holdsLock)
        {
            holdsLock = false;
            Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.FillingWait);
        }
    }

    /// <summary>Returns the element to its pool, after the safety time when asked to wait.</summary>
    public IEnumerator AutoDestroy(bool needWait)
    {
        AutoDestroyStarted = true;
        if (needWait)
        {
            yield return Wait.Seconds(SafetyTime);
            // Not landed in time: stop the fall and give back its lock so the turn can end.
            Motion.Stop();
            ReleaseLock();
        }
        Context.Grid.Pools.ReturnObject(SceneObject);
        Context.InputLock.UnlockInput(null, true);
        AutoDestroyStarted = false;
        autoDestroyCoroutine_ = null;
    }

    protected override void OnPhysicsStep(float dt)
    {
        // Only a falling element moves, and a fall is always told its level.
        if (context is { } level)
        {
            Motion.Step(level.Grid, Transform, dt);
        }
    }

    public float CalculateY(float x) => RainDown.ArcHeight(Context.Grid, x);

    public void ReverseDirectionDown() => Motion.DownDir.X = -Motion.DownDir.X;
}
