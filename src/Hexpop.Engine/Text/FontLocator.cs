/*
 * Looks for a font file in a fixed list of Linux paths and runs fontconfig's fc-match only when
 * none of them exists. Regular and bold take the same route, each with its own list and pattern.
 * Nothing is cached, so every call repeats the search, and null means that both steps found
 * nothing.
 */
using System.Diagnostics;

namespace Hexpop.Engine;

/// <summary>Finds a system TTF with Latin and Cyrillic glyphs.</summary>
public static class FontLocator
{
    /// <summary>
    /// Order is preference: the first path that exists wins.
    /// </summary>
    private static readonly string[] RegularCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
    };

    private static readonly string[] BoldCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
    };

    public static string? FindRegular() => FirstExisting(RegularCandidates) ?? FontConfigMatch("DejaVu Sans");

    public static string? FindBold() => FirstExisting(BoldCandidates) ?? FontConfigMatch("DejaVu Sans:bold");

    private static string? FirstExisting(string[] paths)
    {
        foreach (var p in paths)
        {
            if (File.Exists(p))
            {
                return p;
            }
        }
        return null;
    }

    /// <summary>Asks fontconfig for the file of a pattern; null when fc-match is missing or finds no TTF.</summary>
    internal static string? FontConfigMatch(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            // Passed as one argument, so the space in "DejaVu Sans" needs no quoting.
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p is null)
            {
                return null;
            }
            // Output is drained before the wait, so fc-match cannot block on a full output pipe.
            var path = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(2000);
            // fontconfig answers with its closest match, which may be another family or format; an
            // .otf or .ttc path therefore becomes null.
            return path.Length > 0 && File.Exists(path) && path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed, which counts as
            // no font found.
            return null;
        }
    }
}
