using System.Collections;
using Hexpop.Engine;

namespace Hexpop.Shop.Story;

/// <summary>One timed element of the showcase scene: its animation state and the seconds after the start it plays at.</summary>
public sealed class CreativeAnimationPlay : Component
{
    public Animator? animator;
    public string AnimationName = "";
    public int AnimationLayer;
    public float AnimationStartTime_seconds;

    /// <summary>Waits the element's start time, then runs <paramref name="endAction"/> (the scene runs it: the element itself starts switched off).</summary>
    public IEnumerator InvokeTimer(Action endAction)
    {
        yield return Wait.Seconds(AnimationStartTime_seconds);
        endAction();
    }

    public void PlayAnimation()
    {
        if (animator.IsAlive())
        {
            animator!.Play(AnimationName, AnimationLayer, 0);
        }
    }
}
