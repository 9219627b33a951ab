using System.Collections;
using Hexpop.Engine;

namespace Hexpop.Core.Layout;

/// <summary>Removes its object two seconds after its first frame.</summary>
public sealed class ParticleDestroyer : Component
{
    public const float Lifetime = 2f;

    protected override void OnStarted() => StartSequence(DestroyLater());

    private IEnumerator DestroyLater()
    {
        yield return Wait.Seconds(Lifetime);
        Destroy(SceneObject);
    }
}
