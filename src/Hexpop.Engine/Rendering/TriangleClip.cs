using System.Numerics;

namespace Hexpop.Engine;

/// <summary>Cuts a triangle to an axis-aligned rectangle (one edge of the rectangle at a time).</summary>
internal static class TriangleClip
{
    /// <summary>Corners a triangle cut by a rectangle can have.</summary>
    public const int MaxCorners = 8;

    /// <summary>
    /// Writes the corners of triangle a, b, c inside <paramref name="rect"/> into <paramref name="result"/> (in order
    /// around, at least <see cref="MaxCorners"/> long) and returns how many there are (0 when nothing is inside).
    /// </summary>
    public static int ToRect(Vector2 a, Vector2 b, Vector2 c, RectF rect, Span<Vector2> result)
    {
        Span<Vector2> other = stackalloc Vector2[MaxCorners];
        result[0] = a;
        result[1] = b;
        result[2] = c;
        var n = 3;
        n = Cut(result, n, other, 0, rect.X, keepAbove: true);
        n = Cut(other, n, result, 0, rect.XMax, keepAbove: false);
        n = Cut(result, n, other, 1, rect.Y, keepAbove: true);
        n = Cut(other, n, result, 1, rect.YMax, keepAbove: false);
        return n;
    }

    /// <summary>Keeps the part of polygon <paramref name="from"/> on one side of the line axis = <paramref name="at"/>.</summary>
    private static int Cut(ReadOnlySpan<Vector2> from, int count, Span<Vector2> to, int axis, float at, bool keepAbove)
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var p = from[i];
            var q = from[(i + 1) % count];
            var pv = axis == 0 ? p.X : p.Y;
            var qv = axis == 0 ? q.X : q.Y;
            var pIn = keepAbove ? pv >= at : pv <= at;
            var qIn = keepAbove ? qv >= at : qv <= at;
            if (pIn)
            {
                to[n++] = p;
            }
            if (pIn != qIn)
            {
                to[n++] = Vector2.Lerp(p, q, (at - pv) / (qv - pv));
            }
        }
        return n;
    }
}
