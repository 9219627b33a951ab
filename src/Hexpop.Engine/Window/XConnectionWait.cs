using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Hexpop.Engine;

/// <summary>
/// Waits for the window's X connection to bring something (input, a close request, an expose) or for a deadline,
/// whichever comes first, sleeping in the kernel meanwhile: the loop's wait for the next frame then costs nothing
/// when nothing happens, and input still arrives as soon as it is sent. The connection is the one the window's GL
/// context draws through. Where it cannot be found (not X, no GLX), or once it reports an error, <see cref="Available"/>
/// is false and the loop polls as before.
/// </summary>
internal static unsafe class XConnectionWait
{
    private const short PollIn = 0x1;
    private const short PollErr = 0x8;
    private const short PollHup = 0x10;
    private const short PollNval = 0x20;
    /// <summary>XEventsQueued's mode that only counts the events Xlib has read already.</summary>
    private const int QueuedAlready = 0;

    private static nint display;
    private static int fd = -1;

    public static bool Available => fd >= 0;

    /// <summary>Finds the connection of the current GL context; called once the window is open.</summary>
    public static void Open()
    {
        fd = -1;
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            display = glXGetCurrentDisplay();
            if (display == 0)
            {
                return;
            }
            fd = XConnectionNumber(display);
            if (fd >= 0)
            {
                Log.Info("Between frames the loop sleeps until the X connection brings input");
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            fd = -1;
            Log.Info($"The X connection cannot be waited on ({e.Message}); input is polled");
        }
    }

    /// <summary>Forgets the connection (the window closed).</summary>
    public static void Close()
    {
        fd = -1;
        display = 0;
    }

    /// <summary>
    /// Sleeps until the connection has something to read or Xlib holds unread events (true), or until
    /// <paramref name="until"/>, a <see cref="Stopwatch"/> timestamp, passes (false). A connection in error turns the
    /// wait off (true, so the caller polls and sees the window go).
    /// </summary>
    public static bool Wait(long until)
    {
        if (fd < 0)
        {
            return true;
        }
        if (XEventsQueued(display, QueuedAlready) > 0)
        {
            return true;
        }
        var left = until - Stopwatch.GetTimestamp();
        if (left <= 0)
        {
            return false;
        }
        var ns = left * 1_000_000_000 / Stopwatch.Frequency;
        var timeout = new TimeSpec { Seconds = ns / 1_000_000_000, Nanoseconds = ns % 1_000_000_000 };
        var p = new PollFd { Fd = fd, Events = PollIn };
        var n = ppoll(&p, 1, &timeout, 0);
        if (n > 0 && (p.Revents & (PollErr | PollHup | PollNval)) != 0)
        {
            Log.Warning("The X connection reported an error; input is polled from now on");
            fd = -1;
            return true;
        }
        // An interrupted wait (n < 0) returns early too: the caller polls once and waits again.
        return n != 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc")]
    private static extern int ppoll(PollFd* fds, nuint count, TimeSpec* timeout, nint signalMask);

    [DllImport("libGL.so.1")]
    private static extern nint glXGetCurrentDisplay();

    [DllImport("libX11.so.6")]
    private static extern int XConnectionNumber(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XEventsQueued(nint display, int mode);
}
