using System.Diagnostics;
using Hexpop.Engine;

namespace Hexpop.Core.Terms;

/// <summary>
/// Opens web addresses in the system browser. Only absolute http(s) addresses are opened; the address is
/// passed as one argument to the desktop's opener, never through a shell.
/// </summary>
public static class BrowserOpener
{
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

    /// <summary>Starts the opener; the attempt fails at once when it cannot start, or later when it exits with an error.</summary>
    public static UrlOpening Open(string? url) => Open(url, StartProcess);

    /// <summary>Hands the opener command for <paramref name="url"/> to <paramref name="start"/>, if the address may be opened.</summary>
    public static UrlOpening Open(string? url, Func<ProcessStartInfo, UrlOpening> start)
    {
        if (!IsOpenable(url))
        {
            Log.Error($"Not opening the address \"{url}\": only http and https addresses are opened");
            return UrlOpening.Refused();
        }
        try
        {
            return start(BuildStartInfo(url!));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error($"Cannot open the address \"{url}\" in the browser: {e.Message}");
            return UrlOpening.Refused();
        }
    }

    /// <summary>Starts <paramref name="info"/>; the attempt succeeds when the process ends with code 0.</summary>
    internal static UrlOpening StartProcess(ProcessStartInfo info)
    {
        var p = Process.Start(info);
        if (p is null)
        {
            return UrlOpening.Refused();
        }
        var opening = UrlOpening.Started();
        var url = info.ArgumentList.Count > 0 ? info.ArgumentList[^1] : "";
        p.EnableRaisingEvents = true;
        p.Exited += (_, _) =>
        {
            var code = p.ExitCode;
            p.Dispose();
            if (code != 0)
            {
                // xdg-open: 3 no tool to open with, 4 the tool failed.
                Log.Error($"The browser could not show \"{url}\": {info.FileName} ended with code {code}");
            }
            opening.Finish(code == 0);
        };
        return opening;
    }
}
