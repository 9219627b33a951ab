/*
 * Checks the option that lets a folder of level files take precedence over the shipped ones. The
 * loading tests write shipped levels through ctx and overrides into a temporary folder, call
 * StartWithTheFolder and then CreateHub, in that order, because the launch options must be set
 * before the hub loads levels. The command-line tests need no hub: they call GameCommandLine.Apply
 * and look at its exit code and Launch.
 */
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.Tests.Data;

/// <summary>The levels-folder option: its files stand in for the shipped files of the same name.</summary>
[Collection(RunsAlone.Name)]
public sealed class LevelsDirTests : IDisposable
{
    private readonly DataTestContext ctx = new();
    /// <summary>
    /// Each test gets a folder of its own, since xUnit creates a new instance per test.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("hexpop-levels-dir-").FullName;

    public LevelsDirTests() => ctx.WriteConfiguration(new GameConfiguration());

    public void Dispose()
    {
        ctx.Dispose();
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// The comment marks where a level came from, so the tests can tell which of two files with the
    /// same number was loaded.
    /// </summary>
    private static LevelInfo Level(int number, int stock, string comment)
    {
        var level = TestLevels.Make(number);
        level.NumBubbles = stock;
        level.Comments = comment;
        return level;
    }

    private void WriteOverride(string name, string text) => File.WriteAllText(Path.Combine(dir, name + ".json"), text);

    /// <summary>The run was started with the folder as its levels folder.</summary>
    private void StartWithTheFolder() => Hexpop.Core.GameApp.Of(null).Launch = new LaunchOptions { LevelsDir = dir };

    [Fact]
    public void Its_files_replace_the_shipped_ones_of_the_same_name_and_a_broken_one_falls_back()
    {
        ctx.WriteLevel("1", Level(1, 20, "shipped"));
        ctx.WriteLevel("2", Level(2, 20, "shipped"));
        // An imported copy of level 1 has to give way to the folder's file as well.
        ctx.WriteLevel("1", Level(1, 20, "imported"), "Levels/Imported");
        WriteOverride("1", EngineJson.ToJson(Level(1, 3, "fixture")));
        // The JSON is cut off, so level 2 must fall back to the shipped file.
        WriteOverride("2", "{\"Number\":2,");
        WriteOverride("7", EngineJson.ToJson(Level(7, 4, "fixture")));
        // A file without the .json extension must be skipped without an error.
        File.WriteAllText(Path.Combine(dir, "notes.txt"), "not a level");
        StartWithTheFolder();

        ctx.CreateHub();

        var main = Hexpop.Core.GameApp.Of(null).Session.LevelsData[SortedLevelInfoType.MainMap];
        // Level 7 has no shipped counterpart and is added, so the folder can extend the catalogue
        // as well as replace parts of it.
        Assert.Equal(new[] { 1, 2, 7 }, main.Select(l => l.Number));
        Assert.Equal(new[] { "fixture", "shipped", "fixture" }, main.Select(l => l.Comments));
        Assert.Equal(3, main[0].NumBubbles);
        var error = Assert.Single(Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Level file", StringComparison.Ordinal));
        Assert.Contains(Path.Combine(dir, "2.json"), error.Message);
        Assert.Contains("the shipped level 2 is used", error.Message);
        // Only the files actually used are counted: 1 and 7, not the broken 2.
        Assert.True(Log.Contains("2 level files take precedence over the shipped ones"));
    }

    [Fact]
    public void A_level_s_plain_file_replaces_its_shipped_group_and_eased_variants_too()
    {
        // The suffixes in the names mark variants: _g2 for group 2 and _e1 for an eased form of
        // it.
        ctx.WriteLevel("1", Level(1, 20, "shipped"));
        ctx.WriteLevel("1_g2", Grouped(Level(1, 20, "shipped g2"), 2));
        ctx.WriteLevel("1_g2_e1", Grouped(Level(1, 28, "shipped g2 eased"), 2));
        ctx.WriteLevel("2_g2", Grouped(Level(2, 20, "shipped g2"), 2));
        ctx.WriteLevel("3_g2", Grouped(Level(3, 20, "shipped g2"), 2));
        WriteOverride("1", EngineJson.ToJson(Level(1, 3, "fixture")));
        WriteOverride("3", "{\"Number\":3,");
        WriteOverride("2_g2", EngineJson.ToJson(Grouped(Level(2, 4, "fixture g2"), 2)));
        StartWithTheFolder();

        ctx.CreateHub();

        var main = Hexpop.Core.GameApp.Of(null).Session.LevelsData[SortedLevelInfoType.MainMap];
        // Level 1 is only the fixture, for every group; a variant file replaces only itself; a broken plain
        // file keeps the shipped variants.
        Assert.Equal(new[] { "fixture", "fixture g2", "shipped g2" }, main.OrderBy(l => l.Number).Select(l => l.Comments));
    }

    /// <summary>
    /// Changes the given level in place and returns it, so the group in the record agrees with the
    /// _g2 in the file name.
    /// </summary>
    private static LevelInfo Grouped(LevelInfo level, int group)
    {
        level.LevelGroup = group;
        return level;
    }

    [Fact]
    public void Without_the_option_the_shipped_files_are_read()
    {
        ctx.WriteLevel("1", Level(1, 20, "shipped"));
        // The folder holds a file, but StartWithTheFolder is not called, so its presence alone
        // must have no effect.
        WriteOverride("1", EngineJson.ToJson(Level(1, 3, "fixture")));

        ctx.CreateHub();

        Assert.Equal("shipped", Assert.Single(Hexpop.Core.GameApp.Of(null).Session.LevelsData[SortedLevelInfoType.MainMap]).Comments);
    }

    [Fact]
    public void The_option_sets_the_folder_made_full_in_both_spellings()
    {
        var parent = Path.GetDirectoryName(dir)!;
        // The current directory belongs to the whole process, so it is saved here and restored in
        // the finally block even when an assertion fails.
        var cwd = Environment.CurrentDirectory;
        try
        {
            // From the parent folder the bare folder name is a valid relative path, which Apply
            // has to turn into the full one.
            Environment.CurrentDirectory = parent;
            var relative = new GameCommandLine();
            // The options on either side show that the folder value does not swallow its
            // neighbours. A null exit code means the run goes on.
            var exit = relative.Apply(new[] { "--frames", "5", LevelsDirOption.Option, Path.GetFileName(dir), "--headless" }, out var options, TextWriter.Null, TextWriter.Null);
            Assert.Null(exit);
            Assert.Equal((5, true), (options.Frames, options.Headless));
            Assert.Equal(dir, relative.Launch.LevelsDir);

            var joined = new GameCommandLine();
            Assert.Null(joined.Apply(new[] { LevelsDirOption.Option + "=" + dir }, out _, TextWriter.Null, TextWriter.Null));
            Assert.Equal(dir, joined.Launch.LevelsDir);
        }
        finally
        {
            Environment.CurrentDirectory = cwd;
        }
    }

    [Theory]
    [InlineData("missing", "does not exist")]
    [InlineData("file", "is a file, not a folder")]
    [InlineData("", "needs a folder")]
    [InlineData(null, "Required argument missing for option: '--levels-dir'")]
    public void A_missing_folder_or_value_is_an_error(string? value, string message)
    {
        // This file gives the "file" case a path that exists but is not a folder.
        File.WriteAllText(Path.Combine(dir, "1.json"), "{}");
        // A null value passes the option with nothing after it. "missing" and "file" are turned
        // into paths, and other values are passed as they are.
        var args = value is null ? new[] { LevelsDirOption.Option } : new[]
        {
            LevelsDirOption.Option,
            value switch { "missing" => Path.Combine(dir, "nope"), "file" => Path.Combine(dir, "1.json"), _ => value },
        };
        var error = new StringWriter();
        var commandLine = new GameCommandLine();
        var exit = commandLine.Apply(args, out _, TextWriter.Null, error);
        Assert.Equal(2, exit);
        Assert.Contains(message, error.ToString());
        // A rejected value must not be left behind in Launch.
        Assert.Null(commandLine.Launch.LevelsDir);
    }
}
