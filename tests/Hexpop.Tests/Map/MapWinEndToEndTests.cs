using Hexpop.Tests.EndToEnd;
using Xunit;
using Xunit.Abstractions;

namespace Hexpop.Tests.Map;

/// <summary>
/// The real game in a virtual X server, from a fresh install: the terms, the heroine, the map; level 1 (the
/// one-shot fixture put in place of the shipped level through --levels-dir) is started from the map and won,
/// the win popup's Continue leads back to the map, whose arrival leaves level 2 open as the current level.
/// Skipped (with a note) where xvfb-run, xdotool or python3 is missing.
/// </summary>
public class MapWinEndToEndTests
{
    /// <summary>A cap only: the script closes the window once the arrival is over.</summary>
    private const int Frames = 8000;

    private readonly ITestOutputHelper output;

    public MapWinEndToEndTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void Winning_level_one_from_the_map_comes_back_to_the_map_with_level_two_open()
    {
        using var run = DriverRun.Open(output, "hexpop-map-win-");
        Skip.If(run is null, "the game's driver tools are not installed (run scripts/setup.sh)");
        // The window is 540x960, half the 1080x1920 view: the win popup's Continue is at view (758, 1300). The sky
        // is kept free of clouds, which would drift over the buttons whose colours are checked.
        var r = run.Drive($$"""
            {{run.Prelude(Frames, $"--levels-dir \"{LevelPlay.Fixtures("one_shot_win")}\" --no-sky-clouds", waitTenths: 900)}}
            {{LevelPlay.FreshInstallStartsLevelOne}}
            waitlog "play begins"
            sleep 2
            {{LevelPlay.ShootUntilFired(run.Log)}}
            waitlog "Win popup shows"
            sleep 3
            tap 379 650
            waitlog "Map arrival done: level 2"
            sleep 2.5
            closewin
            wait $pid
            """);
        Assert.Equal(0, r.ExitCode);
        var text = run.LogText();
        Assert.Contains("Screen LevelScreen shown (7 segments, next level 1)", text);
        Assert.Contains("Map arrival done: level 1 is the current level", text);
        Assert.Contains("Start popup: playing mainMap_1", text);
        Assert.Contains("Level mainMap_1 won: score 180, 2 stars stored, next level 2", text);
        var back = LevelPlay.After(text, "Win popup shows 2 stars");
        Assert.Contains("Screen LevelScreen shown (7 segments, next level 2)", back);
        Assert.Contains("Map: level 1 completed, level 2 opens", back);
        Assert.Contains("Map arrival done: level 2 is the current level, level 1 shows 2 stars", back);
        Assert.DoesNotContain("No lives left", text);
        Assert.DoesNotContain("[ERROR]", text);

        var (stars, next) = LevelPlay.Stored(run.Data, s => (s.GetInt("level_stars_mainMap_1", -1), s.GetInt("next_level_mainMap_", -1)));
        Assert.Equal((2, 2), (stars, next));

        var png = PngFile.Read(run.Shot);
        Assert.Equal((1080, 1920), (png.Width, png.Height));
        // The map as the arrival left it: level 2 the pink current button, level 1 a blue played one with its
        // first two stars lit, level 3 a grey locked one.
        static bool Pink(int r, int g, int b) => r > 170 && g < 130 && b > 90 && r - g > 80;
        static bool Blue(int r, int g, int b) => b > 150 && b - r > 80;
        static bool Grey(int r, int g, int b) => Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) < 40 && r > 90;
        // The banner strip, once it shows under the map, lifts the whole map view; the buttons are looked for where
        // the lift put them.
        var lift = 0;
        while (lift < 300 && BannerGrey(png, 1919 - lift))
        {
            lift++;
        }
        var shares = new[]
        {
            LevelPlay.Share(png, 760, 1300 - lift, 24, Pink), LevelPlay.Share(png, 855, 1455 - lift, 24, Blue), LevelPlay.Share(png, 605, 1200 - lift, 24, Grey),
            LevelPlay.Gold(png, 804, 1559 - lift, 8), LevelPlay.Gold(png, 855, 1567 - lift, 8), LevelPlay.Gold(png, 905, 1559 - lift, 8),
        };
        var shown = string.Join(", ", shares.Select(v => v.ToString("P0"))) + $" (banner {lift} px)";
        Assert.True(shares[0] > 0.3 && shares[1] > 0.4 && shares[2] > 0.6, $"level 2 pink, level 1 blue, level 3 grey: {shown}");
        Assert.True(shares[3] > 0.3 && shares[4] > 0.3 && shares[5] < 0.05, $"level 1's stars: {shown}");
    }

    /// <summary>The banner strip's pale grey near the left end of row <paramref name="y"/>.</summary>
    private static bool BannerGrey(PngFile png, int y)
    {
        var i = (y * png.Width + 20) * 4;
        int r = png.Rgba[i], g = png.Rgba[i + 1], b = png.Rgba[i + 2];
        return r > 215 && g > 215 && b > 205 && Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) < 20;
    }
}
