using System.Collections;
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Bubbles.Mechanics;

/// <summary>The flight of a winged bubble: take off, fly to the point, land; then the end action and one lock released.</summary>
internal static class WingedFlight
{
    public static void PlayState(Animator? animator, string state)
    {
        if (animator is not null && animator.HasState(state))
        {
            animator.Play(state, 0, 0);
        }
    }

    /// <summary>
    /// Starts a flight on the bubble. The flight holds one lock until it ends; when the bubble cannot run it
    /// (already put away) the lock is given back at once, and a flight cut short gives it back as it stops.
    /// </summary>
    public static void Run(Bubble bubble, IEnumerator flight)
    {
        if (bubble.StartSequence(flight).IsDone)
        {
            bubble.Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.FlyChangeColor);
        }
    }

    public static IEnumerator Fly(Bubble bubble, Animator? animator, Vector3 target, Action? endAction)
    {
        try
        {
            yield return null;
            var timeFly = animator?.GetClipLength("Anim_Flying") ?? 0f;
            var timeSwitch = animator?.GetClipLength("Anim_Switching") ?? 0f;
            if (timeFly <= 0)
            {
                // Without a flight clip the bubble still glides to its cell.
                timeFly = 0.4f;
            }
            if (animator is not null)
            {
                animator.Speed = 1;
            }
            PlayState(animator, "Switch_ToFly");
            yield return Wait.Seconds(timeSwitch);
            PlayState(animator, "Flying_Animation");
            bubble.Transform.TweenMoveX(target.X, 0.85f * timeFly).SetEase(Ease.InOutQuad);
            bubble.Transform.TweenMoveY(target.Y, timeFly).SetEase(Ease.Linear);
            yield return Wait.Seconds(timeFly);
            PlayState(animator, "Switch_ToFly_Mirror");
            yield return Wait.Seconds(timeSwitch);
            endAction?.Invoke();
        }
        finally
        {
            bubble.Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.FlyChangeColor);
        }
    }
}
