/*
 * Adds a colour to the base bubble and uses it to select both the sprite and the burst effect. The
 * visual's scale is recorded at creation and put back on every activation, so a reused bubble does
 * not keep a scale left by an earlier use.
 */
using System.Numerics;
using Hexpop.Bubbles.Pools;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Bubbles;

/// <summary>A bubble with a colour; the colour groups of the field are made of these.</summary>
public class ColorBubble : Bubble
{
    public ColorBubbleType Type;

    private Transform? childTransform;
    private Vector3 originalScale = Vector3.One;

    public override List<Bubble> BoosterAction(Level level, Bubble shotBubble) => new();

    protected override void OnCreated()
    {
        base.OnCreated();
        childTransform = Visual;
        if (childTransform is not null)
        {
            originalScale = childTransform.LocalScale;
        }
    }

    protected override void OnActivated()
    {
        // The base step also ends a popping or pooled state and enables the collider.
        base.OnActivated();
        if (childTransform is not null)
        {
            childTransform.LocalScale = originalScale;
        }
        // Resets only the type; the cover component itself is dropped in OnReturn.
        CoverType = CoverType.None;
    }

    /// <summary>Shows the sprite of the bubble's current colour on its visual.</summary>
    public void UpdateColorSprite()
    {
        // Sprites come from the pool that made the bubble, so one without a pool, or a colour
        // without a sprite, keeps its current look.
        if (Visual?.SceneObject.GetComponent<SpriteRenderer>() is { } renderer
            && poolBubble?.Pool?.Sprites?.GetSprite(Type) is { } sprite)
        {
            renderer.Sprite = sprite;
        }
    }

    public override void ShowExplosionFx(FxPool? fxPool) => Burst(fxPool, Position);

    public override void ShowExplosionFxPosition(FxPool? fxPool, Vector3 position) => Burst(fxPool, position);

    private void Burst(FxPool? fxPool, Vector3 position)
    {
        if (fxPool?.GetColorBubbleParticlePool(Type)?.GetObject() is { } fx)
        {
            fx.Transform.Position = position;
        }
    }
}
