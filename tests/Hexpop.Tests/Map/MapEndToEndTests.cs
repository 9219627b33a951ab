using Hexpop.Tests.EndToEnd;
using Xunit;
using Xunit.Abstractions;

namespace Hexpop.Tests.Map;

/// <summary>
/// The real game in a virtual X server, from a fresh install: the home screen's Play leads to the map, and a
/// tap on level 1 starts it. Skipped (with a note) where xvfb-run, xdotool or python3 is missing.
/// </summary>
public class MapEndToEndTests
{
    /// <summary>A cap only: the script closes the window once the level has started.</summary>
    private const int Frames = 6000;

    private readonly ITestOutputHelper output;

    public MapEndToEndTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void A_fresh_install_reaches_the_map_and_starts_level_one()
    {
        using var run = DriverRun.Open(output, "hexpop-map-");
        Skip.If(run is null, "the game's driver tools are not installed (run scripts/setup.sh)");
        var r = run.Drive($$"""
            {{run.Prelude(Frames)}}
            {{LevelPlay.FreshInstallStartsLevelOne}}
            waitlog "Screen GameScreen shown"
            sleep 1
            closewin
            wait $pid
            """);
        Assert.Equal(0, r.ExitCode);
        var text = run.LogText();
        Assert.Contains("Screen LevelScreen shown (7 segments, next level 1)", text);
        Assert.Contains("Popup opened StartGamePopup_vNEW", text);
        Assert.Contains("Start popup: playing mainMap_1", text);
        Assert.Contains("Screen GameScreen shown", text);
        Assert.DoesNotContain("No lives left", text);
        Assert.DoesNotContain("[ERROR]", text);
        var png = PngFile.Read(run.Shot);
        Assert.Equal((1080, 1920), (png.Width, png.Height));
    }
}
