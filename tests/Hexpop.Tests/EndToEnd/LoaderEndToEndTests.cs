/*
 * Starts the game once on an empty data folder in a virtual X server, then judges the run by what
 * it leaves behind: exit code, log, preference store and screenshot. The log gives the order of
 * the loading steps and the handover to the home screen. The screenshot is checked by counting
 * colours, which needs the size assertion first because the pixel bands are fixed for 1080x1920.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Hexpop.Tests.EndToEnd;

/// <summary>The real game from a fresh data folder: the loader fills its bar and hands over to the first-run home screen.</summary>
public class LoaderEndToEndTests
{
    private readonly ITestOutputHelper output;

    public LoaderEndToEndTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void A_fresh_start_fills_the_loading_bar_and_shows_the_home_screen()
    {
        var xvfb = GameProcess.RequireDriverTools(output);
        var root = GameProcess.NewTempDir("hexpop-loader-e2e-");
        try
        {
            var data = Path.Combine(root, "data");
            var shot = Path.Combine(root, "home.png");
            var r = GameProcess.RunUnderXvfb(xvfb, new[] { "--data-dir", data, "--frames", "180", "--screenshot", shot }, root);
            output.WriteLine(r.All);
            Assert.Equal(0, r.ExitCode);

            var log = File.ReadAllText(Path.Combine(data, "hexpop.log"));
            Assert.DoesNotContain("[ERROR]", log);
            var progress = Regex.Matches(log, @"Loading progress (\d\.\d\d)")
                .Select(m => float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
            // Repeated reports collapse to their first appearance, so 0.00, 0.00, 0.20 counts as
            // 0, 0.2; the first five distinct values must match in this order.
            Assert.Equal(new[] { 0f, 0.2f, 0.3f, 0.4f, 0.5f }, progress.Distinct().Take(5));
            Assert.Contains(progress, p => p > 0.5f);
            Assert.Equal(1f, progress[^1]);
            var done = log.IndexOf("Start-up done; loading HomeScreen", StringComparison.Ordinal);
            var shown = log.IndexOf("Screen HomeScreen shown", StringComparison.Ordinal);
            // IndexOf gives -1 for missing text, so without the first test a log lacking the
            // start-up line would pass as long as the screen line was there.
            Assert.True(done >= 0 && shown > done, "the loader did not reach the home screen");
            Assert.True(File.Exists(Path.Combine(data, "prefs.sqlite")), "no preference store in the data folder");

            var png = PngFile.Read(shot);
            Assert.Equal((1080, 1920), (png.Width, png.Height));
            var colours = new HashSet<int>();
            // Four bytes make a pixel, so this samples one pixel in 97, about 21,000 of the
            // 2,073,600.
            for (var i = 0; i < png.Rgba.Length; i += 4 * 97)
            {
                colours.Add(png.Rgba[i] << 16 | png.Rgba[i + 1] << 8 | png.Rgba[i + 2]);
            }
            Assert.True(colours.Count > 50, $"screenshot looks blank ({colours.Count} colours)");
            // A first start asks for the terms on the home screen: the popup's light panel fills the middle.
            Assert.True(CountPixels(png, 880, 1040, (r, g, b) => r > 215 && g > 215 && b > 215) > 100_000,
                "no terms popup in the middle of the screenshot");
            // The loader's dark progress bar is gone (only the dimmed edges beside the popup are dark).
            Assert.True(CountPixels(png, 1460, 1520, (r, g, b) => r < 70 && g < 90 && b < 130, 120, 960) < 200,
                "the loader's progress bar is still drawn");
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Counts the passing pixels in rows y0 to y1 and columns x0 to x1, upper ends excluded. Only
    /// x1 is clamped to the image, so y1 must not exceed its height. The popup band holds 160 x
    /// 1080 = 172,800 pixels, so its threshold asks for about 58 percent.
    /// </summary>
    private static int CountPixels(PngFile png, int y0, int y1, Func<int, int, int, bool> test, int x0 = 0, int x1 = int.MaxValue)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < Math.Min(x1, png.Width); x++)
            {
                var i = (y * png.Width + x) * 4;
                if (test(png.Rgba[i], png.Rgba[i + 1], png.Rgba[i + 2]))
                {
                    n++;
                }
            }
        }
        return n;
    }
}
