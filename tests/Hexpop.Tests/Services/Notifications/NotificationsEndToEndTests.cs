using Hexpop.Tests.EndToEnd;
using Xunit.Abstractions;

namespace Hexpop.Tests.Services.Notifications;

/// <summary>
/// The built game: started as if a stuck-player reminder had opened it, it pays that reminder's bubbles to the
/// level it opens and leaves its reminders in notifications.log on closing; in a window, losing the focus leaves
/// them, getting it back cancels them.
/// </summary>
public sealed class NotificationsEndToEndTests
{
    private readonly ITestOutputHelper output;

    public NotificationsEndToEndTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Opened_by_a_stuck_reminder_the_level_gets_its_bubbles_and_closing_leaves_the_reminders()
    {
        var root = GameProcess.NewTempDir("hexpop-notify-");
        try
        {
            var data = Path.Combine(root, "data");
            var r = GameProcess.Run(GameProcess.Dotnet,
                new[] { GameProcess.GameDll, "--headless", "--frames", "900", "--data-dir", data, "--level", "1", "--opened-by-notification", "notif_stuck_3" },
                root, timeoutMs: 120_000);
            output.WriteLine(r.All);
            Assert.Equal(0, r.ExitCode);
            var log = File.ReadAllText(Path.Combine(data, "hexpop.log"));
            Assert.Contains("Notifications: opened after \"notif_stuck_3\"; the next level starts with 5 extra bubbles", log);
            Assert.Contains("Level 1 play begins", log);
            Assert.DoesNotContain("[ERROR]", log);
            // The next-day reminder at 19:00 is always ahead and inside the delivery hours.
            var planned = File.ReadAllLines(Path.Combine(data, "notifications.log"));
            Assert.Contains(planned, l => l.Contains(" would notify at ", StringComparison.Ordinal) && l.Contains(" 19:00: ", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [SkippableFact]
    public void Losing_the_focus_leaves_the_reminders_and_getting_it_back_cancels_them()
    {
        using var run = DriverRun.Open(output, "hexpop-notify-window-", tools: new[] { "xdotool", "xwininfo", "python3" });
        Skip.If(run is null, "the game's driver tools are not installed (run scripts/setup.sh)");
        var file = Path.Combine(run.Data, "notifications.log");
        var r = run.Drive($$"""
            {{run.Prelude(3000)}}
            waitfile() { for i in $(seq 1 300); do grep -q "$1" "{{file}}" 2>/dev/null && return 0; sleep 0.1; done; echo "timed out waiting for: $1" >&2; }
            xdotool windowfocus "$(xwininfo -root | awk '/Window id/{print $4}')"
            waitfile "would notify at"
            sleep 0.5
            xdotool windowfocus "$w"
            waitfile "cancelled"
            sleep 0.5
            closewin
            wait $pid
            """);
        Assert.Equal(0, r.ExitCode);
        var lines = File.ReadAllLines(file);
        var cancel = Array.FindIndex(lines, l => l.Contains(" cancelled ", StringComparison.Ordinal));
        Assert.True(cancel > 0, "the return cancelled nothing:\n" + string.Join("\n", lines));
        Assert.Equal($"cancelled {cancel} pending", lines[cancel][17..]);
        // Closing leaves the same set once more.
        Assert.Equal(lines[..cancel].Select(l => l[17..]), lines[(cancel + 1)..].Select(l => l[17..]));
    }
}
