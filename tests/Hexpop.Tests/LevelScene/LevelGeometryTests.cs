/*
 * Checks the geometry of loaded levels by opening small generated ones in a headless world and
 * comparing positions with worked-out numbers. A scene test creates a LevelSceneFixture, which
 * installs a new app, then edits the level record or session, and only then calls OpenLevel,
 * because loading reads both. The tests for camera size and generator arguments call static
 * functions directly and need no world. The expected values repeat the layout factors 1.039, 0.91
 * and 0.6, so a change to the layout has to be made here as well.
 */
using System.Numerics;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Generators;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Xunit;

namespace Hexpop.Tests.LevelScene;

/// <summary>Where level loading puts the cells, the cameras and the top line, and what it does with odd tiles.</summary>
public class LevelGeometryTests
{
    /// <summary>
    /// Returns the screen only once play has begun; before that PlayedLevel.Screen may be null or
    /// only partly set up. A start that takes longer than the fixture's ten seconds fails here
    /// rather than in the caller.
    /// </summary>
    private static LevelScreen OpenLevel(LevelSceneFixture f, LevelInfo info)
    {
        f.Open(info);
        Assert.True(f.RunToPlay());
        return f.Screen;
    }

    /// <summary>
    /// With 11 columns, column 5 is the middle and lies at x = 0, so column 0 lies five pitches to
    /// the left. An odd row holds 10 cells and starts half a pitch further right, at -4.5 pitches.
    /// </summary>
    [Fact]
    public void Cells_are_centred_on_zero_with_odd_rows_half_a_pitch_to_the_right()
    {
        using var f = new LevelSceneFixture();
        var s = OpenLevel(f, LevelSceneFixture.Level(6, rows: 3, columns: 11));
        var pitch = s.tileWidth * 1.039f;
        var rows = s.CurrentLevel!.Tiles.rows;
        // A float as third argument is a tolerance, while an int, as in the next check, is a
        // number of decimal places.
        Assert.Equal(-5 * pitch, rows[0].row[0].position.X, 0.001f);
        Assert.Equal(0f, rows[0].row[5].position.X, 3);
        Assert.Equal(-4.5f * pitch, rows[1].row[0].position.X, 0.001f);
        Assert.Equal(s.tileHeight * 0.91f, rows[0].row[0].position.Y - rows[1].row[0].position.Y, 3);
        // The spare row lies one row step below the last level row.
        Assert.Equal(s.tileHeight * 0.91f, rows[2].row[0].position.Y - rows[3].row[0].position.Y, 3);
        // The height counts the three level rows only; the spare row adds nothing to it.
        Assert.Equal(s.tileHeight * 3 * 0.91f, s.totalHeight, 3);
        // Each bubble sits on its cell.
        foreach (var cell in rows[0].row)
        {
            Assert.Equal(cell.position, cell.bubble!.Transform.Position);
        }
        // The top line lies 0.6 of a tile above the top row.
        Assert.Equal(rows[0].row[0].position.Y + s.tileHeight * 0.6f, s.topLine!.Transform.Position.Y, 3);
        // Later code can find the top line as the last entry of lines, so the order of that list
        // matters.
        Assert.Same(s.topLine, s.lines[^1]);
    }

    /// <summary>
    /// The size is half the field width times h / w: 11.429 * 1920 / 1080 * 0.5 = 10.1591. A view
    /// width of zero would divide by zero, so the third case expects the field width back
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(11.429f, 1080f, 1920f, 10.1591f)]
    [InlineData(8f, 1000f, 1000f, 4f)]
    [InlineData(5f, 0f, 1920f, 5f)]
    public void The_cameras_fit_the_grid_width_across_the_field(float width, float w, float h, float expected) =>
        Assert.Equal(expected, LevelScreenLevel.CameraSize(width, w, h), 3);

    /// <summary>
    /// Four kinds of tile record are covered: an enemy block, a null entry, an Empty entry and an
    /// ordinary bubble. Only the last puts something in GetTile, and only the enemy block is
    /// listed, by its row and column.
    /// </summary>
    [Fact]
    public void An_enemy_block_tile_leaves_a_listed_empty_cell_and_empty_tiles_make_nothing()
    {
        using var f = new LevelSceneFixture();
        var info = LevelSceneFixture.Level(7, rows: 2, columns: 5);
        info.TilesNew.Rows[0]!.items[1] = new NewTileItem { type = TileType.EnemyBlock };
        info.TilesNew.Rows[0]!.items[2] = null;
        info.TilesNew.Rows[1]!.items[0] = new NewTileItem { type = TileType.Empty };
        var s = OpenLevel(f, info);
        var level = s.CurrentLevel!;
        var blocked = Assert.Single(level.enemyBlockItems);
        Assert.Equal((0, 1), (blocked.Row, blocked.Column));
        Assert.Null(level.GetTile(0, 1));
        Assert.Null(level.GetTile(0, 2));
        Assert.Null(level.GetTile(1, 0));
        Assert.NotNull(level.GetTile(0, 0));
    }

    /// <summary>
    /// The shot sits at row 1, column 1. In row 0, columns 0 and 2 are one column away and must
    /// move, while column 3 is two away and must stay still.
    /// </summary>
    [Fact]
    public void Neighbours_of_a_landed_bubble_shake_only_within_one_column_and_rows_outside_do_nothing()
    {
        using var f = new LevelSceneFixture();
        var s = OpenLevel(f, LevelSceneFixture.Level(8, rows: 2, columns: 5));
        var level = s.CurrentLevel!;
        var shot = level.GetTile(1, 1)!;
        // Row -1 and row level.Rows are the first indexes past either end. The tween count of zero
        // shows that both calls return without starting anything, and also that no start-up tween
        // is still running to confuse the checks below.
        LevelScreenLevel.MoveNeighbours(s, shot, -1, 0.2f);
        LevelScreenLevel.MoveNeighbours(s, shot, level.Rows, 0.2f);
        Assert.Equal(0, Tweens.ActiveCount);
        LevelScreenLevel.MoveNeighbours(s, shot, 0, 0.2f);
        // The tween runs on the bubble's first child, the picture, so the bubble itself stays on
        // its cell during the nudge.
        Assert.True(Tweens.IsTweening(level.GetTile(0, 0)!.Transform.GetChild(0)));
        Assert.True(Tweens.IsTweening(level.GetTile(0, 2)!.Transform.GetChild(0)));
        Assert.False(Tweens.IsTweening(level.GetTile(0, 3)!.Transform.GetChild(0)));
        // The nudge goes out and comes back: the picture ends where it started.
        var picture = level.GetTile(0, 0)!.Transform.GetChild(0);
        // Read before the runner steps again, so this is still the resting position.
        var before = picture.LocalPosition;
        f.Runner.RunSeconds(0.3f);
        Assert.Equal(before.X, picture.LocalPosition.X, 4);
        Assert.Equal(before.Y, picture.LocalPosition.Y, 4);
    }

    [Fact]
    public void The_top_row_height_is_that_of_its_first_bubble_or_zero()
    {
        using var f = new LevelSceneFixture();
        var info = LevelSceneFixture.Level(9, rows: 2, columns: 5);
        // With column 0 empty, the height has to come from the bubble in column 1; a lookup that
        // stops at the first cell would fail here.
        info.TilesNew.Rows[0]!.items[0] = null;
        var s = OpenLevel(f, info);
        Assert.Equal(s.CurrentLevel!.Tiles.rows[0].row[1].position.Y, LevelScreenLevel.GetTopRowHeight(s), 4);
        foreach (var cell in s.CurrentLevel.Tiles.rows[0].row)
        {
            cell.bubble = null;
        }
        Assert.Equal(0f, LevelScreenLevel.GetTopRowHeight(s));
    }

    /// <summary>
    /// The level's key counts only when needRandomKey is set as well: 42 is passed on in the first
    /// case and 0 in the second, although randomKey is 42 in both. Group size, bubble limit and
    /// spread come from the level either way.
    /// </summary>
    [Theory]
    [InlineData(true, true, 42)]
    [InlineData(true, false, 0)]
    public void A_level_asking_for_its_own_generator_parameters_uses_them(bool needParameters, bool needKey, int key)
    {
        var info = new LevelInfo { randomData = { needOwnParameters = needParameters, needRandomKey = needKey, randomKey = 42, averageGroupSize = 3.5f, maxBubbleCount = 9, groupSizeSpread = 0.4f } };
        var a = GeneratorArguments.For(info, new GameConfiguration());
        Assert.Equal(new GeneratorArguments(key, 3.5f, 0, 10, 35, 9, 0.4f), a);
    }

    [Fact]
    public void Other_levels_and_the_fully_random_level_use_the_configuration()
    {
        var config = new GameConfiguration();
        var expected = new GeneratorArguments(0, config.randomConfig.MiddleCountInGroup, 0, 10, 35, config.randomConfig.MaxBubbleInGroup, config.randomConfig.randomSpread);
        // A key without needOwnParameters is ignored, so 5 does not appear in the result. A null
        // level is accepted and gives the same arguments.
        Assert.Equal(expected, GeneratorArguments.For(new LevelInfo { randomData = { needRandomKey = true, randomKey = 5 } }, config));
        Assert.Equal(expected, GeneratorArguments.For(null, config));
    }

    [Fact]
    public void A_randomize_request_is_consumed_by_the_first_load_even_without_a_generator()
    {
        using var f = new LevelSceneFixture();
        // The flag belongs to the session of the app installed by the fixture, so it has to be set
        // after the fixture is made and before the level loads.
        GlobalStatesRandomize(true);
        var s = OpenLevel(f, LevelSceneFixture.Level(10));
        Assert.False(Hexpop.Core.GameApp.Of(null).Session.isRandomize);
        Assert.Equal(10, s.levelInfo!.Number);
    }

    private static void GlobalStatesRandomize(bool on) => Hexpop.Core.GameApp.Of(null).Session.isRandomize = on;
}
