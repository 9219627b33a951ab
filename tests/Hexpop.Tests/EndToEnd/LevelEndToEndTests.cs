using Xunit;
using Xunit.Abstractions;

namespace Hexpop.Tests.EndToEnd;

/// <summary>The real game in a virtual X server opens level 1 from the command line and shows its field.</summary>
public class LevelEndToEndTests
{
    private const int Frames = 420;

    private readonly ITestOutputHelper output;

    public LevelEndToEndTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void The_level_option_opens_a_playable_level_with_the_field_above_and_the_shooter_below()
    {
        var xvfb = GameProcess.RequireDriverTools(output);
        var root = GameProcess.NewTempDir("hexpop-level-");
        try
        {
            var data = Path.Combine(root, "data");
            var shot = Path.Combine(root, "level.png");
            var r = GameProcess.RunUnderXvfb(xvfb,
                new[] { "--data-dir", data, "--level", "1", "--window-size", "540x960", "--frames", Frames.ToString(), "--screenshot", shot }, root);
            output.WriteLine(r.All);
            Assert.Equal(0, r.ExitCode);
            var log = File.ReadAllText(Path.Combine(data, "hexpop.log"));
            Assert.Contains("Screen GameScreen shown", log);
            Assert.Contains("Level 1 play begins", log);
            Assert.DoesNotContain("[ERROR]", log);

            var png = PngFile.Read(shot);
            Assert.Equal((1080, 1920), (png.Width, png.Height));
            // The field's bubbles fill the band under the HUD panel edge to edge: strong colours across its width.
            var top = Bubbly(png, 0, 1080, 230, 740);
            Assert.True(top > 0.45, $"the field looks empty ({top:P0} bubble pixels)");
            Assert.True(Bubbly(png, 0, 120, 230, 740) > 0.2, "no bubbles at the field's left edge");
            Assert.True(Bubbly(png, 960, 1080, 230, 740) > 0.2, "no bubbles at the field's right edge");
            // Between the field and the shooter lies the open play area.
            Assert.True(Bubbly(png, 0, 1080, 900, 1300) < 0.05, "the play area is not clear");
            // The bubble in the shooter near the bottom centre stands out from the backdrop beside it.
            var shooter = Difference(png, 500, 1570, 860, 1570, 80);
            Assert.True(shooter > 35, $"no bubble in the shooter (difference {shooter:F0})");
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>Mean per-channel difference between two square boxes of the given size.</summary>
    private static double Difference(PngFile png, int ax, int ay, int bx, int by, int size)
    {
        double sum = 0;
        var n = 0;
        for (var y = 0; y < size; y += 2)
        {
            for (var x = 0; x < size; x += 2)
            {
                var i = ((ay + y) * png.Width + ax + x) * 4;
                var j = ((by + y) * png.Width + bx + x) * 4;
                for (var c = 0; c < 3; c++)
                {
                    sum += Math.Abs(png.Rgba[i + c] - png.Rgba[j + c]);
                }
                n += 3;
            }
        }
        return sum / n;
    }

    /// <summary>Share of sampled pixels in the box that are strongly coloured (red, green or a saturated blue).</summary>
    private static double Bubbly(PngFile png, int x0, int x1, int y0, int y1)
    {
        int hits = 0, n = 0;
        for (var y = y0; y < y1; y += 4)
        {
            for (var x = x0; x < x1; x += 4)
            {
                var i = (y * png.Width + x) * 4;
                int red = png.Rgba[i], green = png.Rgba[i + 1], blue = png.Rgba[i + 2];
                var max = Math.Max(red, Math.Max(green, blue));
                var min = Math.Min(red, Math.Min(green, blue));
                n++;
                // The backdrop is a soft blue; bubbles are saturated or bright red and green.
                if ((red > 150 && red - Math.Max(green, blue) > 60) || (green > 120 && green - Math.Max(red, blue) > 40)
                    || (blue > 150 && max - min > 150))
                {
                    hits++;
                }
            }
        }
        return n == 0 ? 0 : (double)hits / n;
    }
}
