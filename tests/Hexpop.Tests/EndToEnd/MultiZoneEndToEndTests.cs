using Xunit.Abstractions;

namespace Hexpop.Tests.EndToEnd;

/// <summary>
/// The real game in a virtual X server plays a two-zone fixture level: one straight shot clears the lower zone and
/// play moves up to the next; the second stage shows its own label, its own count of bubbles left and the score,
/// and the HUD's panel hides the field behind it. Skipped (with a note) where xvfb-run, xdotool or python3 is missing.
/// </summary>
public class MultiZoneEndToEndTests
{
    private const int Frames = 6000;

    private readonly ITestOutputHelper output;

    public MultiZoneEndToEndTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void The_second_stage_shows_its_label_its_goal_and_the_score()
    {
        using var run = DriverRun.Open(output, "hexpop-zones-", "stage2.png", "HEXPOP_ZONES_SHOT");
        Skip.If(run is null, "the game's driver tools are not installed (run scripts/setup.sh)");
        var r = run.Drive($$"""
            {{run.Prelude(Frames, LevelPlay.FixtureLevelOne("two_zones"), waitTenths: 900)}}
            waitlog "play begins"
            sleep 2
            {{LevelPlay.ShootUntilFired(run.Log)}}
            waitlog "HUD stage: Stage 2/2"
            sleep 3
            closewin
            wait $pid
            """);
        Assert.Equal(0, r.ExitCode);
        var text = run.LogText();
        Assert.Contains("HUD stage: Stage 1/2", text);
        Assert.Contains("HUD stage: Stage 2/2", LevelPlay.After(text, "Shot 1 fired"));
        // The counter of the second stage counts the bubbles of the zone now played (three rows: 32).
        Assert.Contains("HUD goal: 32", LevelPlay.After(text, "HUD stage: Stage 2/2"));
        Assert.DoesNotContain("[ERROR]", text);

        var png = PngFile.Read(run.Shot);
        Assert.Equal((1080, 1920), (png.Width, png.Height));
        // The score's white digits and the stage label's white text share the score line of the panel.
        var scoreSide = LevelPlay.Share(png, 540 + (int)Hexpop.LevelScene.Hud.HudBuilder.ScoreOffsetBesideStage, 55, 30, White);
        var stageSide = LevelPlay.Share(png, 540 + (int)Hexpop.LevelScene.Hud.HudBuilder.StageOffset, 55, 30, White);
        Assert.True(scoreSide > 0.03 && stageSide > 0.03, $"white text shares: score {scoreSide:P0}, stage {stageSide:P0}");
    }

    private static bool White(int r, int g, int b) => r > 220 && g > 220 && b > 220;
}
