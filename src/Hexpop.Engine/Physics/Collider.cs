using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// Base of the 2-D colliders. The collider's tag and layer are its scene object's; its world shape follows
/// the object's transform (position, rotation about z, scale) and is rebuilt lazily when the transform or
/// the collider's own settings change. Colliders register with <see cref="Physics2D"/> when activated and
/// leave it when deactivated or destroyed; queries only ever see alive, enabled colliders on active objects.
/// </summary>
public abstract class Collider : Component
{
    private Vector2 offset;
    private bool shapeDirty = true;
    private int builtVersion;
    private Transform? builtFor;

    internal ColliderShape Kind;
    internal Vector2 ShapeCentre;
    internal float ShapeRadius;
    internal Vector2[] ShapePoints = Array.Empty<Vector2>();
    internal int ShapePointCount;
    /// <summary>Per edge i (from point i to the next): unit normal and squared length, for polygons and chains.</summary>
    internal Vector2[] EdgeNormals = Array.Empty<Vector2>();
    internal float[] EdgeLengthsSquared = Array.Empty<float>();
    internal Vector2 BoundsCenter;
    internal float BoundsRadius;

    /// <summary>Index in the physics registry, or -1 when not registered.</summary>
    internal int RegistrySlot = -1;

    /// <summary>Shape offset in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { offset = value; MarkShapeChanged(); }
    }

    /// <summary>A trigger takes part in queries (unless <see cref="Physics2D.QueriesHitTriggers"/> is off) and raises trigger events.</summary>
    public bool IsTrigger { get; set; }

    public string Tag => SceneObject.Tag;
    public int Layer => SceneObject.Layer;

    /// <summary>World centre of the collider's bounding circle.</summary>
    public Vector2 BoundsCentre
    {
        get { EnsureWorldShape(); return BoundsCenter; }
    }

    /// <summary>Radius of a circle around <see cref="BoundsCentre"/> containing the whole shape.</summary>
    public float BoundsExtent
    {
        get { EnsureWorldShape(); return BoundsRadius; }
    }

    /// <summary>Whether the world point lies inside the shape (edges are never "inside").</summary>
    public bool OverlapPoint(Vector2 point)
    {
        EnsureWorldShape();
        return ShapeMath.ContainsPoint(this, point);
    }

    /// <summary>The point of the shape nearest <paramref name="point"/> (the point itself when it lies inside).</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        EnsureWorldShape();
        return ShapeMath.ClosestPoint(this, point, out _);
    }

    protected void MarkShapeChanged()
    {
        shapeDirty = true;
        Physics2D.ShapesChanged();
    }

    internal void EnsureWorldShape()
    {
        var t = SceneObject.Transform;
        if (!shapeDirty && ReferenceEquals(builtFor, t) && builtVersion == t.Version)
        {
            return;
        }
        var m = t.LocalToWorld;
        BuildWorldShape(t, m);
        ComputeEdges();
        ComputeBounds();
        builtFor = t;
        builtVersion = t.Version;
        shapeDirty = false;
    }

    /// <summary>Fill <see cref="Kind"/> and the world centre/radius or points from the transform's matrix.</summary>
    private protected abstract void BuildWorldShape(Transform t, Matrix4x4 localToWorld);

    private protected void SetWorldPoints(ReadOnlySpan<Vector2> local, Matrix4x4 localToWorld)
    {
        if (ShapePoints.Length < local.Length)
        {
            ShapePoints = new Vector2[local.Length];
        }
        for (var i = 0; i < local.Length; i++)
        {
            ShapePoints[i] = Vector2.Transform(local[i] + offset, localToWorld);
        }
        ShapePointCount = local.Length;
    }

    private void ComputeEdges()
    {
        var n = ShapePointCount;
        if (Kind == ColliderShape.Circle || n == 0)
        {
            return;
        }
        if (EdgeNormals.Length < n)
        {
            EdgeNormals = new Vector2[n];
            EdgeLengthsSquared = new float[n];
        }
        for (var i = 0; i < n; i++)
        {
            var e = ShapePoints[i + 1 == n ? 0 : i + 1] - ShapePoints[i];
            var len2 = e.LengthSquared();
            EdgeLengthsSquared[i] = len2;
            EdgeNormals[i] = len2 > 0 ? new Vector2(-e.Y, e.X) / MathF.Sqrt(len2) : Vector2.Zero;
        }
    }

    private void ComputeBounds()
    {
        if (Kind == ColliderShape.Circle)
        {
            BoundsCenter = ShapeCentre;
            BoundsRadius = ShapeRadius;
            return;
        }
        if (ShapePointCount == 0)
        {
            BoundsCenter = Vector2.Transform(offset, SceneObject.Transform.LocalToWorld);
            BoundsRadius = 0;
            return;
        }
        var min = ShapePoints[0];
        var max = min;
        for (var i = 1; i < ShapePointCount; i++)
        {
            min = Vector2.Min(min, ShapePoints[i]);
            max = Vector2.Max(max, ShapePoints[i]);
        }
        BoundsCenter = (min + max) * 0.5f;
        BoundsRadius = (max - min).Length() * 0.5f;
    }

    protected internal override void OnActivated() => Physics2D.Register(this);

    protected internal override void OnDeactivated() => Physics2D.Unregister(this);

    protected internal override void OnDestroyed() => Physics2D.Unregister(this);

    /// <summary>
    /// Usable by queries: alive, enabled, on an active object, which its activation state answers without
    /// walking the parent chain on every hit.
    /// </summary>
    internal bool IsQueryable => !IsDestroyed && IsActivated;
}

internal enum ColliderShape
{
    Circle,
    /// <summary>Closed polygon (boxes too): a solid area bounded by its edges.</summary>
    Polygon,
    /// <summary>Open polyline: only its segments collide.</summary>
    Chain,
}
