/*
 * Runs the game as a separate process on level 1 under xvfb-run, has it save a screenshot, then
 * checks the exit code, the log and a few groups of pixels. Data folder, log and picture sit under
 * one temporary folder, which the finally block deletes whether the checks pass or throw. The
 * pixel checks use fixed coordinates, so moving or recolouring the HUD means changing the numbers
 * here too.
 */
using Hexpop.Tests.e2e;
using Xunit;
using Xunit.Abstractions;

namespace Hexpop.Tests.LevelScene.Hud;

/// <summary>Level 1 in a real window under a virtual X server: the HUD is drawn; skipped where xvfb-run is missing.</summary>
public sealed class HudScreenshotEndToEndTests
{
    private readonly ITestOutputHelper output;

    public HudScreenshotEndToEndTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Level_one_shows_the_upper_panel_and_the_bubbles_left_label()
    {
        var xvfb = GameProcess.FindOnPath("xvfb-run");
        if (xvfb is null)
        {
            // The early return makes the test count as passed, so this line is the only sign that
            // nothing was checked.
            output.WriteLine("SKIPPED: xvfb-run is not installed (run scripts/setup.sh)");
            return;
        }
        var root = GameProcess.NewTempDir("hexpop-hud-e2e-");
        try
        {
            var data = Path.Combine(root, "data");
            var shot = Path.Combine(root, "hud.png");
            var r = GameProcess.RunUnderXvfb(xvfb,
                new[] { "--data-dir", data, "--level", "1", "--frames", "400", "--window-size", "540x960", "--screenshot", shot }, root,
                new Dictionary<string, string?> { ["LANG"] = "en_US.UTF-8", ["LC_ALL"] = "en_US.UTF-8" });
            // Written before the first assertion so that a failing run still leaves the game's
            // output in the report.
            output.WriteLine(r.All);
            Assert.Equal(0, r.ExitCode);
            var log = File.ReadAllText(Path.Combine(data, "hexpop.log"));
            Assert.Contains("Level 1 play begins", log);
            Assert.DoesNotContain("[ERROR]", log);

            var png = PngFile.Read(shot);
            // The picture is twice the 540x960 window in each direction; the coordinates below are
            // picture pixels.
            Assert.Equal((1080, 1920), (png.Width, png.Height));
            (int R, int G, int B) At(int x, int y)
            {
                // Four bytes per pixel, row after row from the top: (10, 193) starts at byte (193
                // * 1080 + 10) * 4 = 833800.
                var i = (y * png.Width + x) * 4;
                return (png.Rgba[i], png.Rgba[i + 1], png.Rgba[i + 2]);
            }
            // The gold edge under the upper panel runs across the whole width.
            for (var x = 10; x < 1080; x += 50)
            {
                var (cr, cg, cb) = At(x, 193);
                Assert.True(cr > 200 && cg > 170 && cb < 130, $"no panel edge at {x}: {(cr, cg, cb)}");
            }
            // The panel itself is dark blue at its corners.
            foreach (var x in new[] { 10, 1070 })
            {
                var (pr, _, pb) = At(x, 10);
                Assert.True(pr < 80 && pb > pr, $"no panel at {x}: {At(x, 10)}");
            }
            // The score, the star markers and the bubbles-left label draw white-ish text.
            Assert.True(Bright(At, 480, 600, 20, 80) > 50, "score number missing");
            Assert.True(Bright(At, 650, 950, 1700, 1775) > 200, "bubbles-left label missing");
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Counts near-white samples on every second pixel both ways, upper bounds excluded: the score
    /// area of 120 by 60 pixels gives 60 * 30 = 1800 samples, of which more than 50 must be bright.
    /// </summary>
    private static int Bright(Func<int, int, (int R, int G, int B)> at, int x0, int x1, int y0, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y += 2)
        {
            for (var x = x0; x < x1; x += 2)
            {
                var (r, g, b) = at(x, y);
                if (r > 225 && g > 225 && b > 225)
                {
                    n++;
                }
            }
        }
        return n;
    }
}
