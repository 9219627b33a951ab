/*
 * Feeds argument lists to GameCommandLine.Apply and checks its two outcomes. A null result means
 * the run may go on, with the game's options in Launch and the host's in the out parameter; a
 * number is the exit code to stop with, explained on the error writer. The last test carries
 * Launch over to an app and looks at the store that app creates.
 */
using Hexpop.Engine;
using Hexpop.Shop.Purchases;
using Hexpop.Shop;

namespace Hexpop.Tests;

/// <summary>The game's own options on top of the host's.</summary>
public sealed class GameCommandLineTests
{
    /// <summary>
    /// The expected message comes first in a row, the arguments after it. An option at the end of
    /// the line and one followed by another option lack their value in different ways and get
    /// different messages. The row with "--levels" shows that a longer name is not taken for
    /// --level.
    /// </summary>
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
        // None of the expected messages contains this text, so it shows that the list of options
        // is printed along with the error.
        Assert.Contains("--levels-dir <DIR>", error.ToString());
        // Launch must still equal a fresh LaunchOptions. The last row matters most here: its
        // --test-store is valid and comes before the faulty option, yet it must not stick.
        Assert.Equal(new LaunchOptions(), commandLine.Launch);
    }

    [Fact]
    public void Good_game_options_are_applied()
    {
        var commandLine = new GameCommandLine();
        Assert.Null(commandLine.Apply(new[] { "--level", "12", "--test-store", "--headless", "--opened-by-notification", "notif_stuck_3", "--promo-capture" }, out var options, TextWriter.Null, TextWriter.Null));
        // Compares the whole value, so an option that set something else as well would fail too.
        // --headless is missing here because it belongs to the host's options.
        Assert.Equal(new LaunchOptions { RequestedLevel = 12, TestStore = true, OpenedByNotification = "notif_stuck_3", PromoCapture = true }, commandLine.Launch);
        Assert.True(options.Headless);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_app_of_a_run_talks_to_the_store_its_command_line_chose(bool testStore)
    {
        var commandLine = new GameCommandLine();
        Assert.Null(commandLine.Apply(testStore ? new[] { StoreSettings.TestStoreOption } : Array.Empty<string>(), out _, TextWriter.Null, TextWriter.Null));
        var app = Hexpop.App.GameWorld.NewApp();
        // Launch has to be set before CreateStore is called, as the choice of store is read from
        // it.
        app.Launch = commandLine.Launch;
        Assert.IsType(testStore ? typeof(TestStoreService) : typeof(NoStoreService), app.Purchasing.CreateStore());
    }
}
