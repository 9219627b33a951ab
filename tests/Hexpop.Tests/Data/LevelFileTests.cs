/*
 * Feeds the level loader files that are malformed or describe an unplayable level, and checks that
 * each is left out and logged while a good neighbour still loads. BrokenFiles derives most cases
 * from the JSON of test level 1, either by altering its text or by changing the object through
 * Edited. The constructor writes a configuration for every test, and level files have to be in
 * place before CreateHub, after which the session's catalogue is inspected.
 */
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.Tests.Data;

public sealed class LevelFileTests : IDisposable
{
    private readonly DataTestContext ctx = new();

    public LevelFileTests() => ctx.WriteConfiguration(new GameConfiguration());

    public void Dispose() => ctx.Dispose();

    private static string Sound => EngineJson.ToJson(TestLevels.Make(1));

    /// <summary>
    /// Editing the object keeps the JSON well formed, so these cases fail on their content and not
    /// on their syntax.
    /// </summary>
    private static string Edited(Action<LevelInfo> edit)
    {
        var level = TestLevels.Make(1);
        edit(level);
        return EngineJson.ToJson(level);
    }

    public static TheoryData<string, string, string> BrokenFiles()
    {
        // The Replace cases depend on the exact spelling of the JSON: if a pattern is not found
        // the text stays sound, level 1 loads and the theory fails. Limits follow the test grid of
        // two rows with 5 and 4 cells, so "longrow" takes row 1 from 4 cells to 5, one too many.
        var data = new TheoryData<string, string, string>
        {
            { "truncated", Sound[..(Sound.Length / 2)], "invalid JSON" },
            { "empty", "", "empty" },
            { "array", "[1,2,3]", "expected a JSON object" },
            { "deep", new string('[', 5000) + new string(']', 5000), "" },
            { "deepobject", string.Concat(Enumerable.Repeat("{\"Comments\":", 200)) + "1" + new string('}', 200), "" },
            { "hugenumber", Sound.Replace("\"Number\":1", "\"Number\":99999999999999999999"), "" },
            { "wrongtype", Sound.Replace("\"Rows\":2", "\"Rows\":\"two\""), "" },
            { "wrongnested", Sound.Replace("\"TilesNew\":{", "\"TilesNew\":7,\"x\":{"), "" },
            { "norows", Edited(l => l.TilesNew.Rows.Clear()), "no rows" },
            { "zerorows", Edited(l => l.Rows = 0), "Rows 0" },
            { "extrarows", Edited(l => l.Rows = 1), "more than its Rows 1" },
            { "widecolumns", Edited(l => l.Columns = 500), "Columns 500" },
            { "longrow", Edited(l => l.TilesNew.Rows[1]!.items.Add(new NewTileItem())), "row 1 holds 5 cells" },
            { "unknowncolour", Edited(l => l.TilesNew.Rows[0]!.items[1]!.ColorType = (ColorBubbleType)42), "unknown colour 42" },
            { "unknowntile", Edited(l => l.TilesNew.Rows[0]!.items[1]!.type = (TileType)(-3)), "unknown tile type -3" },
            { "unknownmap", Edited(l => l.MapKind = (SortedLevelInfoType)9), "unknown map type 9" },
            { "toomanypets", Edited(l => l.NewGoals[0]!.Amount = 4), "grid holds 1" },
            { "noenemy", Edited(l => l.NewGoals[0] = new NewGoalItem { type = GoalType.ShotEnemy, Amount = 3 }), "antagonist" },
            { "nogoal", Edited(l => l.NewGoals.Clear()), "no goal" },
            { "nostock", Edited(l => l.NumBubbles = 0), "NumBubbles 0" },
            { "oversized", Sound.Replace("\"Comments\":\"\"", "\"Comments\":\"" + new string('x', LevelCatalogueLoader.MaxFileChars) + "\""), "more than a level can hold" },
            { "nan", Sound.Replace("\"AngleState\":0", "\"AngleState\":1e999"), "" },
        };
        return data;
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_or_unplayable_file_is_logged_with_its_name_and_left_out(string name, string text, string reason)
    {
        // Level 2 is the control: it must survive whatever happens to the file beside it.
        ctx.WriteLevel("good", TestLevels.Make(2));
        ctx.WriteAsset("Levels/" + name + ".json", text);
        ctx.CreateHub();
        var main = Hexpop.Core.GameApp.Of(null).Session.LevelsData[Hexpop.Data.Enums.SortedLevelInfoType.MainMap];
        Assert.Equal(new[] { 2 }, main.Select(l => l.Number));
        // Single fails on a missing error and also on a second one naming the same file.
        var error = Assert.Single(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Levels/" + name, StringComparison.Ordinal));
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void A_missing_levels_folder_leaves_an_empty_catalogue()
    {
        // This overload deletes only an empty folder, so no level may be written before it.
        Directory.Delete(Path.Combine(ctx.AssetsDir, "Levels"));
        var hub = ctx.CreateHub();
        Assert.True(hub.IsInitialize);
        Assert.Equal(0, LevelInfoSaver.GetCount(Hexpop.Core.GameApp.Of(null), Hexpop.Data.Enums.SortedLevelInfoType.MainMap));
    }
}
