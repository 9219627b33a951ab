using Xunit.Abstractions;

namespace Hexpop.Tests.EndToEnd;

/// <summary>
/// The real game in a virtual X server: the home screen's gear opens the settings popup and its flag
/// switches the language. Skipped (with a note) where xvfb-run or xdotool is missing.
/// </summary>
public class SettingsEndToEndTests
{
    private const int Frames = 1500;

    private readonly ITestOutputHelper output;

    public SettingsEndToEndTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void The_gear_opens_the_settings_and_the_flag_switches_English_to_Russian()
    {
        using var run = DriverRun.Open(output, "hexpop-settings-", tools: new[] { "xdotool" });
        Skip.If(run is null, "the game's driver tools are not installed (run scripts/setup.sh)");
        // The window is 540x960, half the 1080x1920 view: a view point maps to half its coordinates.
        // Terms accept button: view (540, 1358); gear: view (980, 100); language flag: view (790, 550).
        var r = run.Drive($$"""
            {{run.Prelude(Frames)}}
            waitlog "Popup opened LicensePopup"
            sleep 1
            tap 270 679
            sleep 1
            tap 490 50
            waitlog "Popup opened SettingsPopup_vNEW"
            sleep 1.5
            tap 395 275
            waitlog "Language set to"
            wait $pid
            """);
        Assert.Equal(0, r.ExitCode);
        var text = run.LogText();
        Assert.Contains("Screen HomeScreen shown", text);
        Assert.Contains("Popup opened SettingsPopup_vNEW", text);
        // English from the system language, one tap on the flag steps to Russian.
        Assert.Contains("Language set to Russian", text);
        Assert.DoesNotContain("Language set to English", text);
        Assert.Contains($"window closed after {Frames} frames", text);
        Assert.DoesNotContain("[ERROR]", text);

        var png = PngFile.Read(run.Shot);
        Assert.Equal((1080, 1920), (png.Width, png.Height));
        // The popup's light panel fills the centre; the dark panel dims the screen around it.
        Assert.True(Brightness(png, 540, 1000) > 200, "no popup panel at the centre");
        Assert.True(Brightness(png, 20, 960) < 90, "the screen behind the popup is not dimmed");
        // The flag now shows the Russian tricolour (a red band) at the language row.
        Assert.True(HasRed(png, 720, 500, 860, 600), "no Russian flag at the language button");
    }

    private static int Brightness(PngFile png, int x, int y)
    {
        var i = (y * png.Width + x) * 4;
        return (png.Rgba[i] + png.Rgba[i + 1] + png.Rgba[i + 2]) / 3;
    }

    private static bool HasRed(PngFile png, int x0, int y0, int x1, int y1)
    {
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = (y * png.Width + x) * 4;
                if (png.Rgba[i] > 170 && png.Rgba[i + 1] < 80 && png.Rgba[i + 2] < 80)
                {
                    return true;
                }
            }
        }
        return false;
    }
}
