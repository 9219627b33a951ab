using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hexpop.Engine;

namespace Hexpop.Bench;

/// <summary>
/// One aim refresh's worth of sweeps: 50 circle casts from the shooter across a full 12 x 20 field of bubble
/// colliders between two side walls, a roof and a floor.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmark
{
    private const int Casts = 50;
    private readonly List<PhysicsHit> hits = new(512);
    private readonly Vector2[] directions = new Vector2[Casts];
    private readonly Vector2 shooter = new(0, -8);
    private World? world;

    [GlobalSetup]
    public void Setup()
    {
        // A running world registers the colliders as they activate.
        world = new World();
        var field = new SceneObject("Field");
        for (var row = 0; row < 20; row++)
        {
            var columns = row % 2 == 0 ? 12 : 11;
            for (var col = 0; col < columns; col++)
            {
                var bubble = new SceneObject("Bubble") { Tag = "Bubbles", Layer = 9 };
                bubble.Transform.SetParent(field.Transform, false);
                bubble.Transform.LocalPosition = new Vector3(-5.5f + col + (row % 2) * 0.5f, 10 - row * 0.866f, 0);
                bubble.AddComponent<CircleCollider>();
            }
        }
        AddBox("Walls", new Vector2(-6.5f, 0), new Vector2(1, 40));
        AddBox("Walls", new Vector2(6.5f, 0), new Vector2(1, 40));
        AddBox("Roof", new Vector2(0, 11), new Vector2(14, 1));
        AddBox("Floor", new Vector2(0, -10), new Vector2(14, 1));
        for (var i = 0; i < Casts; i++)
        {
            var angle = (45f + 90f * i / (Casts - 1)) * MathF.PI / 180f;
            directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
    }

    private static void AddBox(string tag, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(tag) { Tag = tag, Layer = 8 };
        o.Transform.Position = new Vector3(position, 0);
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world?.Dispose();
        Physics2D.Reset();
    }

    /// <summary>Every hit along 999 units, as the aim path asks for each leg.</summary>
    [Benchmark]
    public int CircleCastAll50()
    {
        var total = 0;
        for (var i = 0; i < Casts; i++)
        {
            total += Physics2D.CircleCastNonAlloc(shooter, 0.1f, directions[i], 999f, hits);
        }
        return total;
    }

    [Benchmark]
    public float CircleCastFirst50()
    {
        var total = 0f;
        for (var i = 0; i < Casts; i++)
        {
            total += Physics2D.CircleCast(shooter, 0.1f, directions[i], 999f).Distance;
        }
        return total;
    }
}
