/*
 * Release runs over several frames: Destroy only raises a flag, and OnFrame then counts to
 * DestroyDelay, restores the leaf's look and hands it back to its pool. Activation clears the flag
 * and timer, so a reused leaf starts at rest.
 */
using System.Numerics;
using Hexpop.Bubbles.Pools;
using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Bubbles;

/// <summary>A leaf hanging at the top of a grid column; once released it goes back to its pool after a delay.</summary>
public sealed class Leaf : Component
{
    public const float DestroyDelay = 2.0f;

    private Animator? animator;
    private SceneObject? mouth;
    private SceneObject? tears;
    public bool destroy;
    public float accTime;

    /// <summary>The app whose pools take the leaf back (the level's builder hands it).</summary>
    public GameApp App
    {
        get => app ??= MissingContext.AppNotHanded(SceneObject);
        set => app = value;
    }

    private GameApp? app;

    /// <summary>
    /// Null when there are no pools or the stored pool is not an FxPool; PlayParticleFx then shows
    /// nothing.
    /// </summary>
    public FxPool? FxPool => App.Kept.Pools?.fxPool as FxPool;

    protected override void OnCreated()
    {
        animator = SceneObject.GetComponent<Animator>();
        // Children are found by position, so reordering them in the template changes which parts
        // get reset; a missing one stays null and is skipped.
        mouth = Transform.ChildCount > 1 ? Transform.GetChild(1).SceneObject : null;
        tears = Transform.ChildCount > 2 ? Transform.GetChild(2).SceneObject : null;
    }

    protected override void OnActivated()
    {
        destroy = false;
        accTime = 0;
    }

    public void Destroy() => destroy = true;

    public void PlayParticleFx()
    {
        if (FxPool?.LeafParticlePool?.GetObject() is { } fx)
        {
            fx.Transform.Position = Transform.Position;
        }
    }

    protected override void OnFrame()
    {
        if (!destroy)
        {
            return;
        }
        accTime += Time.DeltaTime;
        if (accTime < DestroyDelay)
        {
            return;
        }
        // Cleared first so the return runs once per release; the look is restored before the pool
        // can hand the leaf out again.
        destroy = false;
        animator?.SetTrigger("Reset");
        if (mouth is not null)
        {
            mouth.Transform.LocalScale = Vector3.One;
        }
        tears?.SetActive(true);
        if (App.Kept.Pools?.GetPooledObject(SceneObject) is { Pool: { } pool })
        {
            pool.ReturnObject(SceneObject);
        }
    }
}
