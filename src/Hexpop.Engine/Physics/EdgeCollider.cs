using System.Numerics;

namespace Hexpop.Engine;

/// <summary>An open polyline through <see cref="Points"/> (local space); only its segments collide, from either side.</summary>
public sealed class EdgeCollider : Collider
{
    private Vector2[] points = Array.Empty<Vector2>();

    /// <summary>The polyline in local space. The array is copied on set; change it through this setter.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set { points = value is null ? Array.Empty<Vector2>() : (Vector2[])value.Clone(); MarkShapeChanged(); }
    }

    public int PointCount => points.Length;

    private protected override void BuildWorldShape(Transform t, Matrix4x4 localToWorld)
    {
        Kind = ColliderShape.Chain;
        SetWorldPoints(points, localToWorld);
    }
}
