/*
 * Guards the text format of level files by sending levels through MapFile's Read, Write and Copy.
 * The shipped levels must come back with identical bytes, and small hand-made texts cover missing
 * keys, unknown keys and broken input. Where two levels have to be equal, their written texts are
 * compared, so equality here means equality of what a file would hold.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Editor.Files;
using Hexpop.Engine;
using Xunit;

namespace Hexpop.Tests.Editor;

public sealed class MapFileTests : IDisposable
{
    private readonly EditorTestContext ctx = new();

    public void Dispose() => ctx.Dispose();

    private static string ShippedLevels
    {
        get
        {
            // Climbs from the folder of the test binaries to the nearest parent that contains
            // assets/Levels. If there is none, dir ends as null and the property throws.
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !Directory.Exists(Path.Combine(dir.FullName, "assets", "Levels")))
            {
                dir = dir.Parent;
            }
            return Path.Combine(dir!.FullName, "assets", "Levels");
        }
    }

    [Fact]
    public void Every_shipped_level_file_reads_and_writes_back_byte_for_byte()
    {
        var files = Directory.GetFiles(ShippedLevels, "*.json");
        // Without this check an empty folder would pass, since the loop would have nothing to
        // compare.
        Assert.NotEmpty(files);
        // Names are collected instead of failing at the first mismatch, so one run reports all the
        // files that differ.
        var differing = new List<string>();
        foreach (var file in files)
        {
            var bytes = File.ReadAllBytes(file);
            var level = MapFile.Read(System.Text.Encoding.UTF8.GetString(bytes), file);
            Assert.NotNull(level);
            if (!System.Text.Encoding.UTF8.GetBytes(MapFile.Write(level!)).AsSpan().SequenceEqual(bytes))
            {
                differing.Add(Path.GetFileName(file));
            }
        }
        Assert.Empty(differing);
    }

    [Fact]
    public void A_file_without_some_keys_reads_those_fields_at_their_defaults_and_ignores_unknown_and_reference_keys()
    {
        // The text gives only the number as real data. The defaults expected below are not all
        // zero or empty: the repeat count is -1 and the shot count 3, so a reader that zeroed
        // absent fields would fail.
        var level = MapFile.Read("{\"Number\":7,\"Tiles\":[{\"instanceID\":12}],\"Goals\":[{\"instanceID\":3}],\"noSuchKey\":5,\"pets\":{\"AnimalZonePrefab\":{\"instanceID\":9}}}", "test")!;
        Assert.Equal(7, level.Number);
        Assert.Equal(1, level.ZoneCount);
        Assert.Equal(1, level.LevelGroup);
        Assert.Equal("1", level.Version);
        Assert.Equal(-1, level.RepeatCountToNext);
        Assert.Equal(3, level.varkulShotCount);
        Assert.Empty(level.AvailableColors);
        // The references carry nothing: the record equals one that never had them, whatever form they are written in.
        var fresh = MapFile.Read(MapFile.Write(new LevelInfo { Number = 7 }), "fresh")!;
        Assert.Equal(MapFile.Write(fresh), MapFile.Write(level));
    }

    [Fact]
    public void Empty_cells_are_written_as_cells_of_type_empty_and_read_back_as_present_cells()
    {
        var level = EditorTestContext.SmallLevel();
        // A null cell does not survive saving as null. Code that reads a level back has to test
        // for the Empty type, not only for null.
        level.TilesNew.Rows[1]!.items[2] = null;
        var read = MapFile.Read(MapFile.Write(level), "test")!;
        var cell = read.TilesNew.Rows[1]!.items[2];
        Assert.NotNull(cell);
        Assert.Equal(TileType.Empty, cell!.type);
        Assert.Equal(level.TilesNew.Rows[0]!.items.Count, read.TilesNew.Rows[0]!.items.Count);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Number\":")]
    [InlineData("[1,2]")]
    public void A_broken_file_gives_no_level_and_logs_why(string text)
    {
        Assert.Null(MapFile.Read(text, "broken.json"));
        Assert.True(Log.Contains("broken.json", LogLevel.Error));
    }

    [Fact]
    public void A_copy_is_a_separate_equal_record()
    {
        var level = EditorTestContext.SmallLevel();
        var copy = MapFile.Copy(level);
        Assert.NotSame(level, copy);
        Assert.Equal(MapFile.Write(level), MapFile.Write(copy));
        // Changes a cell deep inside the copy. If the two records shared rows or cells, both texts
        // would change together and still be equal.
        copy.TilesNew.Rows[0]!.items[0]!.ColorType = ColorBubbleType.Yellow;
        Assert.NotEqual(MapFile.Write(level), MapFile.Write(copy));
    }
}
