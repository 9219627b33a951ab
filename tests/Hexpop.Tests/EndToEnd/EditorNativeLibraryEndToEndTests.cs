using Hexpop.Editor.Frame;
using Xunit;
using Xunit.Abstractions;

namespace Hexpop.Tests.EndToEnd;

/// <summary>
/// The built editor and ImGui's native library: it draws its panels whatever the home folder is (unwritable, or
/// writable and then left untouched: nothing goes outside the data folder), and where the library does not load it
/// says so and stops with its own exit code instead of showing an empty window.
/// </summary>
public class EditorNativeLibraryEndToEndTests
{
    private readonly ITestOutputHelper output;

    public EditorNativeLibraryEndToEndTests(ITestOutputHelper output) => this.output = output;

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_editor_draws_its_panels_with_a_data_folder_and_writes_nothing_into_the_home_folder(bool homeUnwritable)
    {
        var xvfb = GameProcess.RequireDriverTools(output);
        var root = GameProcess.NewTempDir("hexpop-editor-home-");
        try
        {
            var data = Path.Combine(root, "data");
            var shot = Path.Combine(root, "editor.png");
            string home;
            if (homeUnwritable)
            {
                // Not even root can make a folder under a plain file.
                var file = Path.Combine(root, "file");
                File.WriteAllText(file, "x");
                home = Path.Combine(file, "home");
            }
            else
            {
                home = Directory.CreateDirectory(Path.Combine(root, "home")).FullName;
            }
            var env = new Dictionary<string, string?>
            {
                ["HOME"] = home,
                // The user's folders are then all under HOME.
                ["XDG_DATA_HOME"] = null,
                ["XDG_CACHE_HOME"] = null,
                ["XDG_CONFIG_HOME"] = null,
            };
            var r = GameProcess.RunUnderXvfb(xvfb, new[] { "--editor", "--data-dir", data, "--frames", "240", "--screenshot", shot }, root, env);
            output.WriteLine(r.All);
            Assert.Equal(0, r.ExitCode);
            var log = File.ReadAllText(Path.Combine(data, "hexpop.log"));
            Assert.Contains("Screen LevelEditor shown", log);
            Assert.DoesNotContain("[ERROR]", log);
            var png = PngFile.Read(shot);
            Assert.Equal((EditorLaunch.WindowWidth, EditorLaunch.WindowHeight), (png.Width, png.Height));
            // The menu bar along the top and the palette's bubbles in the lower middle.
            Assert.True(png.Lit(0, 0, 400, 22) > 200, "no menu bar at the top");
            Assert.True(png.Lit(340, 580, 940, 780) > 5000, "no palette");
            if (!homeUnwritable)
            {
                Assert.Empty(Directory.EnumerateFileSystemEntries(home));
            }
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void An_editor_start_whose_native_library_does_not_load_says_so_and_exits_with_its_code()
    {
        var root = GameProcess.NewTempDir("hexpop-editor-nolib-");
        try
        {
            // The built game as it is, but for a native ImGui library that this system cannot load.
            var game = Path.Combine(root, "game");
            LinkTree(AppContext.BaseDirectory, game, Path.Combine("runtimes", "linux-x64", "native", "libcimgui.so"));
            File.WriteAllText(Path.Combine(game, "runtimes", "linux-x64", "native", "libcimgui.so"), "not a shared library");
            var data = Path.Combine(root, "data");
            var r = GameProcess.Run(GameProcess.Dotnet, new[] { Path.Combine(game, "Hexpop.dll"), "--editor", "--headless", "--frames", "30", "--data-dir", data }, root,
                timeoutMs: 60_000);
            output.WriteLine(r.All);
            Assert.Equal(EditorLaunch.ExitNoImGui, r.ExitCode);
            const string said = "ImGui's native library (cimgui) could not be loaded on this system";
            Assert.Contains(said, r.Stderr);
            Assert.Contains(said, File.ReadAllText(Path.Combine(data, "hexpop.log")));
            Assert.DoesNotContain("Screen LevelEditor shown", r.All);
            Assert.DoesNotContain("Unhandled exception", r.All);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Mirrors <paramref name="from"/> into <paramref name="to"/>, all but the file at <paramref name="leftOut"/>: the
    /// files at the top are copied (the host finds the program's own files where the program really is, past
    /// links), the rest are symbolic links.
    /// </summary>
    private static void LinkTree(string from, string to, string leftOut, bool top = true)
    {
        Directory.CreateDirectory(to);
        var first = leftOut.Split(Path.DirectorySeparatorChar)[0];
        foreach (var entry in Directory.EnumerateFileSystemEntries(from))
        {
            var name = Path.GetFileName(entry);
            var target = Path.Combine(to, name);
            if (name == first && leftOut.Length > name.Length)
            {
                LinkTree(entry, target, leftOut[(name.Length + 1)..], top: false);
            }
            else if (name == leftOut)
            {
                continue;
            }
            else if (top && File.Exists(entry))
            {
                File.Copy(entry, target);
            }
            else
            {
                File.CreateSymbolicLink(target, entry);
            }
        }
    }
}
