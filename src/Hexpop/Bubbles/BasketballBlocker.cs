/*
 * Sets up a ring blocker's look and picks one of four collider layouts from the rings beside it.
 * OnCreated finds the visual and the collider children, SetParams applies the tile's values, and
 * SetColliderState reads the stored indexState, so it has to run after SetParams. The explosion
 * borrows the effect pool of the orange bubble.
 */
using System.Numerics;
using Hexpop.Bubbles.Logic;
using Hexpop.Bubbles.Pools;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Bubbles;

/// <summary>Basketball blocker: a ring in the field that shots can pass through; its colliders depend on its neighbours.</summary>
public class BasketballBlocker : BlockerBubble
{
    public const string RingTag = "BasketballRing";

    public Vector3 scale = Vector3.One;
    public float angle;
    public int indexState;
    public SceneObject? scaleGObject;
    public SceneObject? LeftIsNullCollider;
    public SceneObject? RightIsNullCollider;
    public SceneObject? FullCollider;
    public SceneObject? EmptyCollider;

    private Vector3 baseScale = Vector3.One;

    public BasketballBlocker()
    {
        Type = BlockerBubbleType.BasketBallBubble;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        scaleGObject = Visual?.SceneObject;
        if (scaleGObject is not null)
        {
            // Kept from creation so that repeated SetParams calls stretch from the same base: 0.5
            // with a factor of 2 gives 1 each time.
            baseScale = scaleGObject.Transform.LocalScale;
        }
        LeftIsNullCollider = Transform.Find("LeftIsNullCollider")?.SceneObject;
        RightIsNullCollider = Transform.Find("RightIsNullCollider")?.SceneObject;
        FullCollider = Transform.Find("FullCollider")?.SceneObject;
        EmptyCollider = Transform.Find("EmptyCollider")?.SceneObject;
    }

    /// <summary>Takes the ring's rotation, stretch and orientation from its tile.</summary>
    public virtual void SetParams(float angle_, Vector3 scale_, int index)
    {
        angle = angle_;
        scale = scale_;
        indexState = index;
        if (scaleGObject is not null)
        {
            // The X stretch goes to the visual alone; the Y stretch below goes to the whole
            // object, and so to the colliders under it.
            scaleGObject.Transform.LocalScale = new Vector3(baseScale.X * scale_.X, baseScale.Y, baseScale.Z);
        }
        Transform.LocalScale = new Vector3(1, scale_.Y, 1);
        Transform.LocalRotation = angle_;
    }

    /// <summary>Switches on the collider layout that fits the ring's two flanking neighbours.</summary>
    public virtual void SetColliderState()
    {
        // The four go off first, so at most one is on afterwards, whatever an earlier call left.
        LeftIsNullCollider?.SetActive(false);
        RightIsNullCollider?.SetActive(false);
        FullCollider?.SetActive(false);
        EmptyCollider?.SetActive(false);
        var level = Context.Grid.CurrentLevel;
        Bubble? left = null, right = null;
        if (level is not null)
        {
            LogicUtils.GetElementAtIndexLeftRight(level, indexState, this, out left, out right);
        }
        bool l = left is BasketballBlocker, r = right is BasketballBlocker;
        // Rings on both sides give FullCollider, one just on the left LeftIsNullCollider, one just
        // on the right RightIsNullCollider; none, or no level, gives EmptyCollider.
        var active = l && r ? FullCollider : l ? LeftIsNullCollider : r ? RightIsNullCollider : EmptyCollider;
        active?.SetActive(true);
    }

    public override void ShowExplosionFx(FxPool? fxPool) => ShowExplosionFxPosition(fxPool, Position);

    public override void ShowExplosionFxPosition(FxPool? fxPool, Vector3 position)
    {
        // Without a pool or an object from it, the explosion simply shows no effect.
        if (fxPool?.GetColorBubbleParticlePool(ColorBubbleType.Orange)?.GetObject() is { } fx)
        {
            fx.Transform.Position = position;
        }
    }
}
