using System.Diagnostics.Tracing;
using System.Linq.Expressions;

namespace Hexpop.Tests.Platform;

/// <summary>
/// Runs frames of an <see cref="IsolatedGame"/> as the window would run them, minus the GL: the world step, then in
/// the draw phase the interface painted into a recording painter and the world's renderers collected into the
/// render queue. Measures the managed bytes allocated on this thread and the collections over a stretch of frames,
/// and names the types the runtime sampled meanwhile (one sample about every 100 KB) and, for the first frames that
/// allocated, what allocated in them (the engine's allocation trace: phases, hooks, sequences, tweens).
/// </summary>
public sealed class SteadyFrameMeter : IDisposable
{
    private const float Dt = 1f / 60f;

    private readonly Action<float> step;
    private readonly Action clearPainter;
    private readonly Action collectWorld;
    private readonly object world;
    private readonly System.Reflection.PropertyInfo traceSlot;
    private readonly Type traceType;
    private readonly System.Reflection.PropertyInfo clockSource;
    private readonly Type heldClockType;

    public SteadyFrameMeter(IsolatedGame game)
    {
        world = game.World;
        traceSlot = world.GetType().GetProperty("AllocationTrace")!;
        traceType = game.EngineType("AllocationTrace");
        clockSource = game.EngineType("Clock").GetProperty("Source")!;
        heldClockType = game.EngineType("ManualClock");
        step = (Action<float>)world.GetType().GetMethod("Step", new[] { typeof(float) })!.CreateDelegate(typeof(Action<float>), world);
        var painter = Activator.CreateInstance(game.EngineType("RecordingUiPainter"))!;
        game.EngineType("UiSystem").GetProperty("Painter")!.SetValue(null, painter);
        clearPainter = (Action)painter.GetType().GetMethod("Clear")!.CreateDelegate(typeof(Action), painter);
        // Drawing.Queue.Collect(Camera2D.Main), compiled so that calling it costs no reflection.
        var queue = game.EngineType("Drawing").GetProperty("Queue")!.GetValue(null)!;
        var main = game.EngineType("Camera2D").GetProperty("Main")!;
        collectWorld = Expression.Lambda<Action>(Expression.Call(Expression.Constant(queue), queue.GetType().GetMethod("Collect")!,
            Expression.Property(null, main))).Compile();
        world.GetType().GetEvent("Draw")!.AddEventHandler(world, collectWorld);
    }

    /// <summary>One frame: the painter cleared, the world stepped (its draw phase paints and collects).</summary>
    public void Frame()
    {
        clearPainter();
        step(Dt);
    }

    /// <summary>
    /// Runs <paramref name="frames"/> frames after <paramref name="warmFrames"/> unmeasured ones; when they allocated,
    /// as many again with the runtime's allocation samples on, to name what was allocated. <paramref name="beforeFrame"/>,
    /// when given, runs before each frame (given the frame's number) outside the measured span: the test's own
    /// input feeding is not counted against the game.
    /// </summary>
    public Stretch Measure(int frames, int warmFrames = 30, Action<int>? beforeFrame = null)
    {
        // The wall clock stands still from the warm frames to the end of the stretch (the frames' own time runs on):
        // what the game does once a second of the wall clock (the timer time's record in the store, a countdown's
        // text) is not a frame where nothing happens, and a stretch run slowly on a busy machine would otherwise take it in.
        var wall = clockSource.GetValue(null)!;
        clockSource.SetValue(null, Activator.CreateInstance(heldClockType, (DateTime)wall.GetType().GetProperty("Now")!.GetValue(wall)!));
        try
        {
            for (var i = 0; i < warmFrames; i++)
            {
                beforeFrame?.Invoke(i);
                Frame();
            }
            var stretch = Run(frames, null, beforeFrame);
            if (stretch.TotalBytes == 0)
            {
                return stretch;
            }
            using var sampler = new AllocationSampler();
            return stretch with { Sampled = Run(frames, sampler, beforeFrame).Sampled };
        }
        finally
        {
            clockSource.SetValue(null, wall);
        }
    }

    private Stretch Run(int frames, AllocationSampler? sampler, Action<int>? beforeFrame)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var gen0 = GC.CollectionCount(0);
        var gen2 = GC.CollectionCount(2);
        var worst = 0L;
        var total = 0L;
        var allocating = 0;
        // Logs a frame that allocated a byte, with what did; the report itself is made only then.
        var trace = Activator.CreateInstance(traceType, 1L)!;
        var logged = traceType.GetProperty("FramesLogged")!;
        var report = traceType.GetProperty("LastReport")!;
        var reports = new List<string>();
        traceSlot.SetValue(world, trace);
        try
        {
            for (var i = 0; i < frames; i++)
            {
                beforeFrame?.Invoke(i);
                var before = GC.GetAllocatedBytesForCurrentThread();
                Frame();
                var used = GC.GetAllocatedBytesForCurrentThread() - before;
                total += used;
                allocating += used > 0 ? 1 : 0;
                worst = Math.Max(worst, used);
                if (used > 0 && reports.Count < 3 && (int)logged.GetValue(trace)! > reports.Count)
                {
                    reports.Add((string)report.GetValue(trace)!);
                }
            }
        }
        finally
        {
            traceSlot.SetValue(world, null);
        }
        return new Stretch(frames, allocating, total, worst, GC.CollectionCount(0) - gen0, GC.CollectionCount(2) - gen2, sampler?.Summary() ?? "")
        {
            Traced = string.Join(" | ", reports),
        };
    }

    public void Dispose()
    {
    }

    /// <summary>What a measured stretch of frames allocated.</summary>
    public readonly record struct Stretch(int Frames, int AllocatingFrames, long TotalBytes, long WorstFrameBytes, int Gen0, int Gen2, string Sampled)
    {
        /// <summary>What allocated in the first frames that did (empty when none did).</summary>
        public string Traced { get; init; } = "";

        public override string ToString() =>
            $"{TotalBytes / Frames} B/frame on average, {AllocatingFrames} frames allocated, {WorstFrameBytes} B in the worst one, {Gen0} gen-0 and {Gen2} gen-2 collections over {Frames} frames; sampled: {Sampled}"
            + (Traced.Length > 0 ? $"; traced: {Traced}" : "");
    }

    /// <summary>The runtime's allocation samples (type names), counted while it is alive.</summary>
    private sealed class AllocationSampler : EventListener
    {
        private readonly Dictionary<string, int> counts = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
            {
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.PayloadNames is null)
            {
                return;
            }
            var i = e.PayloadNames.IndexOf("TypeName");
            if (i >= 0 && e.Payload![i] is string name)
            {
                lock (counts)
                {
                    counts[name] = counts.GetValueOrDefault(name) + 1;
                }
            }
        }

        public string Summary()
        {
            lock (counts)
            {
                return counts.Count == 0 ? "nothing" : string.Join(", ", counts.OrderByDescending(c => c.Value).Take(12).Select(c => $"{c.Key} ×{c.Value}"));
            }
        }
    }
}
