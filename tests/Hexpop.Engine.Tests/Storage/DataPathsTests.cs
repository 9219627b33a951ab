/*
 * Checks how the data folder is chosen from XDG_DATA_HOME, HOME and the account's home folder, and
 * how an explicitly set folder is normalised. The lookups are passed in as functions, so no real
 * environment variable has to change. The default-folder tests return early, and so pass, on
 * systems other than Linux.
 */
namespace Hexpop.Engine.Tests;

public sealed class DataPathsTests : IDisposable
{
    /// <summary>
    /// DataDir is static, so it is cleared to keep a set folder from leaking into other tests.
    /// </summary>
    public void Dispose() => DataPaths.DataDir = null;

    [Theory]
    [InlineData("/tmp/xdg-home", "/home/u", "/tmp/xdg-home/hexpop")]
    [InlineData(null, "/home/u", "/home/u/.local/share/hexpop")]
    [InlineData("", "/home/u", "/home/u/.local/share/hexpop")]
    // Relative values are ignored, as the XDG rules say: HOME next, then the account's home folder.
    [InlineData("relative/ignored", "/home/u", "/home/u/.local/share/hexpop")]
    [InlineData("relative/ignored", "relative-home", "/account/.local/share/hexpop")]
    [InlineData(null, null, "/account/.local/share/hexpop")]
    [InlineData("./x", ".", "/account/.local/share/hexpop")]
    public void Default_folder_follows_xdg_data_home_else_home_ignoring_relative_paths(string? xdg, string? home, string expected)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataPaths.TryDefaultDataDir(n => env.GetValueOrDefault(n), () => "/account"));
    }

    [Fact]
    public void Without_any_absolute_home_there_is_no_default_rather_than_a_folder_under_the_working_directory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        Assert.Null(DataPaths.TryDefaultDataDir(n => n == "HOME" ? "rel" : null, () => "also-relative"));
        // With nothing set and no account home the result is null, not an exception.
        Assert.Null(DataPaths.TryDefaultDataDir(_ => null, () => null));
    }

    [Fact]
    public void The_account_home_is_found_when_home_is_relative()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        // Without a second argument the real account home is used. It differs between machines, so
        // only its form and ending are checked.
        var dir = DataPaths.TryDefaultDataDir(n => n == "HOME" ? "not/absolute" : null);
        Assert.NotNull(dir);
        Assert.True(Path.IsPathFullyQualified(dir));
        Assert.EndsWith(Path.Combine(".local", "share", "hexpop"), dir);
    }

    [Fact]
    public void A_set_folder_is_made_absolute_and_holds_the_log()
    {
        DataPaths.DataDir = "/tmp/hp-a/../hp-b";
        // The ".." segment is resolved when the folder is set, so paths built from it, such as the
        // log file, are already in their plain form.
        Assert.Equal("/tmp/hp-b", DataPaths.DataDir);
        Assert.Equal(Path.Combine("/tmp/hp-b", DataPaths.LogFileName), DataPaths.LogFile);
    }
}
