namespace Hexpop.Engine.Tests;

public sealed class DataPathsTests : IDisposable
{
    private readonly string? savedXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedXdg);
        DataPaths.DataDir = null;
    }

    [Fact]
    public void Default_folder_follows_xdg_data_home_else_local_share()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/tmp/xdg-home");
        Assert.Equal("/tmp/xdg-home/hexpop", DataPaths.DefaultDataDir());

        Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/ignored");
        Assert.EndsWith(Path.Combine(".local", "share", "hexpop"), DataPaths.DefaultDataDir());
    }

    [Theory]
    [InlineData(new[] { "--headless", "--data-dir", "/tmp/hp-a" }, "/tmp/hp-a")]
    [InlineData(new[] { "--data-dir=/tmp/hp-b" }, "/tmp/hp-b")]
    public void Data_dir_argument_overrides_the_default(string[] args, string expected)
    {
        Assert.Equal(expected, DataPaths.FromArgs(args));
        Assert.Equal(expected, DataPaths.DataDir);
        Assert.Equal(Path.Combine(expected, DataPaths.LogFileName), DataPaths.LogFile);
    }

    [Fact]
    public void Data_dir_without_a_value_is_logged_and_ignored()
    {
        Log.Clear();
        Log.WriteToStderr = false;
        DataPaths.DataDir = null;
        Assert.Equal(DataPaths.DefaultDataDir(), DataPaths.FromArgs(["--data-dir"]));
        Assert.True(Log.Contains("--data-dir", LogLevel.Error));
        Log.WriteToStderr = true;
    }
}
