using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Shooter;

/// <summary>The chosen hit of one leg of an aim path.</summary>
public struct HitContainer
{
    /// <summary>How far the cast circle travelled until contact.</summary>
    public float distance;

    /// <summary>The path point of the hit: the circle's centre at contact.</summary>
    public Vector2 point;

    public Vector2 centroid;
    public SceneObject go;
    public Vector2 normal;
}
