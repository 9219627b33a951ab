/*
 * Gives the physics tests a HeadlessRunner of their own and short helpers for placing colliders.
 * xUnit builds a new instance of the test class for each test, so the runner starts before the
 * test body and Dispose ends it afterwards. Circle and Box both go through Add, and the Near
 * overloads compare results within a tolerance because the geometry is worked out in floats.
 */
using System.Numerics;

namespace Hexpop.Engine.Tests.Physics;

/// <summary>Builds collider objects for the physics tests in a world of their own (so no collider from before is left).</summary>
public abstract class PhysicsTestBase : IDisposable
{
    private readonly HeadlessRunner run = new();

    public void Dispose()
    {
        run.Dispose();
        GC.SuppressFinalize(this);
    }

    protected const float Tol = 1e-4f;

    protected static T Add<T>(Vector2 position, Action<T>? setup = null, string tag = "Untagged", int layer = 0, float rotation = 0, Vector2? scale = null)
        where T : Collider, new()
    {
        // The transform is filled in before AddComponent, while setup runs after it, so a radius,
        // size or point list is assigned to a collider that is already attached.
        var o = new SceneObject(typeof(T).Name) { Tag = tag, Layer = layer };
        o.Transform.Position = new Vector3(position, 0);
        o.Transform.Rotation = rotation;
        // Without a scale the transform keeps its default; with one, z stays 1.
        if (scale is { } s)
        {
            o.Transform.LocalScale = new Vector3(s, 1);
        }
        var c = o.AddComponent<T>();
        setup?.Invoke(c);
        return c;
    }

    protected static CircleCollider Circle(float x, float y, float radius = 0.5f, string tag = "Untagged", int layer = 0) =>
        Add<CircleCollider>(new Vector2(x, y), c => c.Radius = radius, tag, layer);

    protected static BoxCollider Box(float x, float y, float w, float h, float rotation = 0, string tag = "Untagged", int layer = 0) =>
        Add<BoxCollider>(new Vector2(x, y), c => c.Size = new Vector2(w, h), tag, layer, rotation);

    protected static void Near(Vector2 expected, Vector2 actual, float tol = Tol) =>
        Assert.True(Vector2.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");

    protected static void Near(float expected, float actual, float tol = Tol) =>
        Assert.True(MathF.Abs(expected - actual) <= tol, $"expected {expected}, got {actual}");
}
