using Hexpop.Engine;

namespace Hexpop.Tests.EndToEnd;

/// <summary>Pieces shared by the window tests that play a fixture level to its end.</summary>
internal static class LevelPlay
{
    /// <summary>The folder of a fixture level set next to the test assembly (EndToEnd/fixtures/NAME).</summary>
    public static string Fixtures(string name) => OneShotFixtureTests.FixtureDir(name);

    /// <summary>
    /// Bash: a shot straight up from the shooter. The window is 540x960, half the view; the shooter sits at its
    /// centre line, so a press in the open play area above it on that line, a short drag up and a release fire
    /// the hand's bubble straight up into the field.
    /// </summary>
    public const string ShootStraightUp =
        "xdotool mousemove 270 560; sleep 0.2; xdotool mousedown 1; sleep 0.2; xdotool mousemove 270 520; sleep 0.3; "
        + "xdotool mousemove 270 500; sleep 0.3; xdotool mouseup 1";

    /// <summary>The game's arguments that start level 1 of the fixture level set <paramref name="name"/> at once.</summary>
    public static string FixtureLevelOne(string name) => $"--level 1 --levels-dir \"{Fixtures(name)}\"";

    /// <summary>Bash: fires straight up until the log shows the shot (an early press may come before play accepts it).</summary>
    public static string ShootUntilFired(string log) => $$"""
        for k in 1 2 3 4 5; do
          {{ShootStraightUp}}
          for i in $(seq 1 30); do grep -q "Shot 1 fired" "{{log}}" && break 2; sleep 0.1; done
        done
        """;

    /// <summary>
    /// Bash, on a fresh install once the home screen's Play was tapped: the terms accepted, the first heroine
    /// chosen and her Play, then a wait for the map's arrival to begin.
    /// </summary>
    public const string AcceptTermsAndReachTheMap = """
        waitlog "Popup opened LicensePopup"
        sleep 1
        tap 270 679
        sleep 1
        tap 142 450
        sleep 0.5
        tap 270 760
        waitlog "Map arrival: DailyOrLeague"
        sleep 1
        """;

    /// <summary>
    /// Bash, from the home screen of a fresh install to the start of level 1 from the map. The window is 540x960,
    /// half the 1080x1920 view: home Play at view (540, 1320); on arrival the map shows its bottom, where level 1
    /// sits at view (855, 1490); the start popup's Play at view (540, 1660).
    /// </summary>
    public const string FreshInstallStartsLevelOne = $$"""
        tap 270 660
        {{AcceptTermsAndReachTheMap}}
        tap 427 745
        waitlog "Popup opened StartGamePopup_vNEW"
        sleep 1.5
        tap 270 830
        """;

    /// <summary>Reads keys back from the game's preference store in <paramref name="dataDir"/>.</summary>
    public static T Stored<T>(string dataDir, Func<IPreferenceStore, T> read)
    {
        using var store = SqlitePreferenceStore.Open(Path.Combine(dataDir, PreferenceStoreFactory.FileName));
        return read(store);
    }

    /// <summary>Share of pixels in a square box around (cx, cy) that are the gold of a lit star.</summary>
    public static double Gold(PngFile png, int cx, int cy, int half = 24) =>
        Share(png, cx, cy, half, (r, g, b) => r > 200 && g > 130 && b < 120 && r - b > 110);

    /// <summary>Share of pixels in a square box around (cx, cy) whose colour passes <paramref name="test"/>.</summary>
    public static double Share(PngFile png, int cx, int cy, int half, Func<int, int, int, bool> test)
    {
        int hits = 0, n = 0;
        for (var y = cy - half; y < cy + half; y += 2)
        {
            for (var x = cx - half; x < cx + half; x += 2)
            {
                var i = (y * png.Width + x) * 4;
                n++;
                if (test(png.Rgba[i], png.Rgba[i + 1], png.Rgba[i + 2]))
                {
                    hits++;
                }
            }
        }
        return (double)hits / n;
    }

    public static int Count(string text, string what)
    {
        var n = 0;
        for (var i = text.IndexOf(what, StringComparison.Ordinal); i >= 0; i = text.IndexOf(what, i + what.Length, StringComparison.Ordinal))
        {
            n++;
        }
        return n;
    }

    /// <summary>The text after the first occurrence of <paramref name="marker"/> (empty when it is missing).</summary>
    public static string After(string text, string marker) =>
        text.IndexOf(marker, StringComparison.Ordinal) is var i and >= 0 ? text[(i + marker.Length)..] : "";
}
