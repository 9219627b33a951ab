using System.Globalization;
using System.Text.RegularExpressions;
using Hexpop.Tests.EndToEnd;
using Xunit;
using Xunit.Abstractions;

namespace Hexpop.Tests.Map.Tutorials;

/// <summary>
/// The real game in a virtual X server opens level 1 with its tutorial: the story dialogue is answered with
/// taps, then the dark overlay shows its hole over the bubble to hit. The last frame is kept as
/// tutorials/level-1-hole.png in the test output, for looking at; a tap in the hole fires the scripted shot.
/// </summary>
public partial class TutorialEndToEndTests(ITestOutputHelper output)
{
    [GeneratedRegex(@"Tutorial zone ShowBubbleAtIndexAndShot at (-?\d+),(-?\d+) size (\d+)x(\d+)")]
    private static partial Regex ZoneLine();

    [SkippableFact]
    public void The_first_levels_tutorial_tells_its_story_then_darkens_the_screen_round_the_bubble_to_hit()
    {
        using var run = DriverRun.Open(output, "hexpop-tutorial-", "last.png");
        Skip.If(run is null, "the game's driver tools are not installed (run scripts/setup.sh)");
        // A group-one player, who gets the whole story (the group is otherwise drawn at the first start).
        Directory.CreateDirectory(run.Data);
        var seeded = GameProcess.Run("python3", new[] { "-c", SeedGroupPython, Path.Combine(run.Data, "prefs.sqlite") }, run.Root);
        Assert.Equal(0, seeded.ExitCode);
        // The window is half the design view: view pixels are twice window pixels.
        var r = run.Drive($$"""
            {{run.Prelude(3000, "--level 1", waitTenths: 900, tutorials: true)}}
            waitlog "Tutorial step 1 of 5 (PopupMessage) shown"
            sleep 1
            tap 270 120
            waitlog "Tutorial step 2 of 5 (PopupMessage) shown"
            sleep 1
            tap 270 120
            waitlog "Tutorial step 3 of 5 (PopupMessage) shown"
            sleep 1
            tap 270 120
            waitlog "Tutorial step 4 of 5 (ShowBubbleAtIndexAndShot) shown"
            sleep 2
            closewin
            wait $pid
            """);
        var log = run.LogText();
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("Tutorial of level 1 starts", log);
        Assert.DoesNotContain("[ERROR]", log);
        // Answering the story is no shot.
        var storyEnd = log.IndexOf("Tutorial step 4 of 5", StringComparison.Ordinal);
        Assert.True(storyEnd > 0, "the pointer step was not reached");
        Assert.DoesNotContain("fired", log[..storyEnd]);
        var zone = ZoneLine().Match(log);
        Assert.True(zone.Success, "the overlay's hole was not shown");
        int N(int i) => int.Parse(zone.Groups[i].Value, CultureInfo.InvariantCulture);
        var (x, y, w, h) = (N(1), N(2), N(3), N(4));

        var folder = Path.Combine(AppContext.BaseDirectory, "tutorials");
        Directory.CreateDirectory(folder);
        var kept = Path.Combine(folder, "level-1-hole.png");
        File.Copy(run.Shot, kept, overwrite: true);
        output.WriteLine($"hole at {x},{y} size {w}x{h}; screenshot {kept}");

        var png = PngFile.Read(run.Shot);
        // Inside the hole the field keeps its colours; the same box above it, under the dark overlay, is dim.
        var inside = Brightness(png, x + w / 4, y + h / 4, w / 2, h / 2);
        var above = Brightness(png, x + w / 4, y + h / 4 - 2 * h, w / 2, h / 2);
        var side = Brightness(png, x + w / 4 + (x > 540 ? -2 * w : 2 * w), y + h / 4, w / 2, h / 2);
        output.WriteLine($"brightness inside {inside:F0}, above {above:F0}, beside {side:F0}");
        Assert.True(inside > above * 1.6, $"no hole: inside {inside:F0}, above {above:F0}");
        Assert.True(inside > side * 1.6, $"no hole: inside {inside:F0}, beside {side:F0}");
    }

    /// <summary>Writes the player group into a new preference store (the path is the first argument).</summary>
    private const string SeedGroupPython = """
        import sqlite3, sys
        c = sqlite3.connect(sys.argv[1])
        c.execute("CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, type INTEGER NOT NULL, value) WITHOUT ROWID")
        c.execute("INSERT INTO prefs VALUES ('PLayer_group_state_MAIN_NUMBER', 3, 'group1')")
        c.execute("PRAGMA user_version = 1")
        c.commit()
        c.close()
        """;

    /// <summary>Mean of the three channels over a box of the screenshot.</summary>
    private static double Brightness(PngFile png, int x0, int y0, int w, int h)
    {
        double sum = 0;
        var n = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(png.Height, y0 + h); y += 2)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(png.Width, x0 + w); x += 2)
            {
                var i = (y * png.Width + x) * 4;
                sum += png.Rgba[i] + png.Rgba[i + 1] + png.Rgba[i + 2];
                n += 3;
            }
        }
        return n == 0 ? 0 : sum / n;
    }
}
