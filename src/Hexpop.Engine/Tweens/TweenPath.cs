using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// The points of a path tween: the position where the tween starts followed by the given points.
/// Progress is spread over the segments by their straight lengths, so the speed stays roughly even
/// and repeated points cost no time.
/// </summary>
internal sealed class TweenPath
{
    private Vector3[] points = new Vector3[8];
    private float[] lengths = new float[8];
    private int count;

    internal PathType Type;
    internal int PointCount => count;

    /// <summary>Stores the waypoints (index 1 on); the start point is filled in by <see cref="Begin"/>.</summary>
    internal void SetWaypoints(Vector3[] waypoints, PathType type)
    {
        Type = type;
        count = waypoints.Length + 1;
        if (points.Length < count)
        {
            points = new Vector3[count];
            lengths = new float[count];
        }
        Array.Copy(waypoints, 0, points, 1, waypoints.Length);
    }

    /// <summary>Sets the start point and measures the segments.</summary>
    internal void Begin(Vector3 start)
    {
        points[0] = start;
        lengths[0] = 0;
        for (var i = 1; i < count; i++)
        {
            lengths[i] = lengths[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        }
    }

    internal Vector3 Evaluate(float progress)
    {
        if (count == 1)
        {
            return points[0];
        }
        var total = lengths[count - 1];
        if (total <= 0f)
        {
            return points[count - 1];
        }
        var d = progress * total;
        // First segment with length whose end reaches d; overshoot (Back eases) extrapolates the end segments.
        var seg = -1;
        for (var i = 0; i < count - 1; i++)
        {
            if (lengths[i + 1] > lengths[i])
            {
                seg = i;
                if (lengths[i + 1] >= d)
                {
                    break;
                }
            }
        }
        var first = FirstRealSegment();
        if (d < 0f)
        {
            seg = first;
        }
        var u = (d - lengths[seg]) / (lengths[seg + 1] - lengths[seg]);
        if (Type == PathType.Linear)
        {
            return Vector3.Lerp(points[seg], points[seg + 1], u);
        }
        var p1 = points[seg];
        var p2 = points[seg + 1];
        var p0 = seg > 0 ? points[seg - 1] : 2f * p1 - p2;
        var p3 = seg + 2 < count ? points[seg + 2] : 2f * p2 - p1;
        return CatmullRom(p0, p1, p2, p3, u);
    }

    private int FirstRealSegment()
    {
        for (var i = 0; i < count - 1; i++)
        {
            if (lengths[i + 1] > lengths[i])
            {
                return i;
            }
        }
        return 0;
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
