using Xunit.Abstractions;

namespace Hexpop.Tests.EndToEnd;

/// <summary>
/// The real game in a virtual X server plays a fixture level (handed over with --levels-dir) to its end: one
/// straight shot wins the one-row level and the win popup's stars are the ones stored; the single shot of the
/// other level cannot clear it, so the out-of-bubbles offer and, after giving up, the lose popup come and
/// nothing is stored. Skipped (with a note) where xvfb-run, xdotool or python3 is missing.
/// </summary>
public class LevelOutcomeEndToEndTests
{
    /// <summary>A cap only: the scripts close the window once they have seen what they wait for.</summary>
    private const int Frames = 6000;

    private readonly ITestOutputHelper output;

    public LevelOutcomeEndToEndTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void A_level_won_in_one_shot_shows_the_win_popup_with_the_stars_it_stores()
    {
        using var run = DriverRun.Open(output, "hexpop-win-");
        Skip.If(run is null, "the game's driver tools are not installed (run scripts/setup.sh)");
        var r = run.Drive($$"""
            {{run.Prelude(Frames, LevelPlay.FixtureLevelOne("one_shot_win"), waitTenths: 900)}}
            waitlog "play begins"
            sleep 2
            {{LevelPlay.ShootUntilFired(run.Log)}}
            waitlog "Win popup shows"
            sleep 3
            closewin
            wait $pid
            """);
        Assert.Equal(0, r.ExitCode);
        var text = run.LogText();
        Assert.Contains("1 level files take precedence over the shipped ones", text);
        Assert.Equal(1, LevelPlay.Count(text, "Shot 1 fired"));
        Assert.Equal(1, LevelPlay.Count(text, "Shot landed in cell"));
        // Eleven pops and the shot at 10 points each, and the two bubbles left in the stock at 20 and 40: 180
        // of the 300 for three stars, above the 165 for two.
        Assert.Contains("Level mainMap_1 won: score 180, 2 stars stored, next level 2", text);
        Assert.Contains("Popup opened WinPopup_v2", LevelPlay.After(text, "won: score"));
        Assert.Contains("Win popup shows 2 stars", text);
        Assert.DoesNotContain("Popup opened LosePopup", text);
        Assert.DoesNotContain("[ERROR]", text);

        var (stars, next, completed) = LevelPlay.Stored(run.Data, s =>
            (s.GetInt("level_stars_mainMap_1", -1), s.GetInt("next_level_mainMap_", -1), s.GetInt("Complited_Level_mainMap_", -1)));
        Assert.Equal(2, stars);
        Assert.Equal(2, next);
        Assert.Equal(1, completed);

        // The last frame: the popup's first two stars lit gold, the third grey.
        var png = PngFile.Read(run.Shot);
        Assert.Equal((1080, 1920), (png.Width, png.Height));
        var lit = new[] { LevelPlay.Gold(png, 277, 800), LevelPlay.Gold(png, 541, 745), LevelPlay.Gold(png, 798, 800) };
        Assert.True(lit[0] > 0.6 && lit[1] > 0.6 && lit[2] < 0.1, $"star gold shares {string.Join(", ", lit.Select(v => v.ToString("P0")))}");
    }

    [SkippableFact]
    public void A_level_lost_offers_more_bubbles_then_shows_the_lose_popup_and_stores_no_stars()
    {
        using var run = DriverRun.Open(output, "hexpop-lose-");
        Skip.If(run is null, "the game's driver tools are not installed (run scripts/setup.sh)");
        // The out-of-bubbles popup's Give up button is at view (540, 1372).
        var r = run.Drive($$"""
            {{run.Prelude(Frames, LevelPlay.FixtureLevelOne("one_shot_loss"), waitTenths: 900)}}
            waitlog "play begins"
            sleep 2
            {{LevelPlay.ShootUntilFired(run.Log)}}
            waitlog "Popup opened OutOfBubblesPopup"
            sleep 1.5
            tap 270 686
            waitlog "Popup opened LosePopup"
            sleep 2
            closewin
            wait $pid
            """);
        Assert.Equal(0, r.ExitCode);
        var text = run.LogText();
        Assert.Equal(1, LevelPlay.Count(text, "Shot 1 fired"));
        Assert.Equal(1, LevelPlay.Count(text, "Shot landed in cell"));
        Assert.Contains("Popup opened LosePopup", LevelPlay.After(text, "Popup opened OutOfBubblesPopup"));
        Assert.DoesNotContain(" won: ", text);
        Assert.DoesNotContain("Popup opened WinPopup", text);
        Assert.DoesNotContain("[ERROR]", text);

        var (stars, next) = LevelPlay.Stored(run.Data, s => (s.GetInt("level_stars_mainMap_1", 0), s.GetInt("next_level_mainMap_", 0)));
        Assert.Equal(0, stars);
        Assert.True(next <= 1, $"a lost level opened level {next}");

        // The lose popup's pale window fills the middle of the last frame.
        var png = PngFile.Read(run.Shot);
        Assert.Equal((1080, 1920), (png.Width, png.Height));
        var i = (960 * png.Width + 540) * 4;
        Assert.True(png.Rgba[i] > 200 && png.Rgba[i + 1] > 200 && png.Rgba[i + 2] > 200,
            $"no popup window in the middle (rgb {png.Rgba[i]},{png.Rgba[i + 1]},{png.Rgba[i + 2]})");
    }
}
