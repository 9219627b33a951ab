using System.Collections;

namespace Hexpop.Engine.Tests.Diagnostics;

/// <summary>
/// The allocation trace names, for a frame that allocated at least its threshold, the phases and the hooks,
/// sequences and tweens that did it, biggest first; a frame under the threshold is not logged, and the trace
/// itself costs a quiet frame nothing.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class AllocationTraceTests : IDisposable
{
    private readonly HeadlessRunner run = new(new WorldOptions { PreferenceStore = new MemoryPreferenceStore() });

    public void Dispose() => run.Dispose();

    /// <summary>Allocates <see cref="Bytes"/> in each OnFrame while <see cref="Bytes"/> is above zero.</summary>
    private sealed class Hoarder : Component
    {
        public int Bytes;
        public object? Kept;

        protected internal override void OnFrame() => Kept = Bytes > 0 ? new byte[Bytes] : Kept;
    }

    private static IEnumerator Hoarding(int bytes)
    {
        while (true)
        {
            var kept = new byte[bytes];
            GC.KeepAlive(kept);
            yield return null;
        }
    }

    [Fact]
    public void A_frame_over_the_threshold_names_its_allocators_biggest_first()
    {
        var hoarder = new SceneObject("Hoard").AddComponent<Hoarder>();
        hoarder.StartSequence(Hoarding(20_000));
        object? kept = null;
        Tweens.Float(0, 1, 10, _ => kept = new byte[5_000]);
        run.Step(2);
        var trace = new AllocationTrace(1_000);
        run.World.AllocationTrace = trace;
        hoarder.Bytes = 40_000;

        run.Step();

        Assert.Equal(1, trace.FramesLogged);
        var report = trace.LastReport!;
        Assert.True(Log.Contains(report, LogLevel.Warning), report);
        foreach (var phase in new[] { "frame", "sequences", "tweens" })
        {
            Assert.Contains($" {phase} ", report);
        }
        var biggest = report[report.IndexOf("biggest:", StringComparison.Ordinal)..];
        var hook = biggest.IndexOf("Hoarder@Hoard.OnFrame", StringComparison.Ordinal);
        var routine = biggest.IndexOf("<Hoarding>", StringComparison.Ordinal);
        var tween = biggest.IndexOf(".tween", StringComparison.Ordinal);
        Assert.True(hook >= 0 && routine > hook && tween > routine, report);
        GC.KeepAlive(kept);
    }

    [Fact]
    public void Quiet_frames_and_frames_under_the_threshold_are_not_logged_and_cost_nothing()
    {
        var hoarder = new SceneObject("Hoard").AddComponent<Hoarder>();
        hoarder.Bytes = 100;
        run.Step(2);
        var trace = new AllocationTrace(10_000);
        run.World.AllocationTrace = trace;
        run.Step(3);
        hoarder.Bytes = 0;
        run.Step(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        run.World.Step(1f / 60f);
        var quiet = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, trace.FramesLogged);
        Assert.Equal(0, quiet);
    }
}
