/*
 * Starts the game as a separate process and judges it from outside, by its exit code, its output,
 * its log and the files it leaves. Two tests need the virtual X server and are skipped without the
 * tools; the other two take the display variables away and run the game DLL directly. A test makes
 * a fresh temporary folder, passes it on as the folder to run in, and deletes it in a finally
 * block, so a failed assertion leaves no folder behind. The frame limit given on the command line
 * is what ends the runs that get going.
 */
using Xunit.Abstractions;

namespace Hexpop.Tests.EndToEnd;

/// <summary>The real game executable in a virtual X server; skipped (with a note) where xvfb-run is missing.</summary>
public class WindowEndToEndTests
{
    private readonly ITestOutputHelper output;

    public WindowEndToEndTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Runs 20 frames under the virtual server, then checks the picture, the log and the folder in
    /// turn. The picture checks come first, so a blank frame is reported before a missing log line.
    /// </summary>
    [SkippableFact]
    public void Runs_frames_in_a_window_and_writes_a_real_screenshot()
    {
        var xvfb = GameProcess.RequireDriverTools(output);
        var root = GameProcess.NewTempDir("hexpop-e2e-");
        try
        {
            // The test creates neither "data" nor "shots", so the game has to make both folders
            // itself.
            var data = Path.Combine(root, "data");
            var shot = Path.Combine(root, "shots", "last.png");
            var r = GameProcess.RunUnderXvfb(xvfb, new[] { "--data-dir", data, "--frames", "20", "--screenshot", shot }, root);
            output.WriteLine(r.All);
            Assert.Equal(0, r.ExitCode);
            Assert.True(File.Exists(shot), "screenshot missing");

            var png = PngFile.Read(shot);
            // No window size is passed here, yet the picture must have the full view size of 1080
            // x 1920.
            Assert.Equal((1080, 1920), (png.Width, png.Height));
            var colours = new HashSet<int>();
            var opaque = true;
            // Four bytes make a pixel, so the step reads one pixel in 97. That is about 21,400
            // samples out of 2,073,600, and since 97 does not divide the width of 1080, the
            // sampled columns shift from row to row instead of forming stripes.
            for (var i = 0; i < png.Rgba.Length; i += 4 * 97)
            {
                // Packs the three channels into one number so that the set counts distinct
                // colours: (1, 2, 3) becomes 65536 + 512 + 3 = 66051. Alpha is left out and
                // checked separately.
                colours.Add(png.Rgba[i] << 16 | png.Rgba[i + 1] << 8 | png.Rgba[i + 2]);
                // One sampled pixel with alpha below 255 turns this false for good.
                opaque &= png.Rgba[i + 3] == 255;
            }
            // A cleared or single-colour frame gives one colour or a handful; at least 51 are
            // needed to pass.
            Assert.True(colours.Count > 50, $"screenshot looks blank ({colours.Count} colours)");
            Assert.True(opaque, "screenshot has see-through pixels");

            var log = File.ReadAllText(Path.Combine(data, "hexpop.log"));
            Assert.Contains("Screenshot written", log);
            Assert.Contains("window closed after 20 frames", log);
            Assert.DoesNotContain("[ERROR]", log);
            // Nothing lands in the working directory besides what we asked for.
            Assert.Equal(new[] { "data", "shots" }, Directory.GetFileSystemEntries(root).Select(Path.GetFileName).Order().ToArray());
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// A plain Fact, since it needs no X server. Both display variables are mapped to null, because
    /// either one could otherwise lead the game to a real screen on a developer's machine.
    /// </summary>
    [Fact]
    public void Without_a_display_the_game_exits_with_a_clear_message()
    {
        var root = GameProcess.NewTempDir("hexpop-nodisplay-");
        try
        {
            var r = GameProcess.Run(GameProcess.Dotnet, new[] { GameProcess.GameDll, "--frames", "1" }, root,
                new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
            output.WriteLine(r.All);
            // Code 3 stands for the missing display, apart from 0 for a normal end and 2 for a bad
            // option.
            Assert.Equal(3, r.ExitCode);
            Assert.Contains("No display found", r.Stderr);
            // The message must also name the option that lets the game run without a display.
            Assert.Contains("--headless", r.Stderr);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// The same environment as in the test before, but with --headless the game must run its 30
    /// frames and exit with 0. The log line reads "stopped after" here, where a windowed run says
    /// "window closed after".
    /// </summary>
    [Fact]
    public void Headless_runs_without_a_display()
    {
        var root = GameProcess.NewTempDir("hexpop-headless-");
        try
        {
            var r = GameProcess.Run(GameProcess.Dotnet, new[] { GameProcess.GameDll, "--headless", "--frames", "30", "--data-dir", Path.Combine(root, "d") }, root,
                new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
            output.WriteLine(r.All);
            Assert.Equal(0, r.ExitCode);
            Assert.Contains("stopped after 30 frames", r.Stderr);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [SkippableFact]
    public void F12_writes_its_capture_into_the_data_folder_Escape_keeps_the_window_and_F11_toggles_fullscreen()
    {
        var xvfb = GameProcess.RequireDriverTools(output, "xdotool");
        var root = GameProcess.NewTempDir("hexpop-f12-");
        // The data folder lies outside root, so root can be expected to stay completely empty at
        // the end.
        var data = GameProcess.NewTempDir("hexpop-f12-data-");
        try
        {
            // The script goes into the general temp folder for the same reason: in root it would
            // break the check for an empty folder.
            var script = Path.Combine(Path.GetTempPath(), $"hexpop-keys-{Guid.NewGuid():N}.sh");
            // With two dollar signs only double braces are filled in by C#, so the single braces
            // of the shell function stay as written. The game's stderr goes through tee, which
            // lets the script poll it while the test still receives it. The waits give up after
            // about 10 seconds for the window and 30 for the first screen. The 900 frames must
            // outlast all key presses, and the closing wait makes the game's exit code the
            // script's.
            File.WriteAllText(script, $$"""
                log="$(mktemp)"
                "{{GameProcess.Dotnet}}" "{{GameProcess.GameDll}}" --data-dir "{{data}}" --frames 900 2> >(tee "$log" >&2) &
                pid=$!
                w=""
                for i in $(seq 1 100); do w=$(xdotool search --name '^Hexpop$' 2>/dev/null | head -1); [ -n "$w" ] && break; sleep 0.1; done
                # Keys sent before the first screen is up can be lost while start-up work runs; wait for it.
                for i in $(seq 1 300); do grep -q "Screen .* shown" "$log" && break; sleep 0.1; done
                sleep 0.3
                xdotool windowfocus "$w"; sleep 0.2
                press() { xdotool keydown "$1"; sleep 0.2; xdotool keyup "$1"; sleep 0.2; }
                press F12
                xdotool keydown ctrl; press F12; sleep 0.3; press F12; xdotool keyup ctrl
                press Escape
                xdotool windowsize "$w" 900 500; sleep 0.3
                xdotool windowsize "$w" 300 700; sleep 0.3
                press F11
                sleep 0.5
                xdotool keydown alt; press Return; xdotool keyup alt
                wait $pid
                """);
            try
            {
                var r = GameProcess.RunInWindow(xvfb, new[] { "bash", script }, root,
                    new Dictionary<string, string?> { ["HEXPOP_RAYLIB_LOG"] = "info" });
                output.WriteLine(r.All);
                Assert.Equal(0, r.ExitCode);
                // The keys reached the window: F12 wrote one capture, named by the data hub, into the data folder ...
                var shots = Directory.GetFiles(data, "Screenshot_*.png");
                // F12 is pressed three times, twice of them with Ctrl held, and just the plain
                // press may leave a file here.
                Assert.Single(shots);
                Assert.Contains("Created screenshot in: " + data + "/" + Path.GetFileName(shots[0]), r.Stderr);
                Assert.Contains("Screenshot written to " + shots[0], r.Stderr);
                // F11 and Alt+Enter switch borderless fullscreen on and off again.
                Assert.Contains("Borderless fullscreen on", r.Stderr);
                Assert.Contains("Borderless fullscreen off", r.Stderr);
                // ... Escape did not close it, and nothing was written where the game was started.
                Assert.Contains("window closed after 900 frames", r.Stderr);
                Assert.Contains("[INFO] Back", r.Stderr); // Escape reached the game as its Back key
                Assert.Empty(Directory.GetFileSystemEntries(root));
                // Other runs may have left capture folders in the shared temp folder, so only a
                // folder that this run's own stderr mentions counts as a failure.
                Assert.DoesNotContain(Directory.GetDirectories(Path.GetTempPath(), "hexpop-capture-*"),
                    d => r.Stderr.Contains(d, StringComparison.Ordinal));
            }
            finally
            {
                File.Delete(script);
            }
        }
        finally
        {
            Directory.Delete(root, true);
            Directory.Delete(data, true);
        }
    }
}
