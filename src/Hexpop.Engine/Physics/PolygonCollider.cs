using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// A closed polygon through <see cref="Points"/> (local space, either winding, convex or not). Its inside is solid.
/// Fewer than three points make a polygon without an inside (only its edges collide).
/// </summary>
public sealed class PolygonCollider : Collider
{
    private Vector2[] points = Array.Empty<Vector2>();

    /// <summary>The outline in local space. The array is copied on set; change it through this setter.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set { points = value is null ? Array.Empty<Vector2>() : (Vector2[])value.Clone(); MarkShapeChanged(); }
    }

    public int PointCount => points.Length;

    private protected override void BuildWorldShape(Transform t, Matrix4x4 localToWorld)
    {
        Kind = points.Length >= 3 ? ColliderShape.Polygon : ColliderShape.Chain;
        SetWorldPoints(points, localToWorld);
    }
}
