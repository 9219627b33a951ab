using Hexpop.Engine;
using Xunit;
using Xunit.Abstractions;
using static Hexpop.Tests.EndToEnd.TextContrast;

namespace Hexpop.Tests.EndToEnd;

/// <summary>
/// The real game in a virtual X server, shot on its main screens (the loader, the terms popup, the heroine choice,
/// the map and a level with its HUD): every text listed for a screen stands out from what it is drawn on by at
/// least 4.5:1, or 3:1 for large text (24 window pixels and up, or 19 bold; the window is half the view).
/// Skipped (with a note) where xvfb-run or xdotool is missing.
/// </summary>
public class TextContrastEndToEndTests
{
    private readonly ITestOutputHelper output;

    public TextContrastEndToEndTests(ITestOutputHelper output) => this.output = output;

    private static readonly Box[] Loader =
    [
        new("loader title", 200, 460, 880, 640, true),
        new("loader tip", 70, 1570, 1010, 1700, false),
    ];

    private static readonly Box[] Terms =
    [
        new("terms title", 330, 375, 750, 450, true),
        new("terms text", 170, 730, 910, 840, false),
        new("terms privacy link", 390, 1078, 690, 1135, true),
        new("terms Read", 470, 1190, 610, 1252, true),
        new("terms Accept", 450, 1326, 630, 1388, true),
        new("terms Decline", 445, 1456, 635, 1516, true),
    ];

    private static readonly Box[] Home =
    [
        new("home title", 115, 260, 965, 360, true),
        new("home tap to choose (left)", 130, 515, 440, 575, true),
        new("home tap to choose (right)", 640, 515, 950, 575, true),
        new("home heroine name", 155, 1097, 410, 1168, true),
    ];

    private static readonly Box[] Map =
    [
        new("map chapter name", 315, 1585, 625, 1643, true),
        new("map level button", 450, 1731, 630, 1793, true),
    ];

    private static readonly Box[] Level =
    [
        new("level bubbles left", 760, 1664, 1040, 1716, true),
        new("level goal counter", 170, 55, 280, 120, true),
        new("level score", 470, 15, 600, 80, true),
    ];

    [SkippableFact]
    public void The_texts_of_the_main_screens_meet_the_contrast_minimum()
    {
        var xvfb = GameProcess.RequireDriverTools(output, "xdotool");
        var root = GameProcess.NewTempDir("hexpop-contrast-");
        try
        {
            var failures = new List<string>();
            void Check(string shot, Box[] boxes)
            {
                Assert.True(File.Exists(shot), "no screenshot " + shot);
                var png = PngFile.Read(shot);
                foreach (var box in boxes)
                {
                    var ratio = Measure(png, box);
                    output.WriteLine($"{box.Name}: {ratio:F2}:1 (needs {box.Required}:1)");
                    if (ratio < box.Required)
                    {
                        failures.Add($"{box.Name} {ratio:F2}:1 < {box.Required}:1");
                    }
                }
            }

            Check(Plain(xvfb, root, "loader", 60), Loader);
            Check(Plain(xvfb, root, "terms", 400), Terms);
            Check(HeroineChoice(xvfb, root), Home);
            var map = Path.Combine(root, "map");
            Directory.CreateDirectory(map);
            using (var store = SqlitePreferenceStore.Open(Path.Combine(map, PreferenceStoreFactory.FileName)))
            {
                store.SetString("LicenseConfirmed_state_user", "True");
                // The map as a returning player sees it, after the story intro.
                store.SetInt("CutScene_start_isShowed", 1);
                store.Commit();
            }
            Check(Plain(xvfb, root, "map", 500), Map);
            Check(Plain(xvfb, root, "level", 420, "--level", "1"), Level);
            Assert.True(failures.Count == 0, "too faint: " + string.Join("; ", failures));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>A run of the game for some frames in the folder NAME under root; the path of its last frame.</summary>
    private string Plain(string xvfb, string root, string name, int frames, params string[] more)
    {
        var data = Path.Combine(root, name);
        var shot = Path.Combine(root, name + ".png");
        var r = GameProcess.RunUnderXvfb(xvfb,
            new[] { "--data-dir", data, "--window-size", "540x960", "--frames", frames.ToString(), "--screenshot", shot }.Concat(more), root,
            new Dictionary<string, string?> { ["LANG"] = "en_US.UTF-8", ["LC_ALL"] = "en_US.UTF-8", ["LC_MESSAGES"] = null });
        Assert.True(r.ExitCode == 0, r.All);
        return shot;
    }

    /// <summary>The heroine choice behind the accepted terms.</summary>
    private string HeroineChoice(string xvfb, string root)
    {
        var data = Path.Combine(root, "home");
        var shot = Path.Combine(root, "home.png");
        var log = Path.Combine(data, "hexpop.log");
        var script = Path.Combine(root, "home.sh");
        File.WriteAllText(script, $$"""
            {{GameProcess.DriverPrelude(data, shot, 700, log)}}
            waitlog "Popup opened LicensePopup"
            sleep 1
            tap 270 679
            wait $pid
            """);
        var r = GameProcess.RunDriver(xvfb, script, root);
        Assert.True(r.ExitCode == 0, r.All);
        return shot;
    }
}
