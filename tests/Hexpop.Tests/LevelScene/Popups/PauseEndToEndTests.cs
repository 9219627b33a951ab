using Hexpop.Tests.EndToEnd;
using Xunit.Abstractions;

namespace Hexpop.Tests.LevelScene.Popups;

/// <summary>
/// The real game in a virtual X server: Escape in a level opens the pause popup and its restart button
/// starts the level again in place. Skipped (with a note) where xvfb-run or xdotool is missing.
/// </summary>
public class PauseEndToEndTests
{
    private const int Frames = 1500;

    private readonly ITestOutputHelper output;

    public PauseEndToEndTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void Escape_pauses_the_level_and_restart_starts_it_again_in_place()
    {
        using var run = DriverRun.Open(output, "hexpop-pause-", tools: new[] { "xdotool" });
        Skip.If(run is null, "the game's driver tools are not installed (run scripts/setup.sh)");
        // The window is 540x960, half the view; the restart button sits at view (540, 1150).
        var r = run.Drive($$"""
            {{run.Prelude(Frames, "--level 1", waitTenths: 900)}}
            waitlog "play begins"
            sleep 1; xdotool mousemove 270 60
            xdotool keydown Escape; sleep 0.25; xdotool keyup Escape
            waitlog "Popup opened PausePopup"
            sleep 1; xdotool mousemove 270 575; sleep 0.3; xdotool mousedown 1; sleep 0.25; xdotool mouseup 1
            wait $pid
            """);
        Assert.Equal(0, r.ExitCode);
        var text = run.LogText();
        Assert.Contains("Popup opened PausePopup", text);
        var after = text[(text.IndexOf("Popup opened PausePopup", StringComparison.Ordinal))..];
        // The level starts again once, on the same scene (no new "Screen GameScreen shown").
        Assert.Equal(1, Count(after, "Level 1 started"));
        Assert.Equal(1, Count(after, "Level 1 play begins"));
        Assert.Equal(1, Count(text, "Screen GameScreen shown"));
        Assert.DoesNotContain("[ERROR]", text);
    }

    private static int Count(string text, string what)
    {
        var n = 0;
        for (var i = text.IndexOf(what, StringComparison.Ordinal); i >= 0; i = text.IndexOf(what, i + what.Length, StringComparison.Ordinal))
        {
            n++;
        }
        return n;
    }
}
