/*
 * Drives the model behind the editor's main level panel the way a user would, by typing into
 * fields, setting toggles and applying a size, and then looks at the level and the texts shown.
 * Fields and toggles are addressed by their position in LevelFieldTable, which the two lookup
 * helpers find from the label. Most tests start from Make, whose fixture supplies a small level,
 * its context and its grid. Two tests build a bare context instead, to see what applying the size
 * does to a level's rows.
 */
using System.Globalization;
using Hexpop.Data.LevelFiles;
using Hexpop.Editor;
using Hexpop.Editor.Panels;

namespace Hexpop.Tests.Editor;

public class MainLevelPanelTests
{
    /// <summary>
    /// Single throws when a label is missing or used twice, so renaming a field in the table breaks
    /// the tests at once instead of letting them edit the wrong field.
    /// </summary>
    private static int Field(string label) =>
        LevelFieldTable.TextFields.Select((f, i) => (f, i)).Single(p => p.f.Label == label).i;

    private static int Toggle(string label) =>
        LevelFieldTable.Toggles.Select((t, i) => (t, i)).Single(p => p.t.Label == label).i;

    private static (EditorFixture f, MainLevelPanelModel model) Make()
    {
        var f = new EditorFixture(2, 4);
        return (f, new MainLevelPanelModel(f.Context, f.Grid));
    }

    [Fact]
    public void The_third_star_score_sets_the_two_lower_ones_shown()
    {
        var (f, model) = Make();
        model.EditText(Field("Score 3 stars"), "250");
        Assert.Equal(250, f.Level.Star3Score);
        // The lowest score is a tenth of 250. The middle one is 137.5, halfway between 25 and 250,
        // with the fraction cut off; rounding would show 138.
        Assert.Equal(("25", "137"), (model.Texts[Field("Score 1 star")], model.Texts[Field("Score 2 stars")]));
    }

    [Theory]
    [InlineData("Bubbles", "", 30)]        // not a number: the level keeps its value
    [InlineData("Bubbles", "x1", 30)]
    [InlineData("Bubbles", "42", 42)]
    public void Whole_number_fields_ignore_text_that_is_no_number(string label, string typed, int expected)
    {
        var (f, model) = Make();
        f.Level.NumBubbles = 30;
        model.EditText(Field(label), typed);
        Assert.Equal(expected, f.Level.NumBubbles);
    }

    /// <summary>
    /// German text uses the comma for decimals and the point for grouping, so 4.5 read in the
    /// device format would come out as 45. The expected 4.5 shows that the average ignores the
    /// culture, while 2,5 giving 2.5 shows that the zone space follows it.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "4.5", 4.5f, "2,5", 2.5f)]
    [InlineData("en-US", "4.5", 4.5f, "2.5", 2.5f)]
    [InlineData("de-DE", "", 0f, "", 5f)]     // cleared: the random average falls to 0, the zone space stays
    public void Random_decimals_read_with_a_point_everywhere_and_the_zone_space_in_the_device_format(
        string culture, string average, float expectedAverage, string zoneSpace, float expectedZoneSpace)
    {
        // The culture belongs to the running thread, so it is put back even when an assertion
        // fails; otherwise later tests there would parse numbers differently.
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            var (f, model) = Make();
            model.EditText(Field("Random average"), average);
            model.EditText(Field("Zone space"), zoneSpace);
            Assert.Equal((expectedAverage, expectedZoneSpace), (f.Level.randomData.averageGroupSize, f.Level.ZoneSpace));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData("7", "")]
    [InlineData("3", "level_3.json")] // the same number again keeps the file
    public void A_new_level_number_forgets_the_file_so_the_next_save_asks_where(string typed, string fileNameAfter)
    {
        var (f, model) = Make();
        // The level looks like one loaded from a file and saved. Typing 7 must clear both names
        // and the saved mark, while typing 3, the number it already has, must leave them.
        f.Level.Number = 3;
        f.Level.FileName = f.Level.loadedName = "level_3.json";
        f.Level.PathLoad = "/levels/level_3.json";
        f.Level.isSaved = true;
        model.EditText(Field("Level number"), typed);
        Assert.Equal(fileNameAfter, f.Level.FileName);
        Assert.Equal(fileNameAfter, f.Level.loadedName);
        Assert.Equal(fileNameAfter.Length > 0, f.Level.isSaved);
    }

    [Fact]
    public void The_preset_colour_switch_empties_the_stack_when_turned_off_but_a_refresh_keeps_it()
    {
        var (f, model) = Make();
        f.Level.isSetColorList = false;
        // An entry is present although the switch is off. That is the state in which a refresh
        // mistaken for the user turning the switch off would empty the stack.
        f.Level.AvailableColorsStack.colorsInStacks.Add(new ColorInStack());

        model.Refresh();
        f.Context.SetData(f.Level);
        Assert.Single(f.Level.AvailableColorsStack.colorsInStacks);

        // The switch has to go on first, so that the next call is a real change to off. Turning it
        // on again does not bring the entry back.
        model.SetToggle(Toggle("Preset colour stack"), true);
        model.SetToggle(Toggle("Preset colour stack"), false);
        model.SetToggle(Toggle("Preset colour stack"), true);
        Assert.True(f.Level.isSetColorList);
        Assert.Empty(f.Level.AvailableColorsStack.colorsInStacks);
    }

    [Fact]
    public void A_typed_size_acts_only_when_applied_and_a_refresh_shows_the_level_size_again()
    {
        var (f, model) = Make();
        model.RowsText = "6";
        // Updating the data shows the level again, so the typed 6 gives way to the level's 2 rows
        // and the tiles stay untouched. That is why the 6 is typed again below.
        f.Context.UpdateData();
        Assert.Equal("2", model.RowsText);
        Assert.Equal(2, f.Level.TilesNew.Rows.Count);

        model.RowsText = "6";
        model.ZoneMode = true;
        model.ZonesText = "2";
        model.ApplySize();
        // With zones on, the size applies to each zone: two zones of six rows, not six rows shared
        // between them.
        Assert.Equal((6, 2, true), (f.Level.Rows, f.Level.TilesNewStack.tiles.Count, f.Level.isEnableZoneMode));
        Assert.All(f.Level.TilesNewStack.tiles, z => Assert.Equal(6, z!.Rows.Count));
    }

    [Fact]
    public void Applying_the_level_size_on_start_shapes_a_new_record_to_its_own_size()
    {
        // The record states a size but has no tile rows yet.
        var level = new LevelInfo { Rows = 2, Columns = 12 };
        var context = new EditorContext(level, new ScriptedMessages());
        EditorPanels.Create(context, EditorTestPanels.NoRandom());
        context.ApplySize();
        // Rows alternate in length on the hexagonal grid: with 12 columns the first row gets 12
        // cells and the second 11.
        Assert.Equal("12,11", string.Join(",", level.TilesNew.Rows.Select(r => r!.items.Count)));
    }

    [Fact]
    public void Applying_the_level_size_leaves_a_level_already_in_shape_exactly_as_it_is()
    {
        var level = new LevelInfo { Rows = 2, Columns = 3 };
        // Rows of 3 and 2 cells already fit a level of 2 rows and 3 columns. The cells are null on
        // purpose, so filling them in would show up in the JSON compared below.
        level.TilesNew.Rows.Add(new NewTileRaw { items = { null, null, null } });
        level.TilesNew.Rows.Add(new NewTileRaw { items = { null, null } });
        var context = new EditorContext(level, new ScriptedMessages());
        EditorPanels.Create(context, EditorTestPanels.NoRandom());
        var before = Hexpop.Engine.EngineJson.ToJson(level);
        context.ApplySize();
        Assert.Equal(before, Hexpop.Engine.EngineJson.ToJson(level));
        Assert.Empty(level.TilesNewStack.tiles);
    }

    [Fact]
    public void The_version_caption_joins_version_simplification_and_group()
    {
        var (f, model) = Make();
        model.EditText(Field("Version"), "1");
        model.EditText(Field("Simplification"), "0");
        model.EditText(Field("Player group"), "1");
        Assert.Equal("1.0.1", model.VersionCaption);
    }
}
