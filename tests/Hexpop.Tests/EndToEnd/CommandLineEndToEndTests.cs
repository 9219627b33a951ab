/*
 * Starts the built game with options, folders or displays it cannot use and checks the exit code
 * and the message on the error stream. A bad option or data folder must end with 2, a display that
 * does not open with 3. Every test works in its own scratch folder and deletes it even when an
 * assertion fails.
 */
namespace Hexpop.Tests.EndToEnd;

/// <summary>The built game refuses a bad command line at once, whatever else it was asked to do.</summary>
public class CommandLineEndToEndTests
{
    /// <summary>
    /// The cases cover an unknown option, a stray word, a value that is no number, a level below
    /// its minimum of 1 and a window without area.
    /// </summary>
    [Theory]
    [InlineData("Unrecognized command or argument '--frame'", "--headless", "--frame", "5")]
    [InlineData("Unrecognized command or argument 'extra'", "--headless", "extra")]
    [InlineData("--frames needs a whole number >= 0, got 'ten'", "--headless", "--frames", "ten")]
    [InlineData("--level needs a whole number >= 1, got '0'", "--headless", "--level", "0")]
    [InlineData("--window-size needs WIDTHxHEIGHT", "--window-size", "0x0", "--frames", "5")]
    public void A_bad_option_prints_the_problem_and_the_usage_and_exits_2_before_running(string message, params string[] args)
    {
        var root = GameProcess.NewTempDir("hexpop-cli-");
        try
        {
            // No --frames limit would run a headless game for ever: the refusal must come first.
            var r = GameProcess.Run(GameProcess.Dotnet, new[] { GameProcess.GameDll, "--data-dir", Path.Combine(root, "data") }.Concat(args), root, timeoutMs: 60_000);
            Assert.Equal(2, r.ExitCode);
            Assert.Contains(message, r.Stderr);
            Assert.Contains("Usage:", r.Stderr);
            // The host's own line and the log file would both show that the game had begun to
            // start before it refused.
            Assert.DoesNotContain("Hexpop host", r.All);
            Assert.False(File.Exists(Path.Combine(root, "data", "hexpop.log")));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void A_data_folder_through_a_file_is_an_error_not_a_fallback_to_the_default_folder()
    {
        var root = GameProcess.NewTempDir("hexpop-cli-");
        try
        {
            var file = Path.Combine(root, "file");
            File.WriteAllText(file, "x");
            var home = Path.Combine(root, "xdg");
            // A folder cannot be created below a regular file, so this path can never work. The
            // default location is redirected to a folder that does not exist yet; if the game fell
            // back to it, the folder would appear and the last check would fail.
            var r = GameProcess.Run(GameProcess.Dotnet, new[] { GameProcess.GameDll, "--headless", "--data-dir", Path.Combine(file, "data") }, root,
                new Dictionary<string, string?> { ["XDG_DATA_HOME"] = home }, timeoutMs: 60_000);
            Assert.Equal(2, r.ExitCode);
            Assert.Contains("goes through the file", r.Stderr);
            Assert.False(Directory.Exists(home));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void A_display_that_cannot_be_opened_is_a_clear_error_not_a_crash()
    {
        var root = GameProcess.NewTempDir("hexpop-cli-");
        try
        {
            // The frame limit ends the run if a display does open, so the test then fails on the
            // exit code and not on the timeout.
            var r = GameProcess.Run(GameProcess.Dotnet, new[] { GameProcess.GameDll, "--data-dir", Path.Combine(root, "data"), "--frames", "5" }, root,
                new Dictionary<string, string?> { ["DISPLAY"] = ":93", ["WAYLAND_DISPLAY"] = null }, timeoutMs: 60_000);
            Assert.Equal(3, r.ExitCode);
            Assert.Contains("The X display \":93\" (DISPLAY) cannot be opened", r.Stderr);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
