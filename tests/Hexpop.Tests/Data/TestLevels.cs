
/*
 * Builds a two-row level in memory, with one collectable tile and a goal that asks for just that
 * one, so tests can vary the number, group, difficulty step or width without a level file.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;

namespace Hexpop.Tests.Data;

/// <summary>Small sound levels for tests.</summary>
public static class TestLevels
{
    /// <summary>
    /// The width has to be at least 1, because the first tile of row 0 is replaced below.
    /// </summary>
    public static LevelInfo Make(int number, int group = 1, string uproshenie = "0", int columns = 5)
    {
        var level = new LevelInfo
        {
            Number = number,
            LevelGroup = group,
            DifficultyStep = uproshenie,
            Rows = 2,
            Columns = columns,
            NumBubbles = 20,
            Star3Score = 1000,
            AvailableColors = { ColorBubbleType.Red, ColorBubbleType.Blue, ColorBubbleType.Green },
        };
        for (int r = 0; r < 2; r++)
        {
            var row = new NewTileRaw();
            // Odd rows are one tile shorter: 5 columns give rows of 5 and 4.
            for (int c = 0; c < (r % 2 == 0 ? columns : columns - 1); c++)
            {
                // Colours cycle through the enumeration values 1, 2, 3, 1, 2 along a row.
                row.items.Add(new NewTileItem { type = TileType.Bubble, ColorType = (ColorBubbleType)(1 + c % 3) });
            }
            level.TilesNew.Rows.Add(row);
        }
        // Replaces a bubble already placed, so the row keeps its length and the goal's amount of 1
        // can be met.
        level.TilesNew.Rows[0]!.items[0] = new NewTileItem { type = TileType.Collect, CollectType = CollectableBubbleType.Reward, ColorType = ColorBubbleType.Red };
        level.NewGoals.Add(new NewGoalItem { type = GoalType.CollectCollectibles, Type = CollectableBubbleType.Reward, Amount = 1 });
        return level;
    }
}
