using System.Numerics;

namespace Hexpop.Engine;

/// <summary>Geometry behind the physics queries, on a collider's current world shape.</summary>
internal static class ShapeMath
{
    private const float Epsilon = 1e-7f;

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
        if (n == 0)
        {
            distance = float.PositiveInfinity;
            return p;
        }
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
    /// Earliest contact of a circle (radius r, centre o moving along unit d for up to maxDistance) with the
    /// shape, for a start that does not overlap it. Normal points out of the shape toward the circle.
    /// </summary>
    public static bool Sweep(Collider c, Vector2 o, Vector2 d, float r, float maxDistance, out float t, out Vector2 normal, out Vector2 point)
    {
        t = float.PositiveInfinity;
        normal = default;
        point = default;
        if (c.Kind == ColliderShape.Circle)
        {
            if (!RayCircle(o, d, c.ShapeCentre, c.ShapeRadius + r, out var tc) || tc > maxDistance)
            {
                return false;
            }
            t = tc;
            var centre = o + d * tc;
            var n = centre - c.ShapeCentre;
            var len = n.Length();
            normal = len > Epsilon ? n / len : -d;
            point = c.ShapeCentre + normal * c.ShapeRadius;
            return true;
        }
        var pts = c.ShapePoints;
        var count = c.ShapePointCount;
        var segments = c.Kind == ColliderShape.Polygon ? count : count - 1;
        if (count == 1)
        {
            segments = 1;
        }
        var found = false;
        for (var i = 0; i < segments; i++)
        {
            if (SweepSegment(o, d, r, maxDistance, pts[i], pts[(i + 1) % count], t, out var ts, out var ns, out var ps))
            {
                t = ts;
                normal = ns;
                point = ps;
                found = true;
            }
        }
        return found;
    }

    private static bool SweepSegment(Vector2 o, Vector2 d, float r, float maxDistance, Vector2 a, Vector2 b, float best,
        out float t, out Vector2 normal, out Vector2 point)
    {
        t = best;
        normal = default;
        point = default;
        var found = false;
        var e = b - a;
        var len2 = e.LengthSquared();
        if (len2 > Epsilon * Epsilon)
        {
            var len = MathF.Sqrt(len2);
            var n = new Vector2(-e.Y, e.X) / len;
            var s0 = Vector2.Dot(o - a, n);
            var sd = Vector2.Dot(d, n);
            if (s0 < 0)
            {
                n = -n;
                s0 = -s0;
                sd = -sd;
            }
            if (sd < 0 && s0 >= r)
            {
                var ts = (s0 - r) / -sd;
                if (ts <= maxDistance && ts < t)
                {
                    var u = Vector2.Dot(o + d * ts - a, e) / len2;
                    if (u >= 0 && u <= 1)
                    {
                        t = ts;
                        normal = n;
                        point = a + e * u;
                        found = true;
                    }
                }
            }
        }
        found |= SweepCap(o, d, r, maxDistance, a, ref t, ref normal, ref point);
        found |= SweepCap(o, d, r, maxDistance, b, ref t, ref normal, ref point);
        return found;
    }

    private static bool SweepCap(Vector2 o, Vector2 d, float r, float maxDistance, Vector2 p, ref float t, ref Vector2 normal, ref Vector2 point)
    {
        if (!RayCircle(o, d, p, r, out var tc) || tc > maxDistance || tc >= t)
        {
            return false;
        }
        t = tc;
        var n = o + d * tc - p;
        var len = n.Length();
        normal = len > Epsilon && r > Epsilon ? n / len : -d;
        point = p;
        return true;
    }

    /// <summary>Entry distance of the ray o + d·t (t ≥ 0) into a circle, for a start outside or on it.</summary>
    private static bool RayCircle(Vector2 o, Vector2 d, Vector2 centre, float radius, out float t)
    {
        var m = o - centre;
        var b = Vector2.Dot(m, d);
        var c = m.LengthSquared() - radius * radius;
        t = 0;
        if (b >= 0)
        {
            return false;
        }
        var disc = b * b - c;
        if (disc < 0)
        {
            return false;
        }
        t = MathF.Max(0, -b - MathF.Sqrt(disc));
        return true;
    }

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

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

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

    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        MathF.Min(a.X, b.X) <= p.X && p.X <= MathF.Max(a.X, b.X) && MathF.Min(a.Y, b.Y) <= p.Y && p.Y <= MathF.Max(a.Y, b.Y);
}
