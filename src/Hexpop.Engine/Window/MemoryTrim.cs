using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;

namespace Hexpop.Engine;

/// <summary>
/// Hands memory left over from loading back to the system: the pictures drawn at start-up, a scene's worth of
/// objects and the CPU copies of uploaded textures leave large holes that a frame that allocates nothing never
/// collects. Run after a load, never in a steady frame.
/// </summary>
internal static partial class MemoryTrim
{
    private static bool noTrim;

    /// <summary>A compacting collection of every generation (large objects too), then the C heap's free pages back.</summary>
    public static void AfterLoad()
    {
        var t = Stopwatch.GetTimestamp();
        var before = Environment.WorkingSet;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
        Log.Info($"Memory after a load: {before / (1 << 20)} -> {Environment.WorkingSet / (1 << 20)} MB resident, "
            + $"{GC.GetGCMemoryInfo().TotalCommittedBytes / (1 << 20)} MB managed, "
            + $"{TextureStore.CpuBytes() / (1 << 20)} MB of texture pixels on the CPU, {Stopwatch.GetElapsedTime(t).TotalMilliseconds:F0} ms");
    }

    private static void TrimNativeHeap()
    {
        if (noTrim || !OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its heap stays as it is.
            noTrim = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
