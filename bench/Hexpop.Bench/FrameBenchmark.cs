/*
 * Measures one world step with many components, sequences and tweens alive at the same time. Setup
 * fills the world and runs a few steps, and the benchmark then advances that same world by a
 * sixtieth of a second per call, so state carries over between calls.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Hexpop.Engine;

namespace Hexpop.Bench;

/// <summary>
/// One headless frame of a busy scene: 2,000 active objects with a per-frame component and 200 waiting
/// sequences. Target: well under 0.5 ms and no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        var hosts = new List<Spinner>();
        for (var i = 0; i < 2000; i++)
        {
            var o = new SceneObject("spinner");
            hosts.Add(o.AddComponent<Spinner>());
        }

        var never = Wait.Until(() => false);
        var later = Wait.Seconds(10_000f);
        for (var i = 0; i < 200; i++)
        {
            // The sequences take turns between a condition that stays false, a 10,000-second wait
            // and a plain null: 67, 67 and 66 of them.
            hosts[i].StartSequence(Waiting(i % 3 == 0 ? never : i % 3 == 1 ? later : null));
        }

        for (var i = 0; i < 500; i++)
        {
            hosts[i].Transform.TweenMoveX(5f, 1f).SetLoops(-1, LoopType.Yoyo);
        }

        // Work done only in the first steps is over before measuring starts.
        for (var i = 0; i < 10; i++)
        {
            world.Step(1f / 60f);
        }
    }

    private static IEnumerator Waiting(object? wait)
    {
        while (true)
        {
            yield return wait;
        }
    }

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    private sealed class Spinner : Component
    {
        private float angle;

        protected internal override void OnFrame()
        {
            angle += 90f * Time.DeltaTime;
            // Subtracting a turn instead of resetting to zero keeps the excess: 361.5 becomes 1.5.
            if (angle > 360f)
            {
                angle -= 360f;
            }
        }
    }
}
