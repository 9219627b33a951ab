/*
 * Exercises loading of JSON assets by name from a root folder. The constructor builds a small
 * asset tree on disk inside a temporary folder and points Assets.Root at it, so each test reads
 * real files. Dispose sets Root back to null before deleting that folder. Because Assets and Log
 * are reached through static members, the constructor must clear the log before a test looks for
 * its own entries.
 */
namespace Hexpop.Engine.Tests;

public sealed class AssetsTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly AssetFolder dir;

    public AssetsTests()
    {
        Log.Clear();
        // Several tests provoke load errors on purpose; they are checked through Log, so echoing
        // them to stderr is turned off until Dispose.
        Log.WriteToStderr = false;
        // The assets sit one level below the temporary folder, which leaves room for a file that
        // is real but outside the root.
        dir = new AssetFolder(temp.File("assets"));
        Directory.CreateDirectory(dir.Path);
        Assets.Root = dir.Path;
        Directory.CreateDirectory(dir.File("Levels"));
        File.WriteAllText(dir.File("GameConfiguration.json"), "{\"Number\":3,\"Version\":\"cfg\"}");
        File.WriteAllText(dir.File("Levels/Level2.json"), "{\"Number\":2}");
        File.WriteAllText(dir.File("Levels/Level10.json"), "{\"Number\":10}");
        File.WriteAllText(dir.File("Levels/level1.json"), "{\"Number\":1}");
        File.WriteAllText(dir.File("Levels/notes.txt"), "not an asset");
    }

    public void Dispose()
    {
        Assets.Root = null;
        Log.WriteToStderr = true;
        temp.Dispose();
    }

    private sealed record AssetFolder(string Path)
    {
        /// <summary>
        /// The record's own Path property hides the Path class here, hence the full System.IO name.
        /// </summary>
        public string File(string name) => System.IO.Path.Combine(Path, name);
    }

    [Fact]
    public void Loads_a_record_and_text_by_name_without_extension()
    {
        Assert.True(Assets.Exists("GameConfiguration"));
        // A folder counts as existing too, although no Levels.json is there.
        Assert.True(Assets.Exists("Levels"));
        Assert.True(Assets.Exists("Levels/Level2"));
        Assert.Equal("cfg", Assets.Load<SampleLevel>("GameConfiguration")!.Version);
        Assert.Equal("{\"Number\":2}", Assets.LoadText("Levels/Level2"));
    }

    [Fact]
    public void Load_all_reads_the_folders_json_files_sorted_by_name()
    {
        var levels = Assets.LoadAll<SampleLevel>("Levels");

        // The order is ordinal, not numeric: '1' sorts before '2', so Level10 precedes Level2, and
        // capitals sort before small letters, so level1 is last. notes.txt is left out.
        Assert.Equal(["Level10", "Level2", "level1"], levels.Select(l => l.name));
        Assert.Equal([10, 2, 1], levels.Select(l => l.value.Number));
        Assert.Equal(3, Assets.LoadAllText("Levels").Count);
    }

    [Fact]
    public void Missing_and_broken_assets_log_the_file_and_load_as_nothing()
    {
        File.WriteAllText(dir.File("Levels/Level3.json"), "{\"Number\":");

        Assert.False(Assets.Exists("Nope"));
        Assert.Null(Assets.Load<SampleLevel>("Nope"));
        Assert.True(Log.Contains(dir.File("Nope.json"), LogLevel.Error));
        Assert.Null(Assets.LoadText("Levels/Missing"));

        Assert.Null(Assets.Load<SampleLevel>("Levels/Level3"));
        Assert.True(Log.Contains(dir.File("Levels/Level3.json"), LogLevel.Error));
        // Four JSON files are now in the folder; the truncated one is skipped and the other three
        // still load.
        Assert.Equal(3, Assets.LoadAll<SampleLevel>("Levels").Count);

        Assert.Empty(Assets.LoadAll<SampleLevel>("NoFolder"));
        Assert.True(Log.Contains(dir.File("NoFolder"), LogLevel.Error));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("Levels/../../outside")]
    [InlineData("Levels\\..\\..\\outside")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Names_that_leave_the_assets_folder_are_refused(string name)
    {
        // This file is really there, so a null result for "../outside" shows a refusal and not
        // just a missing file.
        File.WriteAllText(temp.File("outside.json"), "{\"Number\":1}");

        Assert.Null(Assets.LoadText(name));
        Assert.Null(Assets.Load<SampleLevel>(name));
        Assert.Empty(Assets.LoadAllText(name));
        Assert.False(Assets.Exists(name));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Root_defaults_to_an_assets_folder()
    {
        Assets.Root = null;
        // Setting null makes the getter fall back to a default path, of which only the last
        // segment is fixed.
        Assert.Equal(Assets.FolderName, Path.GetFileName(Assets.Root));
    }
}
