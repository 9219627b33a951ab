using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hexpop.Engine;

/// <summary>
/// The window library dereferences a window it failed to make when the X display cannot give the OpenGL 3.3
/// core context it asks for, which kills the process. So ask GLX first, the way the window library will: a
/// double-buffered RGBA window configuration, then a 3.3 core context made with glXCreateContextAttribsARB.
/// </summary>
public static unsafe partial class GlContextCheck
{
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDrawableType = 0x8010;
    private const int GlxWindowBit = 0x1;
    private const int GlxDoubleBuffer = 5;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 0x1;
    private const string LibGl = "libGL.so.1";

    // The X error the context request raised (the default handler would end the process). One probe at a time.
    private static int lastXError;
    private static readonly object Gate = new();

    /// <summary>
    /// Null when the X display <paramref name="display"/> gives an OpenGL 3.3 core context, else why not (a
    /// sentence naming the display). A display that does not open at all (<paramref name="opened"/> false) is
    /// <see cref="DisplayCheck"/>'s to report. The connection of a check that succeeded stays open for the run: an X
    /// server resets when its last client leaves, and one resetting refuses the window's connection.
    /// </summary>
    public static string? Problem(string display, out bool opened)
    {
        lock (Gate)
        {
            opened = false;
            try
            {
                var start = System.Diagnostics.Stopwatch.GetTimestamp();
                var problem = Probe(display, out opened);
                Log.Info($"OpenGL 3.3 context checked in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms");
                return problem;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return $"The X display \"{display}\" cannot give an OpenGL context: the OpenGL library is missing ({e.Message})";
            }
        }
    }

    private static string? Probe(string name, out bool opened)
    {
        var display = XOpenDisplay(name);
        opened = display != IntPtr.Zero;
        if (!opened)
        {
            return null;
        }
        try
        {
            var prefix = $"The X display \"{name}\" cannot give the OpenGL 3.3 context the game draws with";
            if (!glXQueryExtension(display, out var errorBase, out _))
            {
                return $"{prefix}: it has no GLX extension";
            }
            var screen = XDefaultScreen(display);
            if (Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, screen)) is not { } extensions ||
                !extensions.Split(' ').Contains("GLX_ARB_create_context_profile"))
            {
                return $"{prefix}: GLX offers no GLX_ARB_create_context_profile";
            }
            var configAttributes = stackalloc int[] { GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, GlxDoubleBuffer, 1, 0 };
            var configs = glXChooseFBConfig(display, screen, configAttributes, out var count);
            if (configs == IntPtr.Zero || count == 0)
            {
                return $"{prefix}: GLX has no double-buffered RGBA window configuration";
            }
            try
            {
                var create = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)glXGetProcAddressARB("glXCreateContextAttribsARB");
                if (create == null)
                {
                    return $"{prefix}: GLX has no glXCreateContextAttribsARB";
                }
                var contextAttributes = stackalloc int[] { GlxContextMajorVersion, 3, GlxContextMinorVersion, 3, GlxContextProfileMask, GlxContextCoreProfileBit, 0 };
                lastXError = 0;
                var previous = XSetErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)&OnXError);
                IntPtr context;
                try
                {
                    context = create(display, Marshal.ReadIntPtr(configs), IntPtr.Zero, 1, contextAttributes);
                    XSync(display, 0);
                }
                finally
                {
                    XSetErrorHandler(previous);
                }
                if (context != IntPtr.Zero)
                {
                    glXDestroyContext(display, context);
                }
                if (context == IntPtr.Zero || lastXError != 0)
                {
                    return $"{prefix}: GLX refused it{ErrorName(lastXError, errorBase)}. The game needs OpenGL 3.3";
                }
                if (keptOpen == IntPtr.Zero)
                {
                    keptOpen = display;
                }
                return null;
            }
            finally
            {
                XFree(configs);
            }
        }
        finally
        {
            if (keptOpen != display)
            {
                XCloseDisplay(display);
            }
        }
    }

    // The connection of a check that succeeded (see Problem).
    private static IntPtr keptOpen;

    /// <summary>" (GLXBadFBConfig)" for GLX's answer to a version it cannot give, else the X error's number.</summary>
    internal static string ErrorName(int code, int glxErrorBase) => code switch
    {
        0 => "",
        _ when code == glxErrorBase + GlxBadFbConfig => " (GLXBadFBConfig: no configuration of that version)",
        _ when code == glxErrorBase + GlxBadProfile => " (GLXBadProfileARB)",
        _ => $" (X error {code})",
    };

    private const int GlxBadFbConfig = 9;
    private const int GlxBadProfile = 13;

    /// <summary>XErrorEvent: type, display, resource id, serial, then the error code byte.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnXError(IntPtr display, IntPtr errorEvent)
    {
        lastXError = Marshal.ReadByte(errorEvent, 4 * IntPtr.Size);
        return 0;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetErrorHandler(IntPtr handler);

    [LibraryImport(LibGl)]
    [return: MarshalAs(UnmanagedType.I4)]
    private static partial bool glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    [LibraryImport(LibGl)]
    private static partial IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    [LibraryImport(LibGl)]
    private static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int* attributes, out int count);

    [LibraryImport(LibGl, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr glXGetProcAddressARB(string name);

    [LibraryImport(LibGl)]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);
}
