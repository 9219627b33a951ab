using System.Runtime.InteropServices;

namespace Hexpop.Engine;

/// <summary>glFlush from the system's GL library (raylib has no call for it); does nothing where it cannot be found.</summary>
internal static class GlFlush
{
    private static bool unavailable;

    public static void Flush()
    {
        if (unavailable)
        {
            return;
        }
        try
        {
            glFlush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            Log.Warning($"glFlush is not available ({e.Message}); frames are rasterized at the buffer swap only");
        }
    }

    [DllImport("libGL.so.1")]
    private static extern void glFlush();
}
