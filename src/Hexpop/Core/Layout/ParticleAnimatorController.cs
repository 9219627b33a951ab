using Hexpop.Engine;

namespace Hexpop.Core.Layout;

/// <summary>Plays a one-shot copy of a particle system on request (bound to an animation event or a button).</summary>
public sealed class ParticleAnimatorController : Component
{
    public ParticleSystem? ps;

    public void Triggered()
    {
        if (!ps.IsAlive())
        {
            return;
        }
        var copy = ParticlesUtils.Copy(ps!);
        copy.SceneObject.SetActive(true);
        copy.Play(true);
        copy.SceneObject.AddComponent<ParticleDestroyer>();
    }
}
