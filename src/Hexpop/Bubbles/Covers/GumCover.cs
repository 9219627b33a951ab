using System.Collections;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Bubbles.Covers;

/// <summary>Gum cover: keeps its bubble's island in the field while held bubbles are near; fades away when its bubble goes.</summary>
public class GumCover : BubbleCover
{
    public Animator? AnimatorDestroy;
    public float AnimationTime = 0.5f;
    public float TimeScale = 1f;
    public bool needAnimation = true;
    public Action? DestroyAction;
    public List<SpriteRenderer> renderers = new();

    protected override void OnCreated()
    {
        AnimatorDestroy = SceneObject.GetComponent<Animator>();
        renderers = SceneObject.GetComponentsInChildren<SpriteRenderer>(true);
    }

    protected override void OnStarted()
    {
        foreach (var r in renderers)
        {
            r.Alpha = 1f;
        }
    }

    /// <summary>Detaches the gum and lets it disappear in its turn of the falling queue; <paramref name="action"/> runs when it has gone.</summary>
    public void InvokeDestroy(Action? action)
    {
        // The level is read while the gum still hangs on its bubble: once detached it sits outside the level scene.
        var level = Context;
        Transform.SetParent(null, true);
        owner = null;
        DestroyAction = action;
        if (level.FallQueue is { } waiter)
        {
            waiter.AddFillingAction(SceneObject, Release);
        }
        else
        {
            Release();
        }
    }

    private void Release()
    {
        if (AutoDestroyStarted)
        {
            return;
        }
        Context.InputLock.AddLockType(InputBlockStateInternal.FillingWait);
        StartSequence(Disappear(DestroyAction));
        if (SceneObject.ActiveSelf)
        {
            StartAutoReturn(true);
        }
    }

    private IEnumerator Disappear(Action? action)
    {
        if (AnimatorDestroy is not null)
        {
            AnimatorDestroy.Enabled = true;
            AnimatorDestroy.Speed = TimeScale;
            AnimatorDestroy.Play("Bubble Gum disappear", 0, 0);
        }
        yield return Wait.Seconds(AnimationTime / (TimeScale <= 0 ? 1 : TimeScale));
        action?.Invoke();
        Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.FillingWait);
        if (SceneObject.ActiveSelf)
        {
            StartAutoReturn(false);
        }
    }
}
