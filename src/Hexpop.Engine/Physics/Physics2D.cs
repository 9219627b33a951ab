using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// 2-D physics queries over the registered colliders: circle casts, rays and overlap tests.
/// <para>Only alive, enabled colliders on objects active in the hierarchy are seen, filtered by a layer mask
/// (bit n selects <see cref="SceneObject.Layer"/> n) and an optional predicate. Triggers are seen while
/// <see cref="QueriesHitTriggers"/> is on.</para>
/// <para>Casts: the direction is normalised; a zero or non-finite direction only reports what overlaps the start.
/// A collider the cast circle already overlaps at the start is hit at distance 0, with the start as centroid,
/// the collider's point nearest the start as point and the normal opposite the direction. Casts that return
/// several hits sort them by distance, ties by collider creation order (<see cref="EngineObject.InstanceId"/>);
/// overlap queries list colliders in creation order and the single-result forms return the first of that order.</para>
/// <para>Main thread only. The predicate must not run physics queries itself.</para>
/// </summary>
public static partial class Physics2D
{
    public const int AllLayers = ~0;

    private static ColliderRegistry Registry => EngineContext.Current.Physics.Registry;
    private static List<PhysicsHit> ScratchHits => EngineContext.Current.Physics.ScratchHits;
    // Sorting through a cached Comparison delegate keeps List.Sort free of allocations.
    private static readonly Comparison<Collider> ByCreation = (a, b) => a.InstanceId.CompareTo(b.InstanceId);
    private static Vector2[] BoxCorners => EngineContext.Current.Physics.BoxCorners;

    /// <summary>Whether queries see trigger colliders (default true).</summary>
    public static bool QueriesHitTriggers
    {
        get => EngineContext.Current.Physics.QueriesHitTriggers;
        set => EngineContext.Current.Physics.QueriesHitTriggers = value;
    }

    /// <summary>Colliders currently registered (including ones that are disabled right now).</summary>
    public static int RegisteredCount => Registry.Count;

    /// <summary>Add a collider to the queries' world. Colliders do this themselves when activated; repeating is harmless.</summary>
    public static void Register(Collider collider) => Registry.Add(collider);

    /// <summary>Remove a collider. Colliders do this themselves when deactivated or destroyed.</summary>
    public static void Unregister(Collider collider) => Registry.Remove(collider);

    /// <summary>Forget every collider and restore the default settings.</summary>
    public static void Reset()
    {
        Registry.Clear();
        QueriesHitTriggers = true;
    }

    internal static void ShapesChanged() => Registry.MarkDirty();

    /// <summary>Mask with the bits of the given layers set.</summary>
    public static int LayerMaskOf(params int[] layers)
    {
        var mask = 0;
        foreach (var l in layers)
        {
            if (l is >= 0 and < 32)
            {
                mask |= 1 << l;
            }
        }
        return mask;
    }

    // ---- circle casts ----

    /// <summary>Nearest hit of a circle swept from <paramref name="origin"/> along <paramref name="direction"/>; default when none.</summary>
    public static PhysicsHit CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = AllLayers, Func<Collider, bool>? filter = null)
    {
        PhysicsHit best = default;
        Cast(origin, radius, direction, distance, layerMask, filter, null, ref best);
        return best;
    }

    /// <summary>Every hit of the sweep, nearest first (allocates the array).</summary>
    public static PhysicsHit[] CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = AllLayers, Func<Collider, bool>? filter = null)
    {
        var list = new List<PhysicsHit>();
        CircleCastNonAlloc(origin, radius, direction, distance, list, layerMask, filter);
        return list.ToArray();
    }

    /// <summary>Every hit of the sweep, nearest first, into <paramref name="results"/> (cleared first). Returns the count.</summary>
    public static int CircleCastNonAlloc(Vector2 origin, float radius, Vector2 direction, float distance, List<PhysicsHit> results,
        int layerMask = AllLayers, Func<Collider, bool>? filter = null)
    {
        results.Clear();
        PhysicsHit unused = default;
        Cast(origin, radius, direction, distance, layerMask, filter, results, ref unused);
        SortByDistance(results);
        return results.Count;
    }

    /// <summary>The nearest hits of the sweep that fit into <paramref name="results"/>, nearest first. Returns how many were written.</summary>
    public static int CircleCastNonAlloc(Vector2 origin, float radius, Vector2 direction, float distance, PhysicsHit[] results,
        int layerMask = AllLayers, Func<Collider, bool>? filter = null)
    {
        CircleCastNonAlloc(origin, radius, direction, distance, ScratchHits, layerMask, filter);
        var n = Math.Min(ScratchHits.Count, results.Length);
        ScratchHits.CopyTo(0, results, 0, n);
        ScratchHits.Clear();
        return n;
    }

    // ---- rays ----

    /// <summary>First collider along the ray; default when none. A ray starting inside a solid shape hits it at distance 0.</summary>
    public static PhysicsHit Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = AllLayers, Func<Collider, bool>? filter = null) =>
        CircleCast(origin, 0f, direction, distance, layerMask, filter);

    public static PhysicsHit[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = AllLayers, Func<Collider, bool>? filter = null) =>
        CircleCastAll(origin, 0f, direction, distance, layerMask, filter);

    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, float distance, List<PhysicsHit> results,
        int layerMask = AllLayers, Func<Collider, bool>? filter = null) =>
        CircleCastNonAlloc(origin, 0f, direction, distance, results, layerMask, filter);

    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, float distance, PhysicsHit[] results,
        int layerMask = AllLayers, Func<Collider, bool>? filter = null) =>
        CircleCastNonAlloc(origin, 0f, direction, distance, results, layerMask, filter);

    // ---- overlaps ----

    /// <summary>First collider (creation order) whose solid shape contains the point; edges never do.</summary>
    public static Collider? OverlapPoint(Vector2 point, int layerMask = AllLayers, Func<Collider, bool>? filter = null)
    {
        Collider? first = null;
        Overlap(OverlapKind.Point, point, 0, default, layerMask, filter, null, ref first);
        return first;
    }

    public static int OverlapPointNonAlloc(Vector2 point, List<Collider> results, int layerMask = AllLayers, Func<Collider, bool>? filter = null)
    {
        results.Clear();
        Collider? first = null;
        Overlap(OverlapKind.Point, point, 0, default, layerMask, filter, results, ref first);
        results.Sort(ByCreation);
        return results.Count;
    }

    /// <summary>First collider (creation order) touching or overlapping the circle.</summary>
    public static Collider? OverlapCircle(Vector2 centre, float radius, int layerMask = AllLayers, Func<Collider, bool>? filter = null)
    {
        Collider? first = null;
        Overlap(OverlapKind.Circle, centre, radius, default, layerMask, filter, null, ref first);
        return first;
    }

    public static Collider[] OverlapCircleAll(Vector2 centre, float radius, int layerMask = AllLayers, Func<Collider, bool>? filter = null)
    {
        var list = new List<Collider>();
        OverlapCircleNonAlloc(centre, radius, list, layerMask, filter);
        return list.ToArray();
    }

    public static int OverlapCircleNonAlloc(Vector2 centre, float radius, List<Collider> results, int layerMask = AllLayers, Func<Collider, bool>? filter = null)
    {
        results.Clear();
        Collider? first = null;
        Overlap(OverlapKind.Circle, centre, radius, default, layerMask, filter, results, ref first);
        results.Sort(ByCreation);
        return results.Count;
    }

    /// <summary>First collider (creation order) touching or overlapping a box of full <paramref name="size"/> turned by <paramref name="angle"/> degrees.</summary>
    public static Collider? OverlapBox(Vector2 centre, Vector2 size, float angle = 0f, int layerMask = AllLayers, Func<Collider, bool>? filter = null)
    {
        Collider? first = null;
        Overlap(OverlapKind.Box, centre, angle, size, layerMask, filter, null, ref first);
        return first;
    }

    public static Collider[] OverlapBoxAll(Vector2 centre, Vector2 size, float angle = 0f, int layerMask = AllLayers, Func<Collider, bool>? filter = null)
    {
        var list = new List<Collider>();
        OverlapBoxNonAlloc(centre, size, angle, list, layerMask, filter);
        return list.ToArray();
    }

    public static int OverlapBoxNonAlloc(Vector2 centre, Vector2 size, float angle, List<Collider> results, int layerMask = AllLayers, Func<Collider, bool>? filter = null)
    {
        results.Clear();
        Collider? first = null;
        Overlap(OverlapKind.Box, centre, angle, size, layerMask, filter, results, ref first);
        results.Sort(ByCreation);
        return results.Count;
    }

    /// <summary>The colliders of one world, its query setting and the scratch its queries sort in.</summary>
    internal sealed class PhysicsState
    {
        internal readonly ColliderRegistry Registry = new();
        internal readonly List<PhysicsHit> ScratchHits = new();
        internal HitKey[] SortKeys = new HitKey[64];
        internal PhysicsHit[] SortCopy = new PhysicsHit[64];
        internal readonly Vector2[] BoxCorners = new Vector2[4];
        internal bool QueriesHitTriggers = true;
    }
}
