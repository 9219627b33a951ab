/*
 * Checks a Debian package of the game in two ways: by reading its control fields, file listing and
 * unpacked files, and by starting the installed launcher headless and in a virtual X server. The
 * tests share one ReleasePackage, which xUnit builds before the first of them and disposes after
 * the last. Its unpacked root must therefore stay unchanged, so working folders come from
 * NewFolder, which puts them beside the root. Each test calls Require first, because the fixture
 * holds no control fields or listing when the dpkg tools are absent.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Hexpop.Platform.Art;
using Xunit.Abstractions;

namespace Hexpop.Tests.EndToEnd;

/// <summary>
/// The release package as a player gets it: made by scripts/package.sh, unpacked into a scratch root, its control
/// file, its files and desktop entry checked, and the installed game started from its launcher.
/// Run alone: <c>dotnet test tests/Hexpop.Tests -c Release --filter Category=Package</c> (CI runs it after the test
/// command); HEXPOP_PACKAGE=path/to.deb checks a package made before instead of making one.
/// </summary>
[Collection(RunsAlone.Name)]
[Trait("Category", "Package")]
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed partial class PackageEndToEndTests(ReleasePackage package, ITestOutputHelper output) : IClassFixture<ReleasePackage>
{
    /// <summary>
    /// Relative on purpose: Path.Combine, which package.At uses, drops the root when its second
    /// part starts with a slash.
    /// </summary>
    private const string Launcher = "usr/bin/hexpop";
    private const string DesktopEntry = "usr/share/applications/hexpop.desktop";

    [SkippableFact]
    public void The_control_file_names_the_version_of_this_checkout_and_a_package_for_every_library_the_game_loads()
    {
        Require();
        Assert.Equal("hexpop", package.Control["Package"]);
        Assert.Equal("amd64", package.Control["Architecture"]);
        Assert.Matches(@"^.+ <[^@\s]+@[^@\s]+>$", package.Control["Maintainer"]);
        // ParseControl joins continuation lines with a newline, so a description with only a
        // synopsis splits into one part and fails here.
        Assert.True(package.Control["Description"].Split('\n').Length > 1, "the description has a synopsis and a long text");
        var version = package.Control["Version"];
        // A package handed in from elsewhere may come from another commit, so its version is
        // compared with HEAD only when this run made it.
        if (!package.Given)
        {
            Assert.Equal(ExpectedVersion(), version);
        }
        // The installed game says the same version as its package.
        var printed = GameProcess.Run(package.At(Launcher), new[] { "--version" }, package.NewFolder("version-cwd"));
        Assert.Equal(0, printed.ExitCode);
        Assert.Equal(version, printed.Stdout.Trim());

        // Commas separate requirements and bars separate alternatives, with version limits cut
        // off: "libc6 (>= 2), a | b" becomes [libc6] and [a, b]. A library counts as covered when
        // its owner is any one name in any group.
        var depends = package.Control["Depends"].Split(',').Select(g => g.Split('|').Select(p => Regex.Replace(p, @"\(.*\)", "").Trim()).ToArray()).ToArray();
        // Misses are gathered rather than asserted one by one, so a single failure lists them all.
        var missing = new List<string>();
        foreach (var (file, owner) in SystemFilesTheGameUses())
        {
            if (owner is null)
            {
                missing.Add($"{file} (not found on this system)");
            }
            else if (!depends.Any(group => group.Contains(owner)))
            {
                missing.Add($"{file} ({owner})");
            }
        }
        Assert.True(missing.Count == 0, "Depends misses:\n" + string.Join("\n", missing) + "\nDepends: " + package.Control["Depends"]);
    }

    [SkippableFact]
    public void Files_go_where_the_desktop_finds_them_and_the_icons_are_the_games_own()
    {
        Require();
        var paths = package.Contents.Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        Assert.All(paths, p => Assert.Equal("root/root", p[1]));
        // The listing writes paths as "./usr/bin/hexpop", and trimming the dot gives
        // "/usr/bin/hexpop". The root entry "./" becomes "/" and is let through, as it is in every
        // such archive.
        var outside = paths.Select(p => p[^1].TrimStart('.')).Where(p => p != "/" && !p.StartsWith("/opt/", StringComparison.Ordinal) && !p.StartsWith("/usr/", StringComparison.Ordinal)).ToArray();
        Assert.True(outside.Length == 0, "files outside /opt and /usr: " + string.Join(", ", outside));
        foreach (var program in new[] { Launcher, "opt/hexpop/Hexpop" })
        {
            // The files belong to root, so an ordinary player runs them through the permission
            // bits for others.
            Assert.True(File.GetUnixFileMode(package.At(program)).HasFlag(UnixFileMode.OtherExecute), program + " is not executable");
        }
        // Self-contained: the runtime ships inside, nothing asks for an installed .NET.
        Assert.True(File.Exists(package.At("opt/hexpop/libcoreclr.so")), "the runtime is not in the package");
        // The SDK writes this key for self-contained builds; a build that depends on an installed
        // runtime names its framework under a different key.
        Assert.Contains("includedFrameworks", File.ReadAllText(package.At("opt/hexpop/Hexpop.runtimeconfig.json")));

        foreach (var size in AppIconArt.ThemeSizes)
        {
            var file = package.At(Path.Combine("usr/share/icons/hicolor", AppIconArt.ThemePath(size)));
            Assert.True(File.Exists(file), file + " is missing");
            var png = PngFile.Read(file);
            Assert.Equal((size, size), (png.Width, png.Height));
            // Decoded pixels are compared, not file bytes, so PNG compression may differ, but a
            // change to the drawing without new icon files fails.
            Assert.Equal(AppIconArt.Draw(size).Pixels, png.Rgba);
        }
        // Corners clear, the middle solid: a shape on the desktop's background, not a square tile.
        var icon = AppIconArt.Draw(64).Pixels;
        Assert.Equal(0, icon[3]);
        // Four bytes a pixel with alpha last: row 32, column 32 of a 64-pixel icon is pixel 2080,
        // whose alpha is byte 8323. Index 3 above is the alpha of the top left pixel.
        Assert.Equal(255, icon[(32 * 64 + 32) * 4 + 3]);
    }

    [SkippableFact]
    public void The_desktop_entry_validates_and_starts_the_installed_launcher_with_the_installed_icon()
    {
        Require();
        var validator = GameProcess.FindOnPath("desktop-file-validate");
        Skip.If(validator is null, "desktop-file-validate is not installed (run scripts/setup.sh)");
        var entry = package.At(DesktopEntry);
        var check = GameProcess.Run(validator!, new[] { entry }, package.NewFolder("validate-cwd"));
        // Any printed text fails the test even with exit code 0, so warnings count as well as
        // errors.
        Assert.True(check.ExitCode == 0 && check.All.Trim().Length == 0, "desktop-file-validate: " + check.All);

        // Splits at the first equals sign, so a value may contain more of them. ToDictionary
        // throws on a repeated key, so the entry cannot gain a second group that reuses a key such
        // as Name.
        var keys = File.ReadAllLines(entry).Where(l => l.Contains('=', StringComparison.Ordinal))
            .ToDictionary(l => l[..l.IndexOf('=', StringComparison.Ordinal)], l => l[(l.IndexOf('=', StringComparison.Ordinal) + 1)..]);
        Assert.Equal("Application", keys["Type"]);
        Assert.Equal("false", keys["Terminal"]);
        Assert.Equal(new[] { "Game", "LogicGame" }, keys["Categories"].Split(';', StringSplitOptions.RemoveEmptyEntries));
        // Exec must begin with the bare command name: "hexpop" gives "usr/bin/hexpop", while an
        // absolute path would not match.
        Assert.Equal(Launcher, "usr/bin/" + keys["Exec"].Split(' ')[0]);
        Assert.Equal(AppIconArt.IconName, keys["Icon"]);
        foreach (var key in new[] { "Name[ru]", "Comment[ru]" })
        {
            Assert.Matches(@"\p{IsCyrillic}", keys[key]);
        }
    }

    [SkippableFact]
    public void The_installed_game_runs_headless_on_a_fresh_home_and_writes_only_its_data_folder()
    {
        Require();
        var home = package.NewFolder("home");
        var temp = package.NewFolder("tmp");
        var cwd = package.NewFolder("cwd");
        // Taken before the game starts, so that the comparison after the run shows any file added,
        // removed, resized or touched in the installed tree.
        var before = Snapshot(package.Root);
        var run = GameProcess.Run(package.At(Launcher), new[] { "--headless", "--frames", "30" }, cwd,
            new Dictionary<string, string?>
            {
                ["HOME"] = home, ["XDG_DATA_HOME"] = null, ["TMPDIR"] = temp,
                // An installed .NET is not needed and must not be picked up.
                ["DOTNET_ROOT"] = Path.Combine(home, "no-dotnet"), ["PATH"] = "/usr/bin:/bin",
            });
        // Written before the assertions, so a failed run still leaves the game's output in the
        // test log.
        output.WriteLine(run.All);
        Assert.Equal(0, run.ExitCode);
        // This is the XDG default location for data under HOME, which applies when XDG_DATA_HOME
        // is not set.
        var data = Path.Combine(home, ".local", "share", "hexpop");
        Assert.Contains("Hexpop host: stopped after 30 frames", File.ReadAllText(Path.Combine(data, Hexpop.Engine.DataPaths.LogFileName)));
        Assert.True(File.Exists(Path.Combine(data, Hexpop.Engine.PreferenceStoreFactory.FileName)), "no saves in the data folder");

        Assert.Equal(before, Snapshot(package.Root));
        Assert.Empty(Directory.EnumerateFileSystemEntries(temp));
        Assert.Empty(Directory.EnumerateFileSystemEntries(cwd));
        // The slash after the data path keeps a sibling such as "hexpop-old" from passing. Only
        // files are listed, so the parent folders .local and share are allowed.
        var elsewhere = Directory.EnumerateFiles(home, "*", SearchOption.AllDirectories).Where(f => !f.StartsWith(data + "/", StringComparison.Ordinal)).ToArray();
        Assert.True(elsewhere.Length == 0, "written outside the data folder: " + string.Join(", ", elsewhere));
    }

    [SkippableFact]
    public void The_installed_games_window_shows_the_packaged_icon()
    {
        Require();
        var xvfb = GameProcess.RequireDriverTools(output, "xdotool", "xprop");
        var script = Path.Combine(package.NewFolder("window"), "icon.sh");
        var data = package.NewFolder("window-data");
        // With two dollar signs only double braces interpolate, leaving the shell's own $ alone.
        // The loop polls up to 600 times, pausing 0.1 s each time, because the window and its icon
        // appear some time after the start. A reply without "=" means no icon yet; if that never
        // changes, the script still stops the game and the first assertion below fails.
        File.WriteAllText(script, $$"""
            "{{package.At(Launcher)}}" --data-dir "{{data}}" --window-size 540x960 >/dev/null 2>&1 &
            pid=$!
            icon=""
            for i in $(seq 1 600); do
              w=$(xdotool search --onlyvisible --name '^Hexpop$' 2>/dev/null | head -1)
              [ -n "$w" ] && icon=$(xprop -id "$w" -notype -f _NET_WM_ICON 32c '=$0+' _NET_WM_ICON 2>/dev/null)
              case "$icon" in *=*) break ;; esac
              sleep 0.1
            done
            kill $pid; wait $pid 2>/dev/null
            echo "$icon"
            """);
        var run = GameProcess.RunInWindow(xvfb, new[] { "bash", script }, data, timeoutMs: 180_000);
        Assert.Contains("_NET_WM_ICON=", run.Stdout);
        // Parsed as unsigned because alpha fills the top byte: an opaque pixel is at least
        // 4278190080, beyond the range of int.
        var values = run.Stdout[(run.Stdout.IndexOf('=', StringComparison.Ordinal) + 1)..].Split(',')
            .Select(v => uint.Parse(v.Trim(), CultureInfo.InvariantCulture)).ToArray();
        var png = PngFile.Read(package.At(Path.Combine("usr/share/icons/hicolor", AppIconArt.ThemePath(AppIconArt.WindowSize))));
        // The property holds width, height, then the pixels row by row. Comparing all the
        // remaining values below also means that the window may carry just this one size.
        Assert.Equal(new uint[] { (uint)png.Width, (uint)png.Height }, values[..2]);
        var px = png.Rgba;
        // Repacks RGBA bytes into the ARGB numbers X11 uses: (10, 20, 30, 255) becomes 0xFF0A141E.
        var expected = Enumerable.Range(0, png.Width * png.Height)
            .Select(i => (uint)px[i * 4 + 3] << 24 | (uint)px[i * 4] << 16 | (uint)px[i * 4 + 1] << 8 | px[i * 4 + 2]).ToArray();
        Assert.Equal(expected, values[2..]);
    }

    /// <summary>
    /// Skip.If throws to end the test, which is reported as skipped only under SkippableFact; a
    /// plain Fact would fail.
    /// </summary>
    private void Require() => Skip.If(package.Problem is not null, package.Problem);

    /// <summary>The game's version in the build properties, "+git", the commit count and the short hash of HEAD.</summary>
    private string ExpectedVersion()
    {
        var props = File.ReadAllText(Path.Combine(package.RepoRoot, "Directory.Build.props"));
        var version = VersionElement().Match(props).Groups[1].Value;
        var hash = GameProcess.Run("git", new[] { "rev-parse", "--short=8", "HEAD" }, package.RepoRoot);
        var count = GameProcess.Run("git", new[] { "rev-list", "--count", "HEAD" }, package.RepoRoot);
        // Where git cannot name HEAD, the bare version is expected. Otherwise the form is like
        // "1.2.0+git57.0a1b2c3d".
        return hash.ExitCode == 0 ? $"{version}+git{count.Stdout.Trim()}.{hash.Stdout.Trim()}" : version;
    }

    /// <summary>
    /// The system's files the installed game reads, each with the package that owns it (null when none does): the
    /// libraries its native parts are linked against (ldd) and those they open at run time (the window's OpenGL
    /// and X11 libraries, the sound library, the runtime's ICU), and the font the text is drawn with.
    /// </summary>
    private IEnumerable<(string File, string? Owner)> SystemFilesTheGameUses()
    {
        // Many native parts link the same libraries; the set looks each up once and keeps the
        // report in a stable order.
        var files = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var lib in Directory.GetFiles(package.At("opt/hexpop"), "*.so"))
        {
            var ldd = GameProcess.Run("ldd", new[] { lib }, package.Root);
            foreach (Match m in LddLine().Matches(ldd.Stdout))
            {
                var target = m.Groups[2].Value;
                // Libraries that resolve inside the unpacked root ship with the game, so no
                // dependency is needed for them.
                if (target.StartsWith(package.Root, StringComparison.Ordinal))
                {
                    continue;
                }
                // For "libx.so.0 => not found" the second group stops at the space and holds
                // "not", so the library's own name is kept instead of a path.
                files.Add(target == "not" ? m.Groups[1].Value : target);
            }
        }
        var loaded = GameProcess.Run("ldconfig", new[] { "-p" }, package.Root).Stdout;
        foreach (var soname in new[] { "libGL.so.1", "libX11.so.6", "libXrandr.so.2", "libXi.so.6", "libXcursor.so.1", "libXinerama.so.1", "libasound.so.2" })
        {
            // Reads the linker cache and accepts only the x86-64 entry, so a 32-bit copy does not
            // count. A library absent from the cache stays a bare name.
            var m = Regex.Match(loaded, $@"^\s*{Regex.Escape(soname)} \(libc6,x86-64\) => (\S+)$", RegexOptions.Multiline);
            files.Add(m.Success ? m.Groups[1].Value : soname);
        }
        // ICU's soname carries a version that differs between systems, so any number matches.
        var icu = Regex.Match(loaded, @"^\s*libicuuc\.so\.\d+ \(libc6,x86-64\) => (\S+)$", RegexOptions.Multiline);
        files.Add(icu.Success ? icu.Groups[1].Value : "libicuuc.so");
        files.Add("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf");
        foreach (var file in files)
        {
            // A bare name means the file was not found; its null owner makes the control file test
            // report it.
            yield return (file, file.StartsWith('/') ? Owner(file) : null);
        }
    }

    /// <summary>The package that installed <paramref name="file"/>, looked up also under its other /usr-merged name.</summary>
    private string? Owner(string file)
    {
        // On merged systems /lib points to /usr/lib, and dpkg may have recorded the other
        // spelling: "/lib/a.so" is also tried as "/usr/lib/a.so", and the reverse.
        var names = new[] { file, file.StartsWith("/usr/", StringComparison.Ordinal) ? file[4..] : "/usr" + file };
        foreach (var name in names)
        {
            var r = GameProcess.Run("dpkg", new[] { "-S", name }, package.Root);
            if (r.ExitCode == 0)
            {
                // From "libc6:amd64: /lib/libm.so.6" the text before the first colon is kept,
                // "libc6", which drops the architecture to match the names in Depends.
                return r.Stdout.Split('\n')[0].Split(':')[0].Trim();
            }
        }
        return null;
    }

    /// <summary>
    /// One line per entry with relative path, size and write time, where -1 marks a folder. Sorting
    /// is needed because the enumeration order is not guaranteed.
    /// </summary>
    private static string Snapshot(string root) => string.Join("\n",
        Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(p => $"{Path.GetRelativePath(root, p)} {(File.Exists(p) ? new FileInfo(p).Length : -1)} {File.GetLastWriteTimeUtc(p).Ticks}"));

    [GeneratedRegex(@"<Version>([^<]+)</Version>")]
    private static partial Regex VersionElement();

    /// <summary>"libm.so.6 => /lib/x86_64-linux-gnu/libm.so.6 (0x...)" or "liblttng-ust.so.0 => not found".</summary>
    [GeneratedRegex(@"^\s*(\S+) => (\S+)", RegexOptions.Multiline)]
    private static partial Regex LddLine();
}
