/*
 * Checks the file name a screen capture gets and where the capture is placed. The name is tested
 * for fixed dates and cultures; the location is tested through a real hub component with the data
 * folder pointed at a temporary one.
 */
using System.Globalization;
using Hexpop.Data.Hub;
using Hexpop.Engine;

namespace Hexpop.Tests.Data;

/// <summary>The data hub names a screen capture after the local date and time, with the characters a file name cannot keep replaced.</summary>
[Collection(RunsAlone.Name)]
public sealed class ScreenshotNameTests
{
    /// <summary>
    /// Dots and slashes vanish, blanks become "_" and colons "_i_". The culture still decides the
    /// order and the hour: en-US puts the month first and writes 7 with AM, the others 07.
    /// </summary>
    [Theory]
    [InlineData("en-US", "Screenshot_12202026_7_i_05_i_09_AM.png")]
    [InlineData("de-DE", "Screenshot_20122026_07_i_05_i_09.png")]
    [InlineData("ru-RU", "Screenshot_20122026_07_i_05_i_09.png")]
    public void Dots_slashes_blanks_and_colons_give_way_in_the_date_text(string culture, string expected)
    {
        var now = new DateTime(2026, 12, 20, 7, 5, 9);
        Assert.Equal(expected, LevelInfoSaver.ScreenshotFileName(now, CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void The_capture_goes_into_the_data_folder_and_the_log_says_where()
    {
        using var runner = new HeadlessRunner();
        Log.Clear();
        Log.WriteToStderr = false;
        // DataDir is shared by the whole process, so the finally block restores it even when an
        // assertion fails.
        var before = DataPaths.DataDir;
        var dir = Path.Combine(Path.GetTempPath(), "hexpop-shot-" + Guid.NewGuid().ToString("N"));
        try
        {
            DataPaths.DataDir = dir;
            var hub = new SceneObject("LevelInfoSaver").AddComponent<LevelInfoSaver>();
            var path = hub.ScreenShot();
            Assert.Equal(dir, Path.GetDirectoryName(path));
            var name = Path.GetFileName(path);
            Assert.StartsWith("Screenshot_", name, StringComparison.Ordinal);
            Assert.EndsWith(".png", name, StringComparison.Ordinal);
            Assert.DoesNotContain(':', name);
            Assert.True(runner.LogContains("Created screenshot in: " + DataPaths.DataDir + "/" + name, LogLevel.Info));
        }
        finally
        {
            DataPaths.DataDir = before;
            // Deleting a missing folder throws, which would hide the real failure if the test
            // stopped before the folder was made.
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }
}
