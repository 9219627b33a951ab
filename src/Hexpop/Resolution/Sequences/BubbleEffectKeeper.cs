using Hexpop.Bubbles;
using Hexpop.Engine;

namespace Hexpop.Resolution.Sequences;

/// <summary>
/// Keeps a pooled flame or ice effect only as long as the bubble it was put on: once that bubble is being
/// destroyed, has gone back to its pool or is gone, the effect returns to its pool. An effect on no bubble
/// returns after <see cref="MaxLifetime"/> seconds.
/// </summary>
public sealed class BubbleEffectKeeper : Component
{
    public float MaxLifetime = 6f;

    private Bubble? owner;
    private float age;

    /// <summary>The app whose pools take the effect back: that of the bubble it was last put on.</summary>
    private Hexpop.Core.GameApp? app;

    /// <summary>Ties the effect (made from a template carrying a keeper) to the bubble.</summary>
    public static void Attach(SceneObject? effect, Bubble bubble)
    {
        if (effect.IsAlive() && effect!.GetComponent<BubbleEffectKeeper>() is { } keeper)
        {
            keeper.owner = bubble;
            keeper.age = 0;
            keeper.app = bubble.Context.App;
        }
    }

    protected override void OnActivated()
    {
        owner = null;
        age = 0;
    }

    protected override void OnFrame()
    {
        age += Time.DeltaTime;
        var ownerGone = owner is not null && (!owner.IsAlive() || !owner.SceneObject.ActiveInHierarchy || owner.IsBeingDestroyed);
        if (!ownerGone && age < MaxLifetime)
        {
            return;
        }
        if (owner.IsAlive())
        {
            if (ReferenceEquals(owner!.FireO, SceneObject))
            {
                owner.FireO = null;
            }
            if (ReferenceEquals(owner.frozenO, SceneObject))
            {
                owner.frozenO = null;
            }
        }
        owner = null;
        Bubble.ReturnEffect(app ??= Hexpop.Core.MissingContext.AppNotHanded(SceneObject), SceneObject);
    }
}
