using Xunit.Abstractions;

namespace Hexpop.Tests.EndToEnd;

/// <summary>
/// The real game in a virtual X server plays two levels in one run: a fixture level won in one shot, then, through
/// the win popup and the map, the next (shipped) level, whose pet bubbles must show their pets' heads.
/// Skipped (with a note) where xvfb-run, xdotool or python3 is missing.
/// </summary>
public class PetsSecondLevelEndToEndTests
{
    private const int Frames = 9000;

    private readonly ITestOutputHelper output;

    public PetsSecondLevelEndToEndTests(ITestOutputHelper output) => this.output = output;

    // The play button is tapped where it lies both under and over the map's banner strip, which lifts it once it shows.
    [SkippableFact]
    public void The_second_level_of_a_run_shows_its_pets()
    {
        using var run = DriverRun.Open(output, "hexpop-pets2-", "level2.png", "HEXPOP_PETS_SHOT");
        Skip.If(run is null, "the game's driver tools are not installed (run scripts/setup.sh)");
        var r = run.Drive($$"""
            {{run.Prelude(Frames, LevelPlay.FixtureLevelOne("one_shot_win"), waitTenths: 900)}}
            waitlog "Level 1 play begins"
            sleep 2
            {{LevelPlay.ShootUntilFired(run.Log)}}
            waitlog "Win popup shows"
            sleep 4
            tap 380 650
            waitlog "Map arrival done"
            sleep 1
            tap 270 860
            waitlog "Popup opened StartGamePopup_vNEW"
            sleep 1.5
            tap 270 830
            waitlog "Level 2 play begins"
            sleep 3
            closewin
            wait $pid
            """);
        Assert.Equal(0, r.ExitCode);
        var text = run.LogText();
        Assert.Contains("Level mainMap_1 won", text);
        Assert.Contains("Start popup: playing mainMap_2", LevelPlay.After(text, "Level mainMap_1 won"));
        Assert.Contains("Level 2 play begins", text);
        Assert.DoesNotContain("[ERROR]", text);

        // Level 2 holds three pet bubbles in its upper rows: their heads' fur and pink ears show on the field.
        var png = PngFile.Read(run.Shot);
        Assert.Equal((1080, 1920), (png.Width, png.Height));
        var heads = PetPixels(png, 220, 760);
        output.WriteLine($"pet head pixels on the field: {heads}");
        Assert.True(heads > 300, $"no pet heads on the second level's field ({heads} pet-coloured pixels)");
    }

    /// <summary>Pixels of a pet head's colours (grey-blue or ginger fur, pink inner ear) in the rows y0..y1.</summary>
    private static int PetPixels(PngFile png, int y0, int y1)
    {
        (int r, int g, int b)[] colours = { (154, 166, 188), (201, 138, 75), (255, 194, 209) };
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = 0; x < png.Width; x++)
            {
                var i = (y * png.Width + x) * 4;
                foreach (var (r, g, b) in colours)
                {
                    if (Math.Abs(png.Rgba[i] - r) < 6 && Math.Abs(png.Rgba[i + 1] - g) < 6 && Math.Abs(png.Rgba[i + 2] - b) < 6)
                    {
                        n++;
                        break;
                    }
                }
            }
        }
        return n;
    }
}
