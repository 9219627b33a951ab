using System.Diagnostics;
using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>
/// Opens web addresses in the system browser. Only absolute http(s) addresses are opened; the address is
/// passed as one argument to the desktop's opener, never through a shell.
/// </summary>
public static class BrowserOpener
{
    /// <summary>Starts the opener process; replaceable in tests.</summary>
    public static Func<ProcessStartInfo, bool> Starter { get; set; } = DefaultStart;

    public static bool IsOpenable(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c)))
        {
            return false;
        }
        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(uri.Host);
    }

    /// <summary>The opener command for this system with the address as its single argument.</summary>
    public static ProcessStartInfo BuildStartInfo(string url)
    {
        string program;
        var args = new List<string>();
        if (OperatingSystem.IsWindows())
        {
            program = "rundll32";
            args.Add("url.dll,FileProtocolHandler");
        }
        else if (OperatingSystem.IsMacOS())
        {
            program = "open";
        }
        else
        {
            program = "xdg-open";
        }
        var info = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        info.ArgumentList.Add(url);
        return info;
    }

    /// <summary>True when the opener was started.</summary>
    public static bool Open(string? url)
    {
        if (!IsOpenable(url))
        {
            Log.Error($"Not opening the address \"{url}\": only http and https addresses are opened");
            return false;
        }
        try
        {
            return Starter(BuildStartInfo(url!));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error($"Cannot open the address \"{url}\" in the browser: {e.Message}");
            return false;
        }
    }

    private static bool DefaultStart(ProcessStartInfo info)
    {
        using var p = Process.Start(info);
        return p is not null;
    }
}
