using Xunit.Abstractions;

namespace Hexpop.Tests.EndToEnd;

/// <summary>
/// The real game in a virtual X server: the home screen's Play button opens the level-start popup for
/// the player's first level. Skipped (with a note) where xvfb-run or xdotool is missing.
/// </summary>
public class StartPopupEndToEndTests
{
    // A safety net only: each run closes the window once it has seen what it waits for (the story intro on the
    // first map arrival alone takes about seven seconds, so a frame budget that ends the run races the machine's load).
    private const int Frames = 6000;

    private readonly ITestOutputHelper output;

    public StartPopupEndToEndTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void Play_on_the_home_screen_opens_the_start_popup_for_level_one()
    {
        var (text, png) = RunGame(pressPlay: false);
        Assert.Contains("Start popup requested for level 1", text);
        Assert.Contains("Popup opened StartGamePopup_vNEW", text);
        Assert.Equal((1080, 1920), (png.Width, png.Height));
        // The light window in the middle, the dimmed screen around it, and the green Play button near its bottom.
        Assert.True(Brightness(png, 960, 1150) > 200, "no popup window at the centre");
        Assert.True(Brightness(png, 20, 960) < 90, "the screen behind the popup is not dimmed");
        Assert.True(IsGreen(png, 540, 1670), "no green Play button at the bottom of the popup");
        // The current level's green button sits in the middle of the scroller.
        Assert.True(IsGreen(png, 492, 1405), "the first level's button is not centred in the scroller");
    }

    [SkippableFact]
    public void Play_in_the_start_popup_loads_the_level()
    {
        var (text, png) = RunGame(pressPlay: true);
        Assert.Contains("Start popup: playing mainMap_1", text);
        Assert.Contains("Screen GameScreen shown", text);
        // No popup window any more: the level's backdrop at the middle.
        Assert.True(Brightness(png, 960, 1150) < 200, "the start popup is still on screen");
    }

    /// <summary>Runs the game, taps the home screen's Play (and the popup's when asked); skips the test without the driver tools.</summary>
    private (string log, PngFile png) RunGame(bool pressPlay)
    {
        using var run = DriverRun.Open(output, "hexpop-startpopup-", tools: new[] { "xdotool" });
        Skip.If(run is null, "the game's driver tools are not installed (run scripts/setup.sh)");
        // The window is 540x960, half the 1080x1920 view. On the home screen: the terms' Accept (view (540, 1358)),
        // the first heroine (view (285, 900)), then Play (view (540, 1520)); it leads to the map, whose Play
        // button (view (540, 1770)) opens the start popup.
        var r = run.Drive($$"""
            {{run.Prelude(Frames)}}
            tap 270 690
            {{LevelPlay.AcceptTermsAndReachTheMap}}
            tap 270 885
            waitlog "Popup opened StartGamePopup_vNEW"
            {{(pressPlay ? "sleep 1.5; tap 270 830; waitlog \"Screen GameScreen shown\"" : "xdotool mousemove 520 940")}}
            sleep 1.5
            closewin
            wait $pid
            """);
        Assert.Equal(0, r.ExitCode);
        var text = run.LogText();
        Assert.Matches(@"window closed after \d+ frames", text);
        Assert.DoesNotContain("[ERROR]", text);
        return (text, PngFile.Read(run.Shot));
    }

    private static int Brightness(PngFile png, int x, int y)
    {
        var i = (y * png.Width + x) * 4;
        return (png.Rgba[i] + png.Rgba[i + 1] + png.Rgba[i + 2]) / 3;
    }

    private static bool IsGreen(PngFile png, int x, int y)
    {
        var i = (y * png.Width + x) * 4;
        int r = png.Rgba[i], g = png.Rgba[i + 1], b = png.Rgba[i + 2];
        return g > 110 && g - r > 60 && g - b > 40;
    }
}
