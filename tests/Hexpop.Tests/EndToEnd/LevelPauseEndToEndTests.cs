using Xunit;
using Xunit.Abstractions;

namespace Hexpop.Tests.EndToEnd;

/// <summary>
/// The real game in a virtual X server: a click on the level's upper panel fires nothing, its pause button opens
/// the pause popup, and the window losing the focus pauses the level again under that popup.
/// </summary>
public class LevelPauseEndToEndTests
{
    private const int Frames = 1800;

    private readonly ITestOutputHelper output;

    public LevelPauseEndToEndTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void The_pause_button_and_the_focus_loss_pause_the_level_and_a_click_on_the_panel_fires_nothing()
    {
        using var run = DriverRun.Open(output, "hexpop-level-pause-", "paused.png", tools: new[] { "xdotool", "xwininfo" });
        Skip.If(run is null, "the game's driver tools are not installed (run scripts/setup.sh)");
        // The window is 540x960, half the view: the score sits at view (540, 90), the pause button at (1012, 95).
        var r = run.Drive($$"""
            {{run.Prelude(Frames, "--level 1", waitTenths: 900)}}
            waitlog "play begins"
            sleep 1; tap 270 45
            sleep 1; tap 506 47
            waitlog "Popup opened PausePopup"
            sleep 1; xdotool keydown Escape; sleep 0.25; xdotool keyup Escape
            sleep 1.5
            xdotool mousemove 1200 1000
            xdotool windowfocus "$(xwininfo -root | awk '/Window id/{print $4}')"
            waitlog "App paused in GameScreen"
            wait $pid
            """);
        Assert.Equal(0, r.ExitCode);
        var text = run.LogText();
        Assert.Equal(2, LevelPlay.Count(text, "Popup opened PausePopup"));
        Assert.Contains("App paused in GameScreen", LevelPlay.After(text, "Popup opened PausePopup"));
        Assert.DoesNotContain(" fired", text);
        Assert.DoesNotContain("[ERROR]", text);
        // The last frame shows the pause popup's light panel over the level.
        var png = PngFile.Read(run.Shot);
        var light = LevelPlay.Share(png, 540, 860, 40, (red, green, blue) => red > 215 && green > 215 && blue > 215);
        Assert.True(light > 0.8, $"no pause popup in the last frame ({light:P0} light pixels)");
    }
}
