
/*
 * Checks the LevelUtils helpers that work on stored level records and position lists instead of
 * live bubbles. Record builds an all-empty level to query or alter, and Pos2 serves as the
 * position type the generic helpers take and return. Pos2 compares by value, so separately built
 * positions with the same row and column count as equal throughout.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Grid;
using Hexpop.Grid.Seams;

namespace Hexpop.Tests.Grid;

/// <summary>A plain position record for the level-data helpers.</summary>
internal readonly record struct Pos2(int Row, int Column) : IGridPosition<Pos2>
{
    public static Pos2 At(int row, int column) => new(row, column);
}

public class LevelDataTests
{
    /// <summary>
    /// Odd rows get one tile fewer, as on the playing grid: Record(4, 5) has rows of 5, 4, 5 and 4
    /// tiles.
    /// </summary>
    private static LevelInfo Record(int rows, int columns)
    {
        var info = new LevelInfo { Rows = rows, Columns = columns };
        for (var r = 0; r < rows; r++)
        {
            var raw = new NewTileRaw();
            for (var c = 0; c < ((r & 1) == 1 ? columns - 1 : columns); c++)
            {
                raw.items.Add(new NewTileItem { type = TileType.Empty });
            }
            info.TilesNew.Rows.Add(raw);
        }
        return info;
    }

    /// <summary>
    /// All six cells around (2, 2) exist, so they come back in RingPositions order although each
    /// tile is empty.
    /// </summary>
    [Fact]
    public void Ring_over_level_data_keeps_every_existing_tile_empty_ones_included()
    {
        var info = Record(4, 5);
        var inside = LevelUtils.GetRing(info, Pos2.At(2, 2));
        Assert.Equal(6, inside.Count);
        Assert.Equal(LevelUtils.RingPositions(2, 2, 1).Select(p => Pos2.At(p.row, p.column)), inside);
        // At the corner only the cells inside the record remain.
        Assert.Equal(new[] { Pos2.At(0, 1), Pos2.At(1, 0) }, LevelUtils.GetRing(info, Pos2.At(0, 0)).OrderBy(p => p.Row));
    }

    /// <summary>
    /// The altered tile is the last one in the shorter row 1. Both conditions must hold: a Bubble
    /// tile fails despite its matching group, and a Random tile fails with Random3. A position
    /// outside the record gives false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(TileType.Random, RandomBubbleType.Random2, true)]
    [InlineData(TileType.RandomCollect, RandomBubbleType.Random2, true)]
    [InlineData(TileType.NewMechanic, RandomBubbleType.Random2, true)]
    [InlineData(TileType.Bubble, RandomBubbleType.Random2, false)]
    [InlineData(TileType.Random, RandomBubbleType.Random3, false)]
    public void Random_kind_check_needs_a_random_tile_of_the_same_group(TileType type, RandomBubbleType group, bool expected)
    {
        var info = Record(2, 3);
        info.TilesNew.Rows[1]!.items[1] = new NewTileItem { type = type, RandomType = group };
        Assert.Equal(expected, LevelUtils.CheckRandomAsColor(info, Pos2.At(1, 1), RandomBubbleType.Random2));
        Assert.False(LevelUtils.CheckRandomAsColor(info, Pos2.At(7, 7), RandomBubbleType.Random2));
    }

    /// <summary>
    /// CheckList keeps both copies of a matching position, a null list contains nothing, and
    /// RemoveEmptyItem changes the list it is given and returns that same list.
    /// </summary>
    [Fact]
    public void Position_lists_compare_by_position_and_keep_or_drop_every_duplicate()
    {
        var a = Pos2.At(1, 1);
        var b = Pos2.At(2, 0);
        Assert.Equal(new[] { a, a }, LevelUtils.CheckList(new List<Pos2> { a, b, a }, new List<Pos2> { Pos2.At(1, 1) }));
        Assert.False(LevelUtils.AnyE<Pos2>(null, a));
        Assert.True(LevelUtils.AnyE(new List<Pos2> { b, a }, Pos2.At(1, 1)));
        var list = new List<Pos2> { a, b, a };
        Assert.Same(list, LevelUtils.RemoveEmptyItem(list, Pos2.At(1, 1)));
        Assert.Equal(new[] { b }, list);
    }

    /// <summary>
    /// With a maximum of 3, three positions are not enough and four are. The oversized list sits in
    /// the second group under key 2, so the check must look past the first group and cannot assume
    /// keys start at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 3, false)]
    [InlineData(4, 3, true)]
    public void A_group_counts_only_when_strictly_larger(int size, int max, bool expected)
    {
        var groups = new Dictionary<RandomBubbleType, Dictionary<int, List<Pos2>>>
        {
            [RandomBubbleType.Random1] = new() { [0] = new List<Pos2> { Pos2.At(0, 0) } },
            [RandomBubbleType.Random4] = new() { [2] = Enumerable.Range(0, size).Select(i => Pos2.At(0, i)).ToList() },
        };
        Assert.Equal(expected, LevelUtils.AnyGroupCountMoreMax(groups, max));
    }
}
