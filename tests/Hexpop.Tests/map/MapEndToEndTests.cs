using Hexpop.Tests.e2e;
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

    [Fact]
    public void A_fresh_install_reaches_the_map_and_starts_level_one()
    {
        if (GameProcess.DriverTools(output, "xdotool", "python3") is not { } xvfb)
        {
            return;
        }
        var root = GameProcess.NewTempDir("hexpop-map-");
        var script = Path.Combine(root, "clicks.sh");
        var data = Path.Combine(root, "data");
        var shot = Path.Combine(root, "last.png");
        var log = Path.Combine(data, "hexpop.log");
        try
        {
            // The window is 540x960, half the 1080x1920 view. Home Play: view (540, 1320). On arrival the map
            // shows its bottom, where level 1 sits at view (855, 1490); the start popup's Play is at view (540, 1660).
            File.WriteAllText(script, $$"""
                {{GameProcess.DriverPrelude(data, shot, Frames, log)}}
                tap 270 660
                waitlog "Popup opened LicensePopup"
                sleep 1
                tap 270 679
                sleep 1
                tap 142 450
                sleep 0.5
                tap 270 760
                waitlog "Map arrival: DailyOrLeague"
                sleep 1
                tap 427 745
                waitlog "Popup opened StartGamePopup_vNEW"
                sleep 1.5
                tap 270 830
                waitlog "Screen GameScreen shown"
                sleep 1
                closewin
                wait $pid
                """);
            var r = GameProcess.RunDriver(xvfb, script, root);
            output.WriteLine(r.All);
            Assert.Equal(0, r.ExitCode);
            var text = File.ReadAllText(log);
            Assert.Contains("Screen LevelScreen shown (7 segments, next level 1)", text);
            Assert.Contains("Popup opened StartGamePopup_vNEW", text);
            Assert.Contains("Start popup: playing mainMap_1", text);
            Assert.Contains("Screen GameScreen shown", text);
            Assert.DoesNotContain("No lives left", text);
            Assert.DoesNotContain("[ERROR]", text);
            var png = PngFile.Read(shot);
            Assert.Equal((1080, 1920), (png.Width, png.Height));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
