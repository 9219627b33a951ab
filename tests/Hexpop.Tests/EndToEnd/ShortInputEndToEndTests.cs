using Hexpop.Engine;
using Xunit.Abstractions;

namespace Hexpop.Tests.EndToEnd;

/// <summary>
/// The real game in a virtual X server: a 10 ms click and 10 ms taps of Escape, each shorter than a frame,
/// all reach the game. Skipped (with a note) where xvfb-run or xdotool is missing.
/// </summary>
public class ShortInputEndToEndTests
{
    private const int Frames = 1200;

    private readonly ITestOutputHelper output;

    public ShortInputEndToEndTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void A_10_ms_click_presses_the_button_and_every_quick_Escape_tap_arrives()
    {
        var xvfb = GameProcess.RequireDriverTools(output, "xdotool");
        var root = GameProcess.NewTempDir("hexpop-short-input-");
        var script = Path.Combine(root, "quick.sh");
        var data = Path.Combine(root, "data");
        var shot = Path.Combine(root, "last.png");
        var log = Path.Combine(data, "hexpop.log");
        try
        {
            // The window is 540x960, half the view: the terms' accept button is at view (540, 1358).
            // Each Escape opens the home screen's leave question or closes it again.
            File.WriteAllText(script, $$"""
                {{GameProcess.DriverPrelude(data, shot, Frames, log)}}
                waitlog "Popup opened LicensePopup"
                sleep 1; xdotool mousemove 270 679; sleep 0.3
                xdotool mousedown 1; sleep 0.01; xdotool mouseup 1
                sleep 1.5
                for i in 1 2 3 4; do xdotool keydown Escape; sleep 0.01; xdotool keyup Escape; sleep 0.6; done
                wait $pid
                """);
            var r = GameProcess.RunInWindow(xvfb, new[] { "bash", script }, root,
                new Dictionary<string, string?> { ["LANG"] = "en_US.UTF-8", ["LC_ALL"] = "en_US.UTF-8", ["LC_MESSAGES"] = null },
                timeoutMs: 240_000);
            output.WriteLine(r.All);
            Assert.Equal(0, r.ExitCode);
            var text = File.ReadAllText(log);
            Assert.Contains($"window closed after {Frames} frames", text);
            using (var store = SqlitePreferenceStore.Open(Path.Combine(data, PreferenceStoreFactory.FileName)))
            {
                Assert.Equal("True", store.GetString(Hexpop.Core.Startup.FirstRunFlags.LicenceKey, "False"));
            }
            Assert.Equal(4, Count(text, "Back on HomeScreen"));
            Assert.Equal(2, Count(text, "Popup opened ConfirmationPopup"));
            Assert.DoesNotContain("[ERROR]", text);
        }
        finally
        {
            Directory.Delete(root, true);
        }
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
