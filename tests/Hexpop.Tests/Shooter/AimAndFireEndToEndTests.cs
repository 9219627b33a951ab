using Hexpop.Tests.EndToEnd;
using Xunit.Abstractions;

namespace Hexpop.Tests.Shooter;

/// <summary>
/// The real game in a virtual X server: pressing in the field, dragging and releasing fires the hand's
/// bubble, which flies, lands in a cell and serves the next one; three shots in a row each take their turn.
/// Skipped (with a note) where xvfb-run or xdotool is missing.
/// </summary>
public class AimAndFireEndToEndTests
{
    private const int Frames = 2400;

    private readonly ITestOutputHelper output;

    public AimAndFireEndToEndTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void Dragging_and_releasing_fires_shots_that_land_in_the_field()
    {
        using var run = DriverRun.Open(output, "hexpop-fire-", tools: new[] { "xdotool" });
        Skip.If(run is null, "the game's driver tools are not installed (run scripts/setup.sh)");
        // The window is 540x960, half the view: the field lies above window y 380, the shooter near y 790.
        // Each shot: press in the open play area, drag up a little, release; then wait for its landing.
        var r = run.Drive($$"""
            {{run.Prelude(Frames, "--level 1", waitTenths: 900)}}
            waitlog "play begins"
            sleep 2
            drag() { xdotool mousemove "$1" 560; sleep 0.2; xdotool mousedown 1; sleep 0.2; xdotool mousemove "$2" 520; sleep 0.3; xdotool mousemove "$2" 500; sleep 0.3; xdotool mouseup 1; }
            landed() { for i in $(seq 1 300); do [ "$(grep -c 'Shot landed in cell' "{{run.Log}}")" -ge "$1" ] && return 0; sleep 0.1; done; echo "timed out waiting for landing $1" >&2; }
            drag 150 140; waitlog "Shot 1 fired"; landed 1; sleep 3
            drag 270 280; waitlog "Shot 2 fired"; landed 2; sleep 3
            drag 390 400; waitlog "Shot 3 fired"; landed 3; sleep 1
            wait $pid
            """);
        Assert.Equal(0, r.ExitCode);
        var text = run.LogText();
        for (var n = 1; n <= 3; n++)
        {
            Assert.Contains($"Shot {n} fired", text);
        }
        Assert.Equal(3, Count(text, "Shot landed in cell"));
        Assert.DoesNotContain("[ERROR]", text);
        Assert.True(File.Exists(run.Shot), "no screenshot");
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
