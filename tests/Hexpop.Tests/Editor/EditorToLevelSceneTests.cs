/*
 * Runs the editor and the level scene in one headless world to show that what is painted in the
 * editor is what a test play puts on the field. The constructor installs an EditorLaunch on the
 * app and loads the editor scene. A test then creates a level through the frame's commands,
 * selects a palette slot, clicks the grid and starts the test play. Once RunToPlay reports
 * success, the field's tiles are compared with the painted cells. The last test returns to the
 * editor and counts the logged openings.
 */
using Hexpop.Bubbles;
using Hexpop.Bubbles.Kinds;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Editor.Frame;
using Hexpop.Editor.Grid;
using Hexpop.Editor.Palettes;
using Hexpop.Engine;
using Hexpop.Services;
using Hexpop.Tests.LevelScene;
using Hexpop.Tests.Services.Analytics;
using Xunit;

namespace Hexpop.Tests.Editor;

/// <summary>
/// The editor scene and the real level scene in one headless world, as the editor mode runs them: a new level drawn in
/// the editor is the one the test play builds, and the editor's opening is told to analytics once a run.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class EditorToLevelSceneTests : IDisposable
{
    private readonly LevelSceneFixture game = new();
    private readonly string dataFolder = Directory.CreateTempSubdirectory("hexpop-editor-play-").FullName;
    private readonly EditorLaunch launch;

    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before each one. The launch is
    /// installed before its scene is loaded by name, and the three steps let the scene come up so
    /// that Frame can find an EditorFrame.
    /// </summary>
    public EditorToLevelSceneTests()
    {
        launch = new EditorLaunch(null, dataFolder);
        launch.Install(GameApp.Of(null));
        Scenes.Load(EditorLaunch.SceneName);
        game.Runner.Step(3);
    }

    /// <summary>
    /// The folder goes last, after the overlay and the game that ran with it are disposed. The
    /// recursive delete also takes whatever was written there.
    /// </summary>
    public void Dispose()
    {
        launch.Overlay.Dispose();
        game.Dispose();
        Directory.Delete(dataFolder, true);
    }

    /// <summary>
    /// Looked up anew on each read, so after the editor scene opens again it gives the frame now in
    /// the world, not an earlier one. Read it only while the editor scene is up, as the ! adds no
    /// check at run time.
    /// </summary>
    private static EditorFrame Frame => World.FindObjectOfType<EditorFrame>()!;

    /// <summary>The record's cells row by row; an empty cell, stored or not, reads "-".</summary>
    private static List<string> Rows(LevelInfo level) =>
        level.TilesNew.Rows.Select(raw => string.Join(" ", raw!.items.Select(c => c is null || c.type == TileType.Empty ? "-" : $"{c.type}:{c.ColorType}"))).ToList();

    [Fact]
    public void Test_play_of_a_new_unnumbered_level_builds_the_grid_drawn_in_the_editor_not_a_shipped_level()
    {
        var frame = Frame;
        frame.Commands!.Files.CreateFile();
        var level = frame.Context!.Level;
        Assert.Equal((0, 2, 12), (level.Number, level.Rows, level.Columns));
        level.NumBubbles = 15;
        level.AvailableColors.AddRange(new[] { ColorBubbleType.Blue, ColorBubbleType.Yellow });
        var palette = frame.Panels.OfType<PalettePanel>().Single().Palette;
        var grid = frame.Panels.OfType<GridPanel>().Single().Editor;
        // Blue ("2") along the top row, yellow ("9") at both ends of the second.
        palette.Select(0, 1);
        for (var c = 0; c < 12; c++)
        {
            grid.LeftClick(0, 0, c, shift: false);
        }
        palette.Select(0, 8);
        grid.LeftClick(0, 1, 0, shift: false);
        // With 12 columns the second row has 11 cells, so column 10 is its far end.
        grid.LeftClick(0, 1, 10, shift: false);
        // Turned into text before the test play, so the expected value cannot change along with
        // the level record afterwards.
        var drawn = Rows(level);

        frame.Commands.TestPlay();
        Assert.True(game.RunToPlay());

        var played = game.Screen.levelInfo!;
        Assert.Equal((0, 2, 12, 15), (played.Number, played.Rows, played.Columns, played.NumBubbles));
        Assert.Equal(drawn, Rows(played));
        Assert.False(Log.Contains("not in the level catalogue"), "the game looked the level up instead of playing the record");
        // The bubbles on the field are the painted ones: twelve blue, two yellow.
        var field = game.Screen.CurrentLevel!;
        // Reads 12 positions in both rows although the second has 11 cells. A position that yields
        // no ColorBubble becomes null and falls into neither count.
        var colours = Enumerable.Range(0, 2).SelectMany(r => Enumerable.Range(0, 12).Select(c => (field.GetTile(r, c) as ColorBubble)?.Type)).ToList();
        Assert.Equal((12, 2), (colours.Count(c => c == ColorBubbleType.Blue), colours.Count(c => c == ColorBubbleType.Yellow)));
    }

    [Fact]
    public void Every_blocker_kind_with_a_palette_slot_painted_in_the_editor_stands_on_the_field_of_the_test_play()
    {
        var frame = Frame;
        frame.Commands!.Files.CreateFile();
        var level = frame.Context!.Level;
        level.NumBubbles = 15;
        level.AvailableColors.Add(ColorBubbleType.Blue);
        var palette = frame.Panels.OfType<PalettePanel>().Single().Palette;
        var grid = frame.Panels.OfType<GridPanel>().Single().Editor;
        palette.Select(0, 1);
        for (var c = 0; c < 12; c++)
        {
            grid.LeftClick(0, 0, c, shift: false);
        }
        // Each paintable kind under the blue row, in the slot the third palette gives it.
        var paintable = BlockerKinds.All.Where(k => k.InEditorPalette).Select(k => k.Type).ToList();
        // With no paintable kinds the loop would do nothing and two empty lists would compare
        // equal, so the test would pass without testing anything.
        Assert.NotEmpty(paintable);
        for (var i = 0; i < paintable.Count; i++)
        {
            // The slot is found by the blocker type of its template, not by a fixed index, so
            // reordering the palette does not break the test. Single throws if a kind has no slot
            // or more than one.
            var slot = Enumerable.Range(0, palette.SlotsIn(2)).Single(s => palette.Template(2, s) is { type: TileType.Blocker } t && t.BlockerType == paintable[i]);
            palette.Select(2, slot);
            // Kind 0 goes to column 0, kind 1 to column 2 and so on. The row ends at column 10, so
            // this spacing has room for six kinds.
            grid.LeftClick(0, 1, i * 2, shift: false);
        }

        frame.Commands.TestPlay();
        Assert.True(game.RunToPlay());

        var field = game.Screen.CurrentLevel!;
        var standing = Enumerable.Range(0, paintable.Count).Select(i => (field.GetTile(1, i * 2) as BlockerBubble)?.Type).ToList();
        // A position without a blocker reads null, hence the nullable cast: a missing kind shows
        // as a mismatch at its own index.
        Assert.Equal(paintable.Cast<BlockerBubbleType?>(), standing);
    }

    [Fact]
    public void The_editor_opening_goes_to_analytics_once_a_run_however_often_its_scene_opens_again()
    {
        Frame.Commands!.Files.CreateFile();
        Frame.Context!.Level.AvailableColors.Add(ColorBubbleType.Red);
        Frame.Context.Level.NumBubbles = 5;
        Frame.Commands.TestPlay();
        Assert.True(game.RunToPlay());
        launch.BackToEditor();
        game.Runner.Step(3);
        // Shows that the editor really came up a second time; otherwise a single log entry would
        // say nothing about repeated openings.
        Assert.NotNull(Frame.Context);

        // Single with a filter fails on no match as well as on two, and returns the one entry so
        // that its version field can be checked.
        var opened = Assert.Single(AnalyticsReadBack.Log().Entries, e => e.Name == "Pets_EDITOR");
        Assert.Contains(opened.Fields, f => f.Key == "version" && f.Value == GameApp.Of(null).Kits.Analytics.Device.AppVersion);
    }
}
