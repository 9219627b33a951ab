using Hexpop.Tests.EndToEnd;
using Xunit;
using Xunit.Abstractions;

namespace Hexpop.Tests.LevelScene.Hud;

/// <summary>Level 1 in a real window under a virtual X server: the HUD is drawn; skipped where xvfb-run is missing.</summary>
public sealed class HudScreenshotEndToEndTests
{
    private readonly ITestOutputHelper output;

    public HudScreenshotEndToEndTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void Level_one_shows_the_upper_panel_and_the_bubbles_left_label_in_english_and_in_russian()
    {
        var xvfb = GameProcess.RequireDriverTools(output);
        var root = GameProcess.NewTempDir("hexpop-hud-e2e-");
        try
        {
            // The first start takes the system's language: Russian for a Russian locale, English otherwise.
            var english = Shot(xvfb, root, "en_US.UTF-8");
            var russian = Shot(xvfb, root, "ru_RU.UTF-8");
            foreach (var png in new[] { english, russian })
            {
                CheckLayout(png);
            }
            // The label reads "Bubbles: 41" in one and "Шариков: 41" in the other.
            var differ = 0;
            for (var y = 1660; y < 1740; y += 2)
            {
                for (var x = 600; x < 1000; x += 2)
                {
                    var i = (y * english.Width + x) * 4;
                    if (Math.Abs(english.Rgba[i] - russian.Rgba[i]) > 80)
                    {
                        differ++;
                    }
                }
            }
            Assert.True(differ > 100, $"the bubbles-left label looks the same in both languages ({differ} pixels differ)");
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Windows of a tall phone (1080 x 2340), a 3:4 tablet (1440 x 1920) and a landscape screen, scaled down to fit
    /// the virtual screen: the level plays and its view, letterboxed in the window, keeps the same layout.
    /// </summary>
    [SkippableTheory]
    [InlineData("432x936")]
    [InlineData("720x960")]
    [InlineData("960x540")]
    public void The_level_view_keeps_its_layout_in_windows_of_other_shapes(string size)
    {
        var xvfb = GameProcess.RequireDriverTools(output);
        var root = GameProcess.NewTempDir("hexpop-hud-e2e-");
        try
        {
            CheckLayout(Shot(xvfb, root, "en_US.UTF-8", size));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    private PngFile Shot(string xvfb, string root, string locale, string window = "540x960")
    {
        var data = Path.Combine(root, "data-" + locale + "-" + window);
        var shot = Path.Combine(root, "hud-" + locale + "-" + window + ".png");
        var r = GameProcess.RunUnderXvfb(xvfb,
            new[] { "--data-dir", data, "--level", "1", "--frames", "400", "--window-size", window, "--screenshot", shot }, root,
            new Dictionary<string, string?> { ["LANG"] = locale, ["LC_ALL"] = locale });
        output.WriteLine(r.All);
        Assert.Equal(0, r.ExitCode);
        var log = File.ReadAllText(Path.Combine(data, "hexpop.log"));
        Assert.Contains("Level 1 play begins", log);
        Assert.DoesNotContain("[ERROR]", log);
        var keep = Environment.GetEnvironmentVariable("HEXPOP_HUD_SHOTS");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), true);
        }
        return PngFile.Read(shot);
    }

    private static void CheckLayout(PngFile png)
    {
        Assert.Equal((1080, 1920), (png.Width, png.Height));
        (int R, int G, int B) At(int x, int y)
        {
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
        // The score and the star markers draw white-ish text on the dark panel, the bubbles-left label dark text on
        // the light sky; the label stays clear of the screen's edge.
        Assert.True(Bright(At, 480, 600, 20, 80) > 50, "score number missing");
        Assert.True(Dark(At, 600, 1000, 1660, 1740) > 200, "bubbles-left label missing");
        Assert.True(Dark(At, 1040, 1080, 1640, 1760) == 0, "the bubbles-left label runs off the screen");
    }

    private static int Dark(Func<int, int, (int R, int G, int B)> at, int x0, int x1, int y0, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y += 2)
        {
            for (var x = x0; x < x1; x += 2)
            {
                var (r, g, b) = at(x, y);
                if (r < 70 && g < 80 && b < 130)
                {
                    n++;
                }
            }
        }
        return n;
    }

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
