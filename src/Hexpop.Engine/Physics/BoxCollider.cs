using System.Numerics;

namespace Hexpop.Engine;

/// <summary>An axis-aligned box in the object's local space, so it turns and scales with the transform.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 size = Vector2.One;
    private readonly Vector2[] corners = new Vector2[4];

    /// <summary>Full width and height in local units.</summary>
    public Vector2 Size
    {
        get => size;
        set { size = Vector2.Abs(value); MarkShapeChanged(); }
    }

    private protected override void BuildWorldShape(Transform t, Matrix4x4 localToWorld)
    {
        Kind = ColliderShape.Polygon;
        var h = size * 0.5f;
        corners[0] = new Vector2(-h.X, -h.Y);
        corners[1] = new Vector2(h.X, -h.Y);
        corners[2] = new Vector2(h.X, h.Y);
        corners[3] = new Vector2(-h.X, h.Y);
        SetWorldPoints(corners, localToWorld);
    }
}
