/*
 * Covers the catalogue of level parts from which random levels are built. The tests' folder is
 * chosen, filled with small level files and then scanned by RandomGenerateLevelStart, which
 * refills the hub's list, sets the randomize flag and calls the play callback. Files are told
 * apart by their map kind, and what was read can be followed in the log.
 */
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Editor.Files;
using Hexpop.Editor.RandomLevels;
using Hexpop.Engine;
using Xunit;

namespace Hexpop.Tests.Editor;

public sealed class RandomPartsTests : IDisposable
{
    private readonly EditorTestContext ctx = new();
    private readonly GameApp app = GameApp.Of(null);
    private readonly string parts;

    public RandomPartsTests()
    {
        // The catalogue lives on this hub object, so it has to be in place before a scan. The test
        // context was created earlier, by the field initialiser.
        app.Kept.Hub = new SceneObject("LevelInfoSaver").AddComponent<LevelInfoSaver>();
        parts = Path.Combine(ctx.DataFolder, "parts");
        Directory.CreateDirectory(parts);
    }

    public void Dispose() => ctx.Dispose();

    private void WritePart(string name, SortedLevelInfoType map, RandomZoneType band = RandomZoneType.up)
    {
        var level = CellGrid.Level("????", "???");
        level.MapKind = map;
        level.randomData.zoneRandomPrefab = band;
        File.WriteAllText(Path.Combine(parts, name), MapFile.Write(level));
    }

    [Fact]
    public void A_chosen_folder_is_kept_and_its_template_parts_fill_the_catalogue()
    {
        var playing = 0;
        var random = new RandomParts(app, ctx.Browser, () => playing++);
        random.ChooseFolder("");
        Assert.NotEqual(parts, random.Folder);
        random.ChooseFolder(parts);
        Assert.Equal(parts, Prefs.GetString("LevelPartDirectoryPath_LE1"));
        // A new instance has to find the folder again through the stored preference.
        Assert.Equal(parts, new RandomParts(app, ctx.Browser, () => { }).Folder);

        WritePart("up.json", SortedLevelInfoType.RandomPart);
        WritePart("down.json", SortedLevelInfoType.RandomPart, RandomZoneType.down);
        // A main map is read and logged like the others but must stay out of the catalogue.
        WritePart("level.json", SortedLevelInfoType.MainMap);
        Directory.CreateDirectory(Path.Combine(parts, "deeper"));
        // Subfolders are not searched: this file is a valid part, yet it appears in neither the
        // catalogue nor the log.
        WritePart(Path.Combine("deeper", "inner.json"), SortedLevelInfoType.RandomPart);
        // An entry left from an earlier run. The two bands expected below leave no room for it, so
        // a scan replaces the list instead of adding to it.
        app.Kept.Hub!.editorLevelsRandom.Add(new LevelInfo());
        Log.Clear();

        random.RandomGenerateLevelStart();
        Assert.True(app.Session.isRandomize);
        Assert.Equal(1, playing);
        // Sorting both results makes the check independent of the order in which the file system
        // lists the files.
        Assert.Equal(new[] { RandomZoneType.up, RandomZoneType.down },
            app.Kept.Hub.editorLevelsRandom.Select(l => l.randomData.zoneRandomPrefab).Order());
        var lines = Log.Entries.Where(e => e.Message.Contains(" STATE ")).Select(e => e.Message).Order().ToList();
        Assert.Equal(new[]
        {
            Path.Combine(parts, "down.json") + " STATE True _ randomPart RADNOM down",
            Path.Combine(parts, "level.json") + " STATE True _ mainMap_ RADNOM up",
            Path.Combine(parts, "up.json") + " STATE True _ randomPart RADNOM up",
        }, lines);
    }
}
