using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// One hit of a ray or circle cast. The default value is "no hit": no collider, every vector zero.
/// </summary>
public readonly struct PhysicsHit
{
    public PhysicsHit(Collider collider, float distance, Vector2 point, Vector2 centroid, Vector2 normal)
    {
        Collider = collider;
        Distance = distance;
        Point = point;
        Centroid = centroid;
        Normal = normal;
    }

    /// <summary>The collider that was hit; null for no hit.</summary>
    public Collider? Collider { get; }

    /// <summary>Distance travelled along the (unit) direction until contact; 0 when the cast started overlapping.</summary>
    public float Distance { get; }

    /// <summary>Contact point on the hit collider's surface.</summary>
    public Vector2 Point { get; }

    /// <summary>Centre of the cast circle at contact (the contact point itself for a ray).</summary>
    public Vector2 Centroid { get; }

    /// <summary>Unit surface normal pointing out of the hit collider toward the cast; opposite the direction when the cast started overlapping.</summary>
    public Vector2 Normal { get; }

    public bool IsHit => Collider.IsAlive();

    public SceneObject? SceneObject => IsHit ? Collider!.SceneObject : null;
    public Transform? Transform => SceneObject?.Transform;
    public string? Tag => SceneObject?.Tag;
    public int Layer => SceneObject?.Layer ?? 0;

    public static implicit operator bool(PhysicsHit hit) => hit.IsHit;

    public override string ToString() => IsHit ? $"{Collider!.Name} at {Distance} ({Point}, n {Normal})" : "no hit";
}
