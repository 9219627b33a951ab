/*
 * Runs the fixture scene for 30 frames in a virtual display, saves a screenshot and checks it cell
 * by cell. The test reads the row and column counts, the cell positions and the background colour
 * from FixtureSceneProgram, so it searches where the scene says it draws. A cell counts as drawn
 * when enough sampled pixels differ from the background.
 */
using Xunit.Abstractions;

namespace Hexpop.Tests.EndToEnd;

/// <summary>One bubble of every kind on a fixture grid, drawn in a real window under a virtual X server.</summary>
public class BubbleFixtureEndToEndTests
{
    private readonly ITestOutputHelper output;

    public BubbleFixtureEndToEndTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void Every_bubble_kind_is_drawn_on_its_cell()
    {
        var xvfb = GameProcess.RequireDriverTools(output);
        var root = GameProcess.NewTempDir("hexpop-fixture-");
        try
        {
            var data = Path.Combine(root, "data");
            var shot = Path.Combine(root, "bubbles.png");
            var testsDll = Path.Combine(AppContext.BaseDirectory, "Hexpop.Tests.dll");
            var r = GameProcess.RunInWindow(xvfb, new[] { GameProcess.Dotnet, testsDll,
                FixtureSceneProgram.Command, "--data-dir", data, "--frames", "30", "--screenshot", shot }, root);
            output.WriteLine(r.All);
            Assert.Equal(0, r.ExitCode);
            Assert.True(File.Exists(shot), "screenshot missing");
            // The tiles and then the three bought boosters.
            var kinds = FixtureSceneProgram.Kinds().Count + 3;
            Assert.Contains($"Fixture: {kinds} bubbles laid out", r.All);
            Assert.DoesNotContain("[ERROR]", r.All);

            var png = PngFile.Read(shot);
            Assert.Equal((1080, 1920), (png.Width, png.Height));
            var bg = FixtureSceneProgram.Background;
            // The scene gives its colour as fractions from 0 to 1 and the picture holds bytes, so
            // each channel is scaled by 255 and rounded.
            var background = ((int)MathF.Round(bg.R * 255), (int)MathF.Round(bg.G * 255), (int)MathF.Round(bg.B * 255));
            var seen = 0;
            for (var row = 0; row < FixtureSceneProgram.Rows && seen < kinds; row++)
            {
                // Odd rows hold one cell fewer than even ones. Walking a full width there would
                // look for a bubble where none is laid and shift the count for the following rows.
                var width = (row & 1) == 1 ? FixtureSceneProgram.Columns - 1 : FixtureSceneProgram.Columns;
                for (var column = 0; column < width && seen < kinds; column++, seen++)
                {
                    var (x, y) = FixtureSceneProgram.ViewPixel(row, column);
                    // A hollow kind (the basketball ring) is drawn only near the cell's rim, so the whole cell is searched.
                    var reach = (int)(0.45f * 1920f / (2f * FixtureSceneProgram.OrthographicSize));
                    var drawn = 0;
                    // Samples every third pixel in both directions, so one hit stands for about
                    // nine pixels and more than 40 hits for roughly 360.
                    for (var dy = -reach; dy <= reach; dy += 3)
                    {
                        for (var dx = -reach; dx <= reach; dx += 3)
                        {
                            // Four bytes per pixel, row after row from the top: this is the index
                            // of the red byte, with green and blue after it.
                            var i = ((y + dy) * png.Width + x + dx) * 4;
                            // The three channel differences are added up, and a sum of 30 or less
                            // still passes as background.
                            if (Math.Abs(png.Rgba[i] - background.Item1) + Math.Abs(png.Rgba[i + 1] - background.Item2) + Math.Abs(png.Rgba[i + 2] - background.Item3) > 30)
                            {
                                drawn++;
                            }
                        }
                    }
                    Assert.True(drawn > 40, $"cell ({row}, {column}) around pixel ({x}, {y}) shows only the background");
                }
            }
            // Beside the field there is only background.
            Assert.True(Math.Abs(png.Rgba[0] - background.Item1) + Math.Abs(png.Rgba[1] - background.Item2) + Math.Abs(png.Rgba[2] - background.Item3) <= 3,
                "the corner beside the field is not the background");
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
