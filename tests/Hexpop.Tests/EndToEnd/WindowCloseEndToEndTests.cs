using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Hexpop.Tests.EndToEnd;

/// <summary>
/// The real game in a virtual X server: a close request from the window manager ends the game within a few
/// frames (it saves and writes its screenshot), long before the frame limit. Skipped where xvfb-run is missing.
/// </summary>
public class WindowCloseEndToEndTests
{
    private const int Frames = 6000;

    private readonly ITestOutputHelper output;

    public WindowCloseEndToEndTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void Closing_the_window_ends_the_game_at_once()
    {
        using var run = DriverRun.Open(output, "hexpop-close-");
        Skip.If(run is null, "the game's driver tools are not installed (run scripts/setup.sh)");
        var r = run.Drive($$"""
            {{run.Prelude(Frames)}}
            waitlog "Popup opened LicensePopup"
            sleep 0.5
            closewin
            wait $pid
            """);
        Assert.Equal(0, r.ExitCode);
        var text = run.LogText();
        var closed = Regex.Match(text, @"window closed after (\d+) frames");
        Assert.True(closed.Success, "the game did not report its window closing");
        Assert.True(int.Parse(closed.Groups[1].Value) < Frames / 2, $"the close request was missed: {closed.Value}");
        Assert.True(File.Exists(run.Shot), "no screenshot on close");
    }
}
