/*
 * Runs the built game headless as a child process and judges how it treats --levels-dir from its
 * exit code and its output. A missing folder must stop it with code 2, while an existing one must
 * be read ahead of the shipped levels. Each test deletes its temporary root in a finally block, so
 * a failed assertion leaves no folder behind.
 */
namespace Hexpop.Tests.EndToEnd;

/// <summary>The built game with the levels-folder option, headless.</summary>
public class LevelsDirOptionEndToEndTests
{
    [Fact]
    public void A_missing_levels_folder_stops_the_game_with_an_error_on_stderr()
    {
        var root = GameProcess.NewTempDir("hexpop-levels-dir-");
        try
        {
            var missing = Path.Combine(root, "no-such-folder");
            var r = GameProcess.Run(GameProcess.Dotnet,
                new[] { GameProcess.GameDll, "--data-dir", Path.Combine(root, "data"), "--headless", "--frames", "5", "--levels-dir", missing }, root);
            Assert.Equal(2, r.ExitCode);
            Assert.Contains($"Option --levels-dir: the folder \"{missing}\" does not exist", r.Stderr);
            Assert.DoesNotContain("Hexpop host", r.All);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void A_fixture_folder_is_read_before_the_shipped_levels()
    {
        var root = GameProcess.NewTempDir("hexpop-levels-dir-");
        try
        {
            var dir = LevelPlay.Fixtures("one_shot_win");
            // The option is joined to its value with "=" here, while the other test passes them as
            // two arguments, so both spellings are exercised.
            var r = GameProcess.Run(GameProcess.Dotnet,
                new[] { GameProcess.GameDll, "--data-dir", Path.Combine(root, "data"), "--headless", "--frames", "900", "--level", "1", "--levels-dir=" + dir }, root);
            Assert.Equal(0, r.ExitCode);
            Assert.Contains($"Levels folder {dir}: 1 level files take precedence over the shipped ones", r.Stderr);
            Assert.Contains("Level 1 play begins", r.Stderr);
            Assert.DoesNotContain("[ERROR]", r.All);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
