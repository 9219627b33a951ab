/*
 * Runs the host's command line in memory and checks its exit codes, messages and resulting
 * options. Run passes the arguments to Handle, which either returns an exit code and ends there,
 * or returns null, after which the parsed result is turned into HostOptions. Tests that touch data
 * folders work below a temporary root that is deleted after each test. The last test checks the
 * clamping of the window size to the monitor.
 */
namespace Hexpop.Engine.Tests.Window;

public sealed class HostCommandLineTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("hexpop-cli-").FullName;

    public void Dispose() => Directory.Delete(root, true);

    /// <summary>
    /// Options is null whenever Handle gave an exit code, because a refused line, help or version
    /// leaves nothing to start with. Output and errors are captured apart, so tests can tell which
    /// stream a text went to.
    /// </summary>
    private (int? Exit, string Out, string Err, HostOptions? Options) Run(params string[] args)
    {
        var line = new HostCommandLine("test");
        var output = new StringWriter();
        var error = new StringWriter();
        var exit = line.Handle(args, out var result, output, error);
        return (exit, output.ToString(), error.ToString(), exit is null ? line.ToOptions(result) : null);
    }

    /// <summary>
    /// The first string is the expected message and the rest are the arguments. An option name in
    /// the place of a value is refused rather than taken as the value, so --data-dir --headless
    /// makes no folder of that name. An empty separate argument counts as a value and gets the
    /// option's own message, while --data-dir= counts as a missing argument.
    /// </summary>
    [Theory]
    [InlineData("Unrecognized command or argument '--bogus'", "--bogus")]
    [InlineData("Unrecognized command or argument 'level1'", "--headless", "level1")]
    [InlineData("--frames needs a whole number >= 0, got 'many'", "--headless", "--frames", "many")]
    [InlineData("--frames needs a whole number >= 0, got '-3'", "--headless", "--frames", "-3")]
    [InlineData("--frames needs a whole number >= 0, got '1e3'", "--frames", "1e3")]
    [InlineData("Required argument missing for option: '--frames'", "--headless", "--frames")]
    [InlineData("--window-size needs WIDTHxHEIGHT", "--window-size", "300")]
    [InlineData("--window-size needs WIDTHxHEIGHT", "--window-size", "0x500")]
    [InlineData("--window-size needs WIDTHxHEIGHT", "--window-size", "300x0")]
    [InlineData("--window-size needs WIDTHxHEIGHT", "--window-size", "axb")]
    [InlineData("--window-size needs WIDTHxHEIGHT", "--window-size", "-300x500")]
    [InlineData("Required argument missing for option: '--data-dir'", "--data-dir")]
    [InlineData("Option --data-dir needs a value; got the option '--headless'", "--data-dir", "--headless")]
    [InlineData("Option --screenshot needs a value; got the option '--frames'", "--screenshot", "--frames", "3")]
    [InlineData("--data-dir needs a folder", "--data-dir", "")]
    [InlineData("Required argument missing for option: '--data-dir'", "--data-dir=")]
    [InlineData("--screenshot needs a file name", "--screenshot", " ")]
    public void A_bad_command_line_prints_the_problem_and_the_usage_and_exits_2(string message, params string[] args)
    {
        var (exit, output, error, _) = Run(args);
        Assert.Equal(HostCommandLine.ExitBadOption, exit);
        Assert.Contains(message, error);
        Assert.Contains("Usage:", error);
        Assert.Contains("--data-dir <DIR>", error);
        // Problems go to the error stream alone, so whatever reads the normal output gets nothing
        // from a refused line.
        Assert.Empty(output);
        // A refused value leaves no folder behind.
        Assert.False(Directory.Exists("--headless"));
    }

    [Fact]
    public void Data_folders_through_a_file_or_not_creatable_are_errors()
    {
        var file = Path.Combine(root, "file");
        File.WriteAllText(file, "x");
        Assert.Contains("is a file", Run("--data-dir", file).Err);
        // Neither a nor b exists, so the check has to walk up the path until it meets the file
        // that blocks it.
        Assert.Contains("goes through the file", Run("--data-dir", Path.Combine(file, "a", "b")).Err);
        if (OperatingSystem.IsLinux())
        {
            // Not even root can make a folder there.
            Assert.Contains("cannot be created", Run("--data-dir", "/proc/hexpop-no").Err);
        }
        // A default folder that cannot be used names the variable it came from, not an option never given.
        var fromVariable = HostCommandLine.DataFolderProblem(Path.Combine(file, "hexpop"), "XDG_DATA_HOME");
        Assert.Contains("goes through the file", fromVariable);
        Assert.Contains("XDG_DATA_HOME", fromVariable);
        Assert.DoesNotContain("--data-dir:", fromVariable);
        // Two levels are missing here, and both must have been created by the time Run returns.
        var fresh = Path.Combine(root, "new", "data");
        var ok = Run("--data-dir", fresh, "--headless");
        Assert.Null(ok.Exit);
        Assert.True(Directory.Exists(fresh));
        Assert.Equal(fresh, ok.Options!.DataDir);
    }

    [Fact]
    public void Good_options_come_through_in_both_spellings()
    {
        // The data folder is given with an equals sign and the other values as separate arguments;
        // both forms must give the same kind of result.
        var (exit, _, error, o) = Run("--data-dir=" + root, "--headless", "--frames", "12", "--screenshot", "a.png", "--window-size", "300x500");
        Assert.Null(exit);
        Assert.Empty(error);
        Assert.Equal(root, o!.DataDir);
        Assert.True(o.Headless);
        Assert.Equal(12, o.Frames);
        Assert.Equal("a.png", o.ScreenshotPath);
        Assert.Equal((300, 500), (o.WindowWidth, o.WindowHeight));
        // With no arguments the line is accepted, and options not given stay at 0, false or null.
        var none = Run();
        Assert.Null(none.Exit);
        Assert.Equal((0, 0, false, null), (none.Options!.Frames, none.Options.WindowWidth, none.Options.Headless, none.Options.DataDir));
    }

    [Fact]
    public void Help_and_version_print_to_the_output_and_exit_0()
    {
        var help = Run("--help");
        Assert.Equal(0, help.Exit);
        Assert.Contains("--window-size <WxH>", help.Out);
        // The help must keep silent about --frame-log.
        Assert.DoesNotContain("--frame-log", help.Out);
        var version = Run("--version");
        Assert.Equal(0, version.Exit);
        Assert.Matches(@"^\d+\.\d+", version.Out);
    }

    /// <summary>
    /// Width and height are clamped independently, without keeping the proportions: 1000x3000 on a
    /// 1280x1024 monitor becomes 1000x1024. A monitor size of 0x0 sets no limit, so 2000x3000 stays
    /// as it is.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1280, 1024, 540, 960)]
    [InlineData(2000, 3000, 1280, 1024, 1280, 1024)]
    [InlineData(1000, 3000, 1280, 1024, 1000, 1024)]
    [InlineData(2000, 800, 1280, 1024, 1280, 800)]
    [InlineData(2000, 3000, 0, 0, 2000, 3000)]
    public void A_window_larger_than_the_screen_is_clamped_to_it(int w, int h, int mw, int mh, int ew, int eh)
    {
        Assert.Equal((ew, eh), GameWindow.ClampToMonitor(w, h, mw, mh));
    }
}
