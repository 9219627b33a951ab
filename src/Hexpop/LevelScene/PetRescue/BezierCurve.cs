using System.Numerics;

namespace Hexpop.LevelScene.PetRescue;

/// <summary>A cubic Bézier curve through four control points.</summary>
public readonly record struct BezierCurve(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
{
    public Vector3 Evaluate(float t)
    {
        var u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
    }
}
