using Hexpop.Core.Settings;
using Hexpop.Engine;
using Hexpop.Tests.EndToEnd;
using Xunit;
using Xunit.Abstractions;

namespace Hexpop.Tests.Shooter;

/// <summary>
/// The real game in a virtual X server with the second control scheme chosen in the settings: the level shows
/// the shot button, a click on it fires along the standing line, a drag re-aims and the next click fires again.
/// Skipped (with a note) where xvfb-run or xdotool is missing.
/// </summary>
public class SecondSchemeEndToEndTests
{
    private const int Frames = 2100;

    private readonly ITestOutputHelper output;

    public SecondSchemeEndToEndTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void The_shot_button_fires_and_a_drag_re_aims_between_shots()
    {
        using var run = DriverRun.Open(output, "hexpop-scheme2-", tools: new[] { "xdotool" });
        Skip.If(run is null, "the game's driver tools are not installed (run scripts/setup.sh)");
        Directory.CreateDirectory(run.Data);
        using (var store = SqlitePreferenceStore.Open(Path.Combine(run.Data, PreferenceStoreFactory.FileName)))
        {
            store.SetInt(Hexpop.Core.Settings.GameSettings.ControlSchemeKey, 1);
            store.Commit();
        }
        // The window is 540x960, half the view; the shot button's centre is placed from the view's bottom centre.
        var viewX = (int)(ViewSize.Width / 2 + Hexpop.Shooter.ShooterSceneParts.ShotButtonOffset.X);
        var viewY = (int)(ViewSize.Height - Hexpop.Shooter.ShooterSceneParts.ShotButtonOffset.Y);
        var tap = $"tap {viewX / 2} {viewY / 2}";
        var r = run.Drive($$"""
            {{run.Prelude(Frames, "--level 1", waitTenths: 900)}}
            waitlog "play begins"
            sleep 2
            landed() { for i in $(seq 1 300); do [ "$(grep -c 'Shot landed in cell' "{{run.Log}}")" -ge "$1" ] && return 0; sleep 0.1; done; echo "timed out waiting for landing $1" >&2; }
            {{tap}}; waitlog "Shot 1 fired"; landed 1; sleep 2
            xdotool mousemove 230 560; sleep 0.2; xdotool mousedown 1; sleep 0.2; xdotool mousemove 200 520; sleep 0.3; xdotool mousemove 170 500; sleep 0.3; xdotool mouseup 1
            sleep 1
            {{tap}}; waitlog "Shot 2 fired"; landed 2; sleep 1
            wait $pid
            """);
        Assert.Equal(0, r.ExitCode);
        var text = run.LogText();
        Assert.Contains("Shot 1 fired", text);
        Assert.Contains("Shot 2 fired", text);
        Assert.Equal(2, LevelPlay.Count(text, "Shot landed in cell"));
        Assert.DoesNotContain("[ERROR]", text);
        // The orange shot button right of the hand.
        var png = PngFile.Read(run.Shot);
        var orange = LevelPlay.Share(png, viewX, viewY, 36, (red, green, blue) => red > 190 && green is > 70 and < 170 && blue < 110);
        Assert.True(orange > 0.3, $"no shot button in the last frame ({orange:P0} orange)");
    }
}
