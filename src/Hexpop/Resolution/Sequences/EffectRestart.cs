using Hexpop.Engine;

namespace Hexpop.Resolution.Sequences;

/// <summary>
/// Restarts a pooled effect's clip each time the effect is taken from its pool: the animator on the first
/// child plays <see cref="State"/> from its beginning at normal speed.
/// </summary>
public sealed class EffectRestart : Component
{
    public string State = "";

    protected override void OnActivated()
    {
        if (Transform.ChildCount == 0 || Transform.GetChild(0).SceneObject.GetComponent<Animator>() is not { } animator)
        {
            return;
        }
        animator.Enabled = true;
        animator.Speed = 1f;
        if (animator.HasState(State))
        {
            animator.Play(State, 0, 0);
        }
    }
}
