using System.Numerics;

namespace Hexpop.Engine;

/// <summary>A circle around <see cref="Collider.Offset"/>; the world radius grows with the larger absolute scale axis.</summary>
public sealed class CircleCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = MathF.Max(0f, value); MarkShapeChanged(); }
    }

    /// <summary>World centre of the circle.</summary>
    public Vector2 WorldCentre
    {
        get { EnsureWorldShape(); return ShapeCentre; }
    }

    /// <summary>Radius in world units.</summary>
    public float WorldRadius
    {
        get { EnsureWorldShape(); return ShapeRadius; }
    }

    private protected override void BuildWorldShape(Transform t, Matrix4x4 localToWorld)
    {
        Kind = ColliderShape.Circle;
        ShapeCentre = Vector2.Transform(Offset, localToWorld);
        var s = t.LossyScale;
        ShapeRadius = radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        ShapePointCount = 0;
    }
}
