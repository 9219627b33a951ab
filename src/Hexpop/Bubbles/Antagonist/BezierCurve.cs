using System.Numerics;

namespace Hexpop.Bubbles.Antagonist;

/// <summary>A cubic Bézier curve through four control points.</summary>
public readonly record struct BezierCurve(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
{
    public Vector3 Evaluate(float t)
    {
        var u = 1f - t;
        return u * u * u * p0 + 3f * t * u * u * p1 + 3f * t * t * u * p2 + t * t * t * p3;
    }
}
