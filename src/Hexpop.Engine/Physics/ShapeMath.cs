/*
 * Answers containment, nearest-point, overlap and cast queries against a collider's world-space
 * circle, polygon or chain. The methods keep no state: they branch on the collider's kind and read
 * just the first ShapePointCount entries of its points. Circle overlaps go through ClosestPoint,
 * polygon overlaps combine containment with edge crossings, and CastOutline does its own edge and
 * corner search. A polygon has a closing edge from last point to first and a solid inside; a chain
 * has neither, which is why edge counts and inside tests differ by kind.
 */
using System.Numerics;

namespace Hexpop.Engine;

/// <summary>Geometry behind the physics queries, on a collider's current world shape.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Below this length or radius a corner contact has no reliable direction of its own, so
    /// CastOutline uses the reversed cast direction as normal.
    /// </summary>
    private const float Epsilon = 1e-7f;

    /// <summary>
    /// The circle's rim counts as inside, compared in squares to avoid a root. A chain encloses
    /// nothing, so it falls to the default case.
    /// </summary>
    public static bool ContainsPoint(Collider c, Vector2 p) => c.Kind switch
    {
        ColliderShape.Circle => Vector2.DistanceSquared(p, c.ShapeCentre) <= c.ShapeRadius * c.ShapeRadius,
        ColliderShape.Polygon => InsidePolygon(c.ShapePoints, c.ShapePointCount, p),
        _ => false,
    };

    /// <summary>Nearest point of the shape to <paramref name="p"/> (p itself when inside a solid shape).</summary>
    public static Vector2 ClosestPoint(Collider c, Vector2 p, out float distance)
    {
        if (c.Kind == ColliderShape.Circle)
        {
            var offset = p - c.ShapeCentre;
            var len = offset.Length();
            if (len <= c.ShapeRadius)
            {
                distance = 0;
                return p;
            }
            // With radius 2 and p 5 units from the centre, the distance is 3 and the offset is
            // scaled by 2/5 to land on the rim.
            distance = len - c.ShapeRadius;
            return c.ShapeCentre + offset * (c.ShapeRadius / len);
        }
        if (c.Kind == ColliderShape.Polygon && InsidePolygon(c.ShapePoints, c.ShapePointCount, p))
        {
            distance = 0;
            return p;
        }
        return ClosestOnOutline(c, p, out distance);
    }

    private static Vector2 ClosestOnOutline(Collider c, Vector2 p, out float distance)
    {
        var pts = c.ShapePoints;
        var n = c.ShapePointCount;
        // An infinite distance makes a shape without points fail any finite radius test in
        // OverlapsCircle.
        if (n == 0)
        {
            distance = float.PositiveInfinity;
            return p;
        }
        // Starting from the first point gives a one-point chain an answer although it has no
        // segments to loop over.
        var best = pts[0];
        var bestD2 = Vector2.DistanceSquared(p, best);
        var segments = c.Kind == ColliderShape.Polygon ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            var q = ClosestOnSegment(pts[i], pts[(i + 1) % n], p);
            var d2 = Vector2.DistanceSquared(p, q);
            if (d2 < bestD2)
            {
                bestD2 = d2;
                best = q;
            }
        }
        distance = MathF.Sqrt(bestD2);
        return best;
    }

    /// <summary>A circle of radius r at o overlaps the shape (touching counts when <paramref name="inclusive"/>).</summary>
    public static bool OverlapsCircle(Collider c, Vector2 o, float r, bool inclusive)
    {
        ClosestPoint(c, o, out var d);
        // Zero distance to a solid shape is an overlap even for r = 0 with inclusive off. A chain
        // has no inside, so there it is mere touching and goes by the comparison below.
        if (d == 0 && c.Kind != ColliderShape.Chain)
        {
            return true;
        }
        return inclusive ? d <= r : d < r;
    }

    /// <summary>Whether the shape overlaps the closed convex or concave polygon <paramref name="poly"/>.</summary>
    public static bool OverlapsPolygon(Collider c, ReadOnlySpan<Vector2> poly)
    {
        if (c.Kind == ColliderShape.Circle)
        {
            if (InsidePolygon(poly, c.ShapeCentre))
            {
                return true;
            }
            for (var i = 0; i < poly.Length; i++)
            {
                var q = ClosestOnSegment(poly[i], poly[(i + 1) % poly.Length], c.ShapeCentre);
                if (Vector2.DistanceSquared(q, c.ShapeCentre) <= c.ShapeRadius * c.ShapeRadius)
                {
                    return true;
                }
            }
            return false;
        }
        var pts = c.ShapePoints.AsSpan(0, c.ShapePointCount);
        if (pts.Length == 0)
        {
            return false;
        }
        // One point from each outline is enough: if no edges cross, an outline lies wholly inside
        // or wholly outside the other. The edge loop below covers the remaining cases.
        if (InsidePolygon(poly, pts[0]))
        {
            return true;
        }
        if (c.Kind == ColliderShape.Polygon && poly.Length > 0 && InsidePolygon(pts, poly[0]))
        {
            return true;
        }
        var segments = c.Kind == ColliderShape.Polygon ? pts.Length : pts.Length - 1;
        for (var i = 0; i < segments; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            for (var j = 0; j < poly.Length; j++)
            {
                if (SegmentsIntersect(a, b, poly[j], poly[(j + 1) % poly.Length]))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// Circle cast against a polygon or chain in one pass over its edges: a start overlap (inside the polygon
    /// or within r of an edge) gives distance 0, else the earliest edge or corner contact within maxDistance.
    /// </summary>
    public static bool CastOutline(Collider c, Vector2 o, Vector2 d, float r, float maxDistance, out PhysicsHit hit)
    {
        // The distances below hold only for unit-length d and unit edge normals; a zero d reduces
        // the cast to the start-overlap test. Normals and squared lengths are indexed by the
        // edge's first point.
        var pts = c.ShapePoints;
        var normals = c.EdgeNormals;
        var lengths = c.EdgeLengthsSquared;
        var n = c.ShapePointCount;
        hit = default;
        if (n == 0)
        {
            return false;
        }
        var closed = c.Kind == ColliderShape.Polygon;
        var edges = closed ? n : n - 1;
        var inside = false;
        var minD2 = Vector2.DistanceSquared(o, pts[0]);
        var closest = pts[0];
        var bestT = float.PositiveInfinity;
        var bestNormal = Vector2.Zero;
        var bestPoint = Vector2.Zero;
        for (var i = 0; i < edges; i++)
        {
            var a = pts[i];
            var b = pts[i + 1 == n ? 0 : i + 1];
            var len2 = lengths[i];
            // A zero-length edge would divide by zero below. Skipping it loses nothing, as its
            // ends are still tested as corners.
            if (len2 <= 0)
            {
                continue;
            }
            var e = b - a;
            var w = o - a;
            var u = Math.Clamp(Vector2.Dot(w, e) / len2, 0f, 1f);
            var q = a + e * u;
            var d2 = Vector2.DistanceSquared(o, q);
            if (d2 < minD2)
            {
                minD2 = d2;
                closest = q;
            }
            // The same even-odd test as InsidePolygon, folded into this pass. The two Y
            // comparisons differ only when the edge is not horizontal, so the division cannot be
            // by zero.
            if (closed && (a.Y > o.Y) != (b.Y > o.Y) && o.X < (b.X - a.X) * (o.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
            var nrm = normals[i];
            var s0 = Vector2.Dot(w, nrm);
            var sd = Vector2.Dot(d, nrm);
            // Turns the normal toward the start, so either winding and both sides of a chain work;
            // s0 becomes the start's distance from the edge's line.
            if (s0 < 0)
            {
                nrm = -nrm;
                s0 = -s0;
                sd = -sd;
            }
            // Only an approaching circle that is still clear of the line can land on the edge's
            // face. With s0 = 5, r = 1 and sd = -0.5, contact comes after (5 - 1) / 0.5 = 8.
            if (sd < 0 && s0 >= r)
            {
                var ts = (s0 - r) / -sd;
                if (ts <= maxDistance && ts < bestT)
                {
                    var uc = Vector2.Dot(w + d * ts, e) / len2;
                    // Contact beyond either end misses the face; the corner loop handles it.
                    if (uc >= 0 && uc <= 1)
                    {
                        bestT = ts;
                        bestNormal = nrm;
                        bestPoint = a + e * uc;
                    }
                }
            }
        }
        // The strict comparison leaves an exactly touching start to the contact search, which
        // reports it only when moving inward.
        if (inside || minD2 < r * r)
        {
            hit = new PhysicsHit(c, 0f, inside ? o : closest, o, -d);
            return true;
        }
        if (d == Vector2.Zero)
        {
            return false;
        }
        // Corners act as circles of radius r hit by the centre's ray. All n points are tried,
        // including a chain's ends, and a tie keeps the earlier contact.
        for (var i = 0; i < n; i++)
        {
            var p = pts[i];
            if (!RayCircle(o, d, p, r, out var tc) || tc > maxDistance || tc >= bestT)
            {
                continue;
            }
            bestT = tc;
            var away = o + d * tc - p;
            var len = away.Length();
            bestNormal = len > Epsilon && r > Epsilon ? away / len : -d;
            bestPoint = p;
        }
        if (float.IsPositiveInfinity(bestT))
        {
            return false;
        }
        hit = new PhysicsHit(c, bestT, bestPoint, o + d * bestT, bestNormal);
        return true;
    }

    /// <summary>Entry distance of the ray o + d·t (t ≥ 0) into a circle, for a start outside or on it.</summary>
    private static bool RayCircle(Vector2 o, Vector2 d, Vector2 centre, float radius, out float t)
    {
        var m = o - centre;
        var b = Vector2.Dot(m, d);
        var c = m.LengthSquared() - radius * radius;
        t = 0;
        // Written so that NaN (a collider on a broken transform) never counts as a contact.
        if (!(b < 0))
        {
            return false;
        }
        // Solves t² + 2bt + c = 0, which needs unit d. Aimed straight at a centre 5 away with
        // radius 2: b = -5, c = 21, disc = 4, so t = 5 - 2 = 3.
        var disc = b * b - c;
        if (!(disc >= 0))
        {
            return false;
        }
        // The clamp stops a start slightly inside from giving a negative distance.
        t = MathF.Max(0, -b - MathF.Sqrt(disc));
        return true;
    }

    /// <summary>
    /// Projects p onto the line and clamps to the ends: for (0,0) to (4,0) and p = (6,3), u = 24/16
    /// is cut to 1, giving (4,0). Coinciding ends return a, avoiding a division by zero.
    /// </summary>
    public static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var e = b - a;
        var len2 = e.LengthSquared();
        if (len2 <= 0)
        {
            return a;
        }
        var u = Math.Clamp(Vector2.Dot(p - a, e) / len2, 0f, 1f);
        return a + e * u;
    }

    private static bool InsidePolygon(Vector2[] pts, int count, Vector2 p) => InsidePolygon(pts.AsSpan(0, count), p);

    /// <summary>Even-odd rule; polygons of fewer than three points have no inside.</summary>
    public static bool InsidePolygon(ReadOnlySpan<Vector2> pts, Vector2 p)
    {
        if (pts.Length < 3)
        {
            return false;
        }
        var inside = false;
        // Counts edges crossed by a ray from p toward +X, with j trailing i so the closing edge
        // comes first. The one-sided Y comparison stops a shared corner being counted twice. In a
        // square from (0,0) to (4,4), a point on the left side is inside, one on the right side is
        // not.
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var pi = pts[i];
            var pj = pts[j];
            if ((pi.Y > p.Y) != (pj.Y > p.Y) && p.X < (pj.X - pi.X) * (p.Y - pi.Y) / (pj.Y - pi.Y) + pi.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }

    /// <summary>
    /// Twice the signed area of triangle abc: its sign tells which side of line ab holds c, and
    /// zero means collinear.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>
    /// Segments properly cross when each one's ends lie strictly on opposite sides of the other.
    /// The zero cases add touching ends and collinear overlap, so contact counts as intersection.
    /// </summary>
    private static bool SegmentsIntersect(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var d1 = Cross(c, d, a);
        var d2 = Cross(c, d, b);
        var d3 = Cross(a, b, c);
        var d4 = Cross(a, b, d);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0)))
        {
            return true;
        }
        return (d1 == 0 && OnSegment(c, d, a)) || (d2 == 0 && OnSegment(c, d, b))
            || (d3 == 0 && OnSegment(a, b, c)) || (d4 == 0 && OnSegment(a, b, d));
    }

    /// <summary>
    /// Checks only the bounding box of ab, so p must already be known to be collinear with it.
    /// </summary>
    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        MathF.Min(a.X, b.X) <= p.X && p.X <= MathF.Max(a.X, b.X) && MathF.Min(a.Y, b.Y) <= p.Y && p.Y <= MathF.Max(a.Y, b.Y);
}
