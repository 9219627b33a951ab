using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Hexpop.Engine;

/// <summary>
/// Opening a window without a reachable display server kills the process inside the native library, so ask
/// first: the X display named by DISPLAY must open, or the Wayland socket named by WAYLAND_DISPLAY must accept.
/// </summary>
public static partial class DisplayCheck
{
    public static bool HasDisplay(Func<string, string?>? getEnv = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }
        getEnv ??= Environment.GetEnvironmentVariable;
        return !string.IsNullOrEmpty(getEnv("DISPLAY")) || !string.IsNullOrEmpty(getEnv("WAYLAND_DISPLAY"));
    }

    public const string NoDisplayMessage =
        "No display found (DISPLAY and WAYLAND_DISPLAY are unset). Start the game from a desktop session, run it under xvfb-run, or pass --headless.";

    /// <summary>
    /// Null when a window can be opened; else the message to show. <paramref name="openX"/> and
    /// <paramref name="openWayland"/> try a display (by its variable's value) and say why it failed, null if it opened.
    /// </summary>
    public static string? Problem(Func<string, string?>? getEnv = null, Func<string, string?>? openX = null, Func<string, string?, string?>? openWayland = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        getEnv ??= Environment.GetEnvironmentVariable;
        if (!HasDisplay(getEnv))
        {
            return NoDisplayMessage;
        }
        var failures = new List<string>();
        if (getEnv("DISPLAY") is { Length: > 0 } x)
        {
            if ((openX ?? TryOpenX)(x) is not { } why)
            {
                return null;
            }
            failures.Add(why);
        }
        if (getEnv("WAYLAND_DISPLAY") is { Length: > 0 } wayland)
        {
            if ((openWayland ?? TryOpenWayland)(wayland, getEnv("XDG_RUNTIME_DIR")) is not { } why)
            {
                return null;
            }
            failures.Add(why);
        }
        return string.Join("; ", failures) + ". Check that the display server runs, or pass --headless.";
    }

    private static string? TryOpenX(string name)
    {
        try
        {
            var display = XOpenDisplay(name);
            if (display == IntPtr.Zero)
            {
                return $"The X display \"{name}\" (DISPLAY) cannot be opened";
            }
            XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"The X display \"{name}\" (DISPLAY) cannot be opened: libX11 is missing ({e.Message})";
        }
    }

    /// <summary>WAYLAND_DISPLAY is a socket path, absolute or inside XDG_RUNTIME_DIR.</summary>
    internal static string? TryOpenWayland(string name, string? runtimeDir)
    {
        string path;
        if (Path.IsPathFullyQualified(name))
        {
            path = name;
        }
        else if (!string.IsNullOrEmpty(runtimeDir) && Path.IsPathFullyQualified(runtimeDir))
        {
            path = Path.Combine(runtimeDir, name);
        }
        else
        {
            return $"The Wayland display \"{name}\" (WAYLAND_DISPLAY) cannot be found: XDG_RUNTIME_DIR is not set to an absolute path";
        }
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return null;
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException)
        {
            return $"The Wayland display \"{path}\" (WAYLAND_DISPLAY) cannot be reached ({e.Message})";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
