using System.Diagnostics;
using System.Globalization;

namespace Hexpop.Engine;

/// <summary>
/// The private working folder raylib sees while the window opens (it saves F12 screenshots and Ctrl+F12
/// recordings there). Named after the process, so a later start can remove the folders of runs that were
/// killed before they could clean up; the folder of a run still going is left alone.
/// </summary>
internal sealed class CaptureFolder : IDisposable
{
    public const string Prefix = "hexpop-capture-";

    /// <summary>How long a folder without a process id is left alone.</summary>
    internal static readonly TimeSpan UnnamedGrace = TimeSpan.FromHours(1);

    private int removed;

    public string Path { get; }

    private CaptureFolder(string path)
    {
        Path = path;
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    /// <summary>Removes left-over folders of dead runs, then makes this run's folder.</summary>
    public static CaptureFolder Create(string? parent = null)
    {
        parent ??= System.IO.Path.GetTempPath();
        RemoveLeftOvers(parent, IsRunning);
        var dir = System.IO.Path.Combine(parent, $"{Prefix}{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        return new CaptureFolder(dir);
    }

    /// <summary>Removes the capture folders in <paramref name="parent"/> whose process is gone; returns how many.</summary>
    public static int RemoveLeftOvers(string parent, Func<int, bool> isRunning)
    {
        string[] dirs;
        try
        {
            dirs = Directory.GetDirectories(parent, Prefix + "*");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
        var count = 0;
        foreach (var dir in dirs)
        {
            var name = System.IO.Path.GetFileName(dir)[Prefix.Length..];
            var dash = name.IndexOf('-', StringComparison.Ordinal);
            if (dash > 0 && int.TryParse(name[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out var pid))
            {
                if (pid == Environment.ProcessId || isRunning(pid))
                {
                    continue;
                }
            }
            else if (DateTime.UtcNow - Directory.GetLastWriteTimeUtc(dir) < UnnamedGrace)
            {
                // Folders of older builds carry no process id; one that young may belong to a run still going.
                continue;
            }
            if (TryDelete(dir))
            {
                count++;
            }
        }
        if (count > 0)
        {
            Log.Info($"Removed {count} capture folder(s) left by earlier runs");
        }
        return count;
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var p = Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private void OnProcessExit(object? sender, EventArgs e) => Dispose();

    public void Dispose()
    {
        if (Interlocked.Exchange(ref removed, 1) != 0)
        {
            return;
        }
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        TryDelete(Path);
    }

    private static bool TryDelete(string dir)
    {
        try
        {
            Directory.Delete(dir, true);
            return true;
        }
        catch (DirectoryNotFoundException)
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove {dir}: {e.Message}");
            return false;
        }
    }
}
