using System.Diagnostics;
using System.Globalization;

namespace Hexpop.Engine;

/// <summary>
/// Where each frame's time and memory went, kept in a fixed table while the game runs and written out as CSV
/// when the window closes (so that keeping it costs no allocation or file access per frame). The bench script
/// reads the rows between its own marks on the same monotonic clock.
/// </summary>
internal sealed class FrameLog
{
    /// <summary>One frame; times in milliseconds, the timestamp in nanoseconds of the monotonic clock.</summary>
    private struct Row
    {
        public long Start;
        public float Step, Collect, Submit, Swap;
        public long Allocated;
        public int Gen0, Gen1, Gen2;
        public RedrawKind Drawn;
        public WholeReason Whole;
        public long Filled;
    }

    private readonly Row[] rows;
    private readonly string path;
    private int count;
    private long dropped;

    public FrameLog(string path, int capacity = 1 << 17)
    {
        this.path = path;
        rows = new Row[capacity];
    }

    public void Add(long start, double step, double collect, double submit, double swap, long allocated, RedrawKind drawn,
        WholeReason whole, long filled)
    {
        if (count == rows.Length)
        {
            dropped++;
            return;
        }
        ref var r = ref rows[count++];
        r.Start = ToNanoseconds(start);
        r.Step = (float)step;
        r.Collect = (float)collect;
        r.Submit = (float)submit;
        r.Swap = (float)swap;
        r.Allocated = allocated;
        r.Gen0 = GC.CollectionCount(0);
        r.Gen1 = GC.CollectionCount(1);
        r.Gen2 = GC.CollectionCount(2);
        r.Drawn = drawn;
        r.Whole = whole;
        r.Filled = filled;
    }

    private static long ToNanoseconds(long timestamp) =>
        Stopwatch.Frequency == 1_000_000_000 ? timestamp : (long)(timestamp * (1e9 / Stopwatch.Frequency));

    public void Write()
    {
        try
        {
            using var w = new StreamWriter(path);
            // drawn: 0 not drawn, 1 drawn in part, 2 drawn whole; whole: why it was drawn whole; fill_px: window
            // pixels covered by the quads drawn.
            w.WriteLine("start_ns,step_ms,collect_ms,submit_ms,swap_ms,alloc_bytes,gen0,gen1,gen2,drawn,whole,fill_px");
            for (var i = 0; i < count; i++)
            {
                ref readonly var r = ref rows[i];
                w.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{r.Start},{r.Step:F4},{r.Collect:F4},{r.Submit:F4},{r.Swap:F4},{r.Allocated},{r.Gen0},{r.Gen1},{r.Gen2},{(int)r.Drawn},{r.Whole},{r.Filled}"));
            }
            Log.Info($"Frame log: {count} frames written to {path}{(dropped > 0 ? $" ({dropped} later frames left out)" : "")}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The frame log {path} could not be written: {e.Message}");
        }
    }
}
