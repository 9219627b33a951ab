using System.Runtime.InteropServices;

namespace Hexpop.Engine;

/// <summary>
/// Shows rectangles of the back buffer instead of swapping the whole of it, through Mesa's GLX_MESA_copy_sub_buffer
/// (software GL under X has it). A frame drawn in part then copies only its parts to the window: the full copy of a
/// 540 × 960 window costs about 3 ms at one thread, a marker's rectangle next to nothing. The back buffer is left as
/// it was, as after a swap that keeps it. Where the extension or the GLX calls are missing, <see cref="Available"/>
/// stays false and frames are swapped.
/// </summary>
internal static unsafe class SubBufferCopy
{
    private static delegate* unmanaged<nint, nint, int, int, int, int, void> copy;
    private static nint display;
    private static nint drawable;

    /// <summary>True once <see cref="Open"/> found the extension for the window's GL context.</summary>
    public static bool Available => copy != null;

    /// <summary>Looks the extension up for the current GL context; called once the window is open.</summary>
    public static void Open()
    {
        copy = null;
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("HEXPOP_NO_SUB_BUFFER_COPY") == "1")
        {
            return;
        }
        try
        {
            display = glXGetCurrentDisplay();
            drawable = glXGetCurrentDrawable();
            if (display == 0 || drawable == 0)
            {
                return;
            }
            var names = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!names.Split(' ').Contains("GLX_MESA_copy_sub_buffer"))
            {
                return;
            }
            var name = "glXCopySubBufferMESA\0"u8;
            fixed (byte* p = name)
            {
                copy = (delegate* unmanaged<nint, nint, int, int, int, int, void>)glXGetProcAddressARB(p);
            }
            if (copy != null)
            {
                Log.Info("Frames drawn in part are shown by copying their rectangles (GLX_MESA_copy_sub_buffer)");
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            copy = null;
            Log.Info($"GLX sub-buffer copies are not available ({e.Message}); frames are swapped whole");
        }
    }

    /// <summary>
    /// Copies one rectangle (window pixels, y down from the top of a window <paramref name="windowHeight"/> tall)
    /// of the back buffer to the window. The GL's queued drawing is finished first by the copy itself.
    /// </summary>
    public static void Show(int x, int y, int w, int h, int windowHeight)
    {
        if (copy != null && w > 0 && h > 0)
        {
            copy(display, drawable, x, windowHeight - (y + h), w, h);
        }
    }

    [DllImport("libGL.so.1")]
    private static extern nint glXGetCurrentDisplay();

    [DllImport("libGL.so.1")]
    private static extern nint glXGetCurrentDrawable();

    [DllImport("libGL.so.1")]
    private static extern nint glXQueryExtensionsString(nint display, int screen);

    [DllImport("libGL.so.1")]
    private static extern nint glXGetProcAddressARB(byte* name);

    [DllImport("libX11.so.6")]
    private static extern int XDefaultScreen(nint display);
}
