using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.Services.Notifications;
using Hexpop.Shop;

namespace Hexpop.Tests;

/// <summary>The game's own options on top of the host's.</summary>
[Collection(RunsAlone.Name)]
public sealed class GameCommandLineTests : IDisposable
{
    public void Dispose()
    {
        StoreSettings.TestStoreRequested = false;
    }

    [Theory]
    [InlineData("--level needs a whole number >= 1, got '0'", "--level", "0")]
    [InlineData("--level needs a whole number >= 1, got '-4'", "--level", "-4")]
    [InlineData("--level needs a whole number >= 1, got 'two'", "--level=two")]
    [InlineData("Required argument missing for option: '--level'", "--headless", "--level")]
    [InlineData("Option --level needs a value; got the option '--test-store'", "--level", "--test-store")]
    [InlineData("Unrecognized command or argument '--levels'", "--levels", "3")]
    [InlineData("Required argument missing for option: '--opened-by-notification'", "--test-store", "--opened-by-notification")]
    public void Bad_game_options_stop_with_exit_2_before_anything_is_applied(string message, params string[] args)
    {
        var error = new StringWriter();
        var commandLine = new GameCommandLine();
        var exit = commandLine.Apply(args, out _, TextWriter.Null, error);
        Assert.Equal(HostCommandLine.ExitBadOption, exit);
        Assert.Contains(message, error.ToString());
        Assert.Contains("--levels-dir <DIR>", error.ToString());
        Assert.Null(commandLine.RequestedLevel);
        Assert.False(StoreSettings.TestStoreRequested);
        Assert.Null(commandLine.OpenedByNotification);
    }

    [Fact]
    public void Good_game_options_are_applied()
    {
        var commandLine = new GameCommandLine();
        Assert.Null(commandLine.Apply(new[] { "--level", "12", "--test-store", "--headless", "--opened-by-notification", "notif_stuck_3" }, out var options, TextWriter.Null, TextWriter.Null));
        Assert.Equal(12, commandLine.RequestedLevel);
        Assert.True(StoreSettings.TestStoreRequested);
        Assert.True(options.Headless);
        Assert.Equal("notif_stuck_3", commandLine.OpenedByNotification);
    }
}
