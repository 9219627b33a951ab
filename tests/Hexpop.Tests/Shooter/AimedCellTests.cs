using System.Numerics;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Tests.Grid;
using Xunit;

namespace Hexpop.Tests.Shooter;

/// <summary>
/// The aimed cell found through the rows' heights is the one a look at every cell finds: the nearest empty cell
/// of rows 0 to the level's row count, the earlier row and then column on a tie.
/// </summary>
public class AimedCellTests
{
    // Bubbles (R) with holes and a full band, so the nearest empty cell is often a few rows away from the point.
    private static readonly string[] Field =
    [
        "RRRRRR", "R.RRR", "RRRRRR", "RRRRR", "R....R", "RRRRR", "RRRRRR", "RRRR.", "RRRRRR", "RRRRR",
    ];

    private static LevelGridItem? EveryCell(Level level, Vector3 point)
    {
        LevelGridItem? best = null;
        var bestDistance = float.MaxValue;
        for (var r = 0; r < level.Tiles.rows.Count && r <= level.Rows; r++)
        {
            for (var c = 0; c < level.Columns; c++)
            {
                if (level.IsValidTile(r, c) && level.GetGridItem(r, c, false) is { IsOccupied: false } cell
                    && Vector3.DistanceSquared(cell.position, point) < bestDistance)
                {
                    bestDistance = Vector3.DistanceSquared(cell.position, point);
                    best = cell;
                }
            }
        }
        return best;
    }

    [Fact]
    public void Points_above_inside_and_below_the_field_find_the_cell_a_full_scan_finds()
    {
        using var world = new World();
        var level = GridFixture.FromMap(Field);
        _ = Hexpop.Shooter.Shooter.ClosestEmptyCell(level, Vector3.Zero); // settles the spare row first
        var top = level.Tiles.rows[0].row[0].position.Y;
        var rng = new Rng(3);
        for (var i = 0; i < 400; i++)
        {
            var point = new Vector3(rng.Next(-4f, 4f), rng.Next(top - 14f, top + 3f), 0);
            var expected = EveryCell(level, point);
            var found = Hexpop.Shooter.Shooter.ClosestEmptyCell(level, point);
            Assert.True(ReferenceEquals(expected, found),
                $"at {point}: {expected?.Row},{expected?.Column} expected, {found?.Row},{found?.Column} found");
        }
        // Exactly between two empty cells of a row the earlier column wins; between rows, the earlier row.
        var a = level.GetGridItem(4, 1, false)!.position;
        var b = level.GetGridItem(4, 2, false)!.position;
        Assert.Equal((4, 1), GridFixture.Pos(Hexpop.Shooter.Shooter.ClosestEmptyCell(level, (a + b) / 2)!));
    }
}
