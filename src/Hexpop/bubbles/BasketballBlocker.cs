using System.Numerics;
using Hexpop.Data;

namespace Hexpop.Bubbles;

/// <summary>Basketball blocker: a ring in the field; <see cref="indexState"/> (0 to 5) says which way it opens.</summary>
public class BasketballBlocker : BlockerBubble
{
    public int indexState;
    public float angleState;
    public Vector3 scaleState = Vector3.One;

    public BasketballBlocker()
    {
        Type = BlockerBubbleType.BasketBallBubble;
    }

    /// <summary>Takes the ring's rotation, scale and opening from its tile.</summary>
    public virtual void SetParams(float angle, Vector3 scale, int index)
    {
        angleState = angle;
        scaleState = scale;
        indexState = index;
        if (Visual is { } v)
        {
            v.LocalRotation = 0;
            v.LocalScale = new Vector3(MathF.Abs(v.LocalScale.X) * MathF.Sign(scale.X == 0 ? 1 : scale.X), MathF.Abs(v.LocalScale.Y) * MathF.Sign(scale.Y == 0 ? 1 : scale.Y), 1);
        }
    }

    /// <summary>Switches on the collider that fits the blocker's left and right neighbours.</summary>
    public virtual void SetColliderState() { }
}
