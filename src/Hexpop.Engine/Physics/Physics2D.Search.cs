/*
 * Finds the registered colliders that a swept circle, or a resting point, circle or box, touches.
 * Cast and Overlap sync the registry, then hand slots from the grid's big list and from the cells
 * near the query to Consider or OverlapOne, which narrow them by bounding circle, exact shape and
 * Accepts. With a null list the caller gets one result through the ref argument; with a list,
 * results are appended unordered, and SortByDistance later orders cast hits. Box corners and sort
 * buffers live in the current engine context, so a query started inside another would overwrite
 * them.
 */
using System.Numerics;

namespace Hexpop.Engine;

/// <summary>The search behind the public queries: broad phase over the grid, then exact shape tests.</summary>
public static partial class Physics2D
{
    /// <summary>
    /// The predicate comes last, so it runs only for colliders that already passed the state, layer
    /// and trigger tests. Masking the layer with 31 keeps the shift within the mask's 32 bits.
    /// </summary>
    private static bool Accepts(Collider c, int layerMask, Func<Collider, bool>? filter) =>
        c.IsQueryable
        && (layerMask & (1 << (c.SceneObject.Layer & 31))) != 0
        && (QueriesHitTriggers || !c.IsTrigger)
        && (filter is null || filter(c));

    /// <summary>
    /// When all is null, best carries the nearest hit so far and lets the search stop early. When a
    /// list is given, best is left untouched and no hit may be skipped for being far away.
    /// </summary>
    private static void Cast(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask,
        Func<Collider, bool>? filter, List<PhysicsHit>? all, ref PhysicsHit best)
    {
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y))
        {
            return;
        }
        radius = float.IsFinite(radius) ? MathF.Max(0f, radius) : 0f;
        var len = direction.Length();
        Vector2 d;
        // A NaN length fails this comparison too, so zero, tiny, infinite and NaN directions all
        // end in the stationary branch.
        if (len > 1e-12f && float.IsFinite(len))
        {
            d = direction / len;
            distance = float.IsNaN(distance) ? 0f : MathF.Max(0f, distance);
        }
        else
        {
            d = Vector2.Zero;
            distance = 0f;
        }

        // A finite limit keeps the grid arithmetic valid: a zero direction component times
        // infinity would be NaN, while times float.MaxValue it is 0. The original distance still
        // decides whether a contact is in range.
        var reach = float.IsPositiveInfinity(distance) ? float.MaxValue : distance;
        Registry.Sync();
        var q = new CastQuery(origin, d, radius, distance, reach, layerMask, filter);
        var grid = Registry.Grid;
        // Slots in the big list are tested without the cell walk. Doing them first may already set
        // best, which can end that walk sooner.
        for (var k = 0; k < grid.BigCount; k++)
        {
            Consider(grid.Big[k], in q, all, ref best);
        }
        if (grid.Cols == 0)
        {
            return;
        }

        // Walk the grid's rows in the order the sweep crosses them; within a row, the columns the swept
        // circle can touch there. A first-hit cast stops at the first row that starts beyond its best hit.
        var t0 = 0f;
        var t1 = reach;
        var size = grid.CellSize;
        // The margin covers the swept circle plus the largest small collider, so a collider
        // centred outside the swept strip but reaching into it is still visited.
        var widen = radius + grid.MaxSmallRadius;
        if (!Clip(origin.X, d.X, grid.MinX - widen, grid.MinX + grid.Cols * size + widen, ref t0, ref t1)
            || !Clip(origin.Y, d.Y, grid.MinY - widen, grid.MinY + grid.Rows * size + widen, ref t0, ref t1))
        {
            return;
        }
        var cellStart = grid.CellStart;
        var cellItems = grid.CellItems;
        var ya = origin.Y + d.Y * t0;
        var yb = origin.Y + d.Y * t1;
        var rowLo = grid.RowOf(MathF.Min(ya, yb) - widen);
        var rowHi = grid.RowOf(MathF.Max(ya, yb) + widen);
        // Rows are visited in the direction of travel, so the entry distance ta never shrinks from
        // one row to the next; the early break below depends on this.
        var up = d.Y >= 0;
        for (var n = 0; n <= rowHi - rowLo; n++)
        {
            var row = up ? rowLo + n : rowHi - n;
            var ta = t0;
            var tb = t1;
            if (MathF.Abs(d.Y) > 1e-9f)
            {
                // The part of the sweep that matters to this row lies between its edges pushed out
                // by the margin. With MinY 0, cell size 2 and margin 0.5, row 1 spans 2 to 4 and
                // its band 1.5 to 4.5.
                var bandLo = grid.MinY + row * size - widen;
                var bandHi = bandLo + size + 2 * widen;
                var ea = (bandLo - origin.Y) / d.Y;
                var eb = (bandHi - origin.Y) / d.Y;
                ta = MathF.Max(t0, MathF.Min(ea, eb));
                tb = MathF.Min(t1, MathF.Max(ea, eb));
                if (ta > tb)
                {
                    continue;
                }
            }
            // The comparison is strict because a collider at exactly the best distance can still
            // win on its lower InstanceId.
            if (all is null && best.IsHit && ta > best.Distance)
            {
                break;
            }
            var xa = origin.X + d.X * ta;
            var xb = origin.X + d.X * tb;
            var colLo = grid.ColOf(MathF.Min(xa, xb) - widen);
            var colHi = grid.ColOf(MathF.Max(xa, xb) + widen);
            var rowBase = row * grid.Cols;
            // Neighbouring columns of a row are stored back to back, so one run covers them. With
            // 10 columns, row 2 and columns 3 to 5, it goes from cellStart[23] up to, but not
            // including, cellStart[26].
            for (var k = cellStart[rowBase + colLo]; k < cellStart[rowBase + colHi + 1]; k++)
            {
                Consider(cellItems[k], in q, all, ref best);
            }
        }
    }

    private readonly record struct CastQuery(Vector2 Origin, Vector2 Direction, float Radius, float Distance, float Reach,
        int LayerMask, Func<Collider, bool>? Filter);

    /// <summary>Narrows <paramref name="t0"/>..<paramref name="t1"/> to where o + d·t lies within lo..hi on one axis.</summary>
    private static bool Clip(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        // Without movement on this axis the interval stays as it is, and only the start position
        // decides. Dividing by such a small d would give useless limits.
        if (MathF.Abs(d) < 1e-12f)
        {
            return o >= lo && o <= hi;
        }
        // With o = 0, d = 0.5, lo = 2 and hi = 4, the crossings are 4 and 8, so 0..10 becomes
        // 4..8. For negative d the two swap, which the Min and Max below absorb.
        var a = (lo - o) / d;
        var b = (hi - o) / d;
        t0 = MathF.Max(t0, MathF.Min(a, b));
        t1 = MathF.Min(t1, MathF.Max(a, b));
        return t0 <= t1;
    }

    private static void Consider(int slot, in CastQuery q, List<PhysicsHit>? all, ref PhysicsHit best)
    {
        var origin = q.Origin;
        var d = q.Direction;
        var radius = q.Radius;
        // Cheap reject: the collider's bounding circle must come within reach of the swept circle.
        var rel = Registry.Centres[slot] - origin;
        // Distance along the sweep at which its centre passes nearest the collider's centre, held
        // within the start and end of the sweep.
        var along = Math.Clamp(Vector2.Dot(rel, d), 0f, q.Reach);
        var side = rel - d * along;
        var range = Registry.Radii[slot] + radius;
        if (side.LengthSquared() > range * range)
        {
            return;
        }
        // Contact cannot come before along - range: with along 10 and range 3 it is at 7 or later,
        // so a best hit at 6 rules this collider out.
        if (all is null && best.IsHit && along - range > best.Distance)
        {
            return;
        }

        PhysicsHit hit;
        var c = Registry.Items[slot];
        if (Registry.Circles[slot])
        {
            if (!CastCircle(c, origin, d, radius, q.Distance, Registry.Centres[slot], Registry.Radii[slot], out hit))
            {
                return;
            }
        }
        else if (!ShapeMath.CastOutline(c, origin, d, radius, q.Distance, out hit))
        {
            return;
        }
        // Checked after the shape test, so the predicate sees only colliders the sweep really
        // hits, though in a first-hit cast some of them may still lose to a nearer one.
        if (!Accepts(c, q.LayerMask, q.Filter))
        {
            return;
        }

        if (all is not null)
        {
            all.Add(hit);
        }
        else if (!best.IsHit || CompareHits(hit, best) < 0)
        {
            best = hit;
        }
    }

    /// <summary>Circle sweep against a circle collider straight from the registry's arrays.</summary>
    private static bool CastCircle(Collider c, Vector2 origin, Vector2 d, float radius, float distance, Vector2 centre, float r, out PhysicsHit hit)
    {
        var m = origin - centre;
        // Sweeping a circle against a circle equals casting a ray against one whose radius is the
        // sum. A negative gap means they overlap at the start; exact touching gives 0 and counts
        // only when moving inwards.
        var sum = r + radius;
        var gap = m.LengthSquared() - sum * sum;
        if (gap < 0)
        {
            var len = m.Length();
            // A start inside the collider is its own nearest point; otherwise the point is
            // projected onto the rim. The first case also covers len = 0, avoiding a division by
            // zero.
            var p = len <= r ? origin : centre + m * (r / len);
            hit = new PhysicsHit(c, 0f, p, origin, -d);
            return true;
        }
        // Solves t² + 2bt + gap = 0 for a unit direction and takes the smaller root, the first
        // contact. For a start at (0,0) moving along +X, a centre at (10,0), r = 2 and radius = 1:
        // gap 91, b -10, disc 9, so t = 7, the normal is (-1,0) and the point (8,0).
        var b = Vector2.Dot(m, d);
        var disc = b * b - gap;
        // Negated tests so that NaN (a collider on a broken transform) never counts as a contact.
        if (!(b < 0) || !(disc >= 0))
        {
            hit = default;
            return false;
        }
        var t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        if (!(t <= distance))
        {
            hit = default;
            return false;
        }
        var at = origin + d * t;
        var normal = (at - centre) / sum;
        hit = new PhysicsHit(c, t, centre + normal * r, at, normal);
        return true;
    }

    private enum OverlapKind { Point, Circle, Box }

    /// <summary>
    /// The meaning of radiusOrAngle follows kind: a radius for circles, degrees for boxes, unused
    /// for points. Only boxes read size.
    /// </summary>
    private static void Overlap(OverlapKind kind, Vector2 centre, float radiusOrAngle, Vector2 size, int layerMask,
        Func<Collider, bool>? filter, List<Collider>? all, ref Collider? first)
    {
        if (!float.IsFinite(centre.X) || !float.IsFinite(centre.Y))
        {
            return;
        }
        var reach = 0f;
        if (kind == OverlapKind.Circle)
        {
            reach = MathF.Max(0f, radiusOrAngle);
        }
        else if (kind == OverlapKind.Box)
        {
            var h = Vector2.Abs(size) * 0.5f;
            var a = radiusOrAngle * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(a);
            var ax = new Vector2(cos, sin);
            var ay = new Vector2(-sin, cos);
            // These corners go into the context's shared array, which OverlapOne reads for each
            // candidate, so they must stay unchanged until the walk ends.
            var corners = BoxCorners;
            corners[0] = centre - ax * h.X - ay * h.Y;
            corners[1] = centre + ax * h.X - ay * h.Y;
            corners[2] = centre + ax * h.X + ay * h.Y;
            corners[3] = centre - ax * h.X + ay * h.Y;
            // Half the diagonal encloses the box at any angle: a 6 by 8 box gives 5.
            reach = h.Length();
        }

        Registry.Sync();
        var grid = Registry.Grid;
        for (var k = 0; k < grid.BigCount; k++)
        {
            OverlapOne(grid.Big[k], kind, centre, reach, layerMask, filter, all, ref first);
        }
        if (grid.Cols == 0)
        {
            return;
        }
        var widen = reach + grid.MaxSmallRadius;
        var colLo = grid.ColOf(centre.X - widen);
        var colHi = grid.ColOf(centre.X + widen);
        var rowLo = grid.RowOf(centre.Y - widen);
        var rowHi = grid.RowOf(centre.Y + widen);
        for (var row = rowLo; row <= rowHi; row++)
        {
            var rowBase = row * grid.Cols;
            for (var k = grid.CellStart[rowBase + colLo]; k < grid.CellStart[rowBase + colHi + 1]; k++)
            {
                OverlapOne(grid.CellItems[k], kind, centre, reach, layerMask, filter, all, ref first);
            }
        }
    }

    private static void OverlapOne(int slot, OverlapKind kind, Vector2 centre, float reach, int layerMask,
        Func<Collider, bool>? filter, List<Collider>? all, ref Collider? first)
    {
        var range = Registry.Radii[slot] + reach;
        if (Vector2.DistanceSquared(Registry.Centres[slot], centre) > range * range)
        {
            return;
        }
        var c = Registry.Items[slot];
        // Unlike in casts, the predicate runs before the exact test, so it may be asked about
        // colliders that turn out not to overlap.
        if (!Accepts(c, layerMask, filter))
        {
            return;
        }
        var overlaps = kind switch
        {
            OverlapKind.Point => ShapeMath.ContainsPoint(c, centre),
            OverlapKind.Circle => ShapeMath.OverlapsCircle(c, centre, reach, inclusive: true),
            _ => ShapeMath.OverlapsPolygon(c, BoxCorners),
        };
        if (!overlaps)
        {
            return;
        }
        all?.Add(c);
        // Slots arrive in no useful order, so the earliest created collider is found by keeping
        // the lowest InstanceId.
        if (first is null || c.InstanceId < first.InstanceId)
        {
            first = c;
        }
    }


    /// <summary>Sorts small keys instead of the hits themselves, without allocating.</summary>
    private static void SortByDistance(List<PhysicsHit> hits)
    {
        // The span views the list's own storage, so the list must not grow or shrink until the
        // sorted hits are written back.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(hits);
        var n = span.Length;
        if (n < 2)
        {
            return;
        }
        var state = EngineContext.Current.Physics;
        if (state.SortKeys.Length < n)
        {
            // Both buffers grow together and keep equal length. From 64 entries, 100 hits give 128
            // and 300 hits give 300.
            state.SortKeys = new HitKey[Math.Max(n, state.SortKeys.Length * 2)];
            state.SortCopy = new PhysicsHit[state.SortKeys.Length];
        }
        var sortKeys = state.SortKeys;
        var sortCopy = state.SortCopy;
        for (var i = 0; i < n; i++)
        {
            sortKeys[i] = new HitKey(span[i].Distance, span[i].Collider!.InstanceId, i);
            sortCopy[i] = span[i];
        }
        ShellSort(sortKeys.AsSpan(0, n));
        for (var i = 0; i < n; i++)
        {
            span[i] = sortCopy[sortKeys[i].Index];
        }
        // Clears the copied hits so the reused buffer does not keep their colliders reachable.
        Array.Clear(sortCopy, 0, n);
    }

    internal readonly record struct HitKey(float Distance, int Id, int Index);

    /// <summary>
    /// Insertion sort over shrinking gaps (5, 2, 1 for ten keys); the last pass, at gap 1, leaves
    /// the keys fully ordered. Equal distances may be moved past each other, so Before settles ties
    /// by Id.
    /// </summary>
    private static void ShellSort(Span<HitKey> keys)
    {
        for (var gap = keys.Length / 2; gap > 0; gap /= 2)
        {
            for (var i = gap; i < keys.Length; i++)
            {
                var item = keys[i];
                var j = i;
                while (j >= gap && Before(item, keys[j - gap]))
                {
                    keys[j] = keys[j - gap];
                    j -= gap;
                }
                keys[j] = item;
            }
        }
    }

    private static bool Before(in HitKey a, in HitKey b) => a.Distance < b.Distance || (a.Distance == b.Distance && a.Id < b.Id);

    /// <summary>
    /// Must rank hits as Before does, so that a first-hit cast returns the same hit that heads the
    /// sorted list.
    /// </summary>
    private static int CompareHits(PhysicsHit a, PhysicsHit b)
    {
        var byDistance = a.Distance.CompareTo(b.Distance);
        return byDistance != 0 ? byDistance : a.Collider!.InstanceId.CompareTo(b.Collider!.InstanceId);
    }
}
