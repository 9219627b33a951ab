using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.Tools;

/// <summary>
/// Builds the starter catalogue of the main map. Every level is made from its number alone (a seeded
/// random stream per level), so running the tool again gives the same files.
/// </summary>
public static class StarterLevels
{
    public const int Columns = 11;

    private static readonly ColorBubbleType[] Palette =
    {
        ColorBubbleType.Red, ColorBubbleType.Blue, ColorBubbleType.Green, ColorBubbleType.Yellow,
        ColorBubbleType.Violet, ColorBubbleType.Orange,
    };

    /// <summary>Colours in play: 3 for the first levels, 4 from level 9, 5 from level 25.</summary>
    public static int ColourCount(int number) => number < 9 ? 3 : number < 25 ? 4 : 5;

    public static int RowCount(int number) => Math.Min(6 + number / 4, 16);

    /// <summary>Every fifth level asks to clear the field; the others ask to rescue the pets.</summary>
    public static bool IsClearFieldLevel(int number) => number % 5 == 0;

    public static LevelInfo Make(int number)
    {
        var rng = new Rng(7919 * number + 17);
        int colours = ColourCount(number);
        int rows = RowCount(number);
        var palette = Palette.Take(colours).ToList();
        var level = new LevelInfo
        {
            Number = number,
            MapKind = SortedLevelInfoType.MainMap,
            LevelGroup = 1,
            Rows = rows,
            Columns = Columns,
            AvailableColors = palette.ToList(),
            FileName = number.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Comments = "Starter level " + number,
            IsSuperAimAvailable = number >= 4,
            Is3BubbleAvailable = number >= 6,
            IsRainbowBombAvailable = number >= 8,
            IsCircleBombAvailable = number >= 10,
            IsHorizontalBombAvailable = number >= 12,
        };

        int bubbles = 0;
        for (int r = 0; r < rows; r++)
        {
            var row = new NewTileRaw();
            int width = r % 2 == 0 ? Columns : Columns - 1;
            var colour = palette[rng.Next(0, palette.Count)];
            int run = 0;
            for (int c = 0; c < width; c++)
            {
                // Runs of two or three cells of one colour make groups the player can pop.
                if (run >= 2 + rng.Next(0, 2))
                {
                    colour = palette[rng.Next(0, palette.Count)];
                    run = 0;
                }
                run++;
                if (IsHole(number, r, c, rows, width))
                {
                    row.items.Add(new NewTileItem());
                    continue;
                }
                row.items.Add(new NewTileItem { type = TileType.Bubble, ColorType = colour });
                bubbles++;
            }
            level.TilesNew.Rows.Add(row);
        }

        if (IsClearFieldLevel(number))
        {
            level.NewGoals.Add(new NewGoalItem { type = GoalType.ClearField, Type = CollectableBubbleType.Fish, Amount = bubbles });
        }
        else
        {
            int pets = PlacePets(level, number, rng);
            level.NewGoals.Add(new NewGoalItem { type = GoalType.CollectCollectibles, Type = CollectableBubbleType.Reward, Amount = pets });
        }

        // Generous stock early, a little tighter later: about one shot per 2.2 bubbles plus a margin.
        double perShot = 2.2 + 0.4 * Math.Min(1.0, number / 40.0);
        int margin = number <= 10 ? 12 : number <= 25 ? 9 : 7;
        level.NumBubbles = (int)Math.Ceiling(bubbles / perShot) + margin;

        // Three stars for popping most of the field at the base score, rising gently with the number.
        double factor = 0.9 + 0.01 * number;
        level.Star3Score = (int)(Math.Round(bubbles * 10 * factor / 50.0) * 50);
        return level;
    }

    /// <summary>Empty cells that give later levels a shape: a notch in the lower rows and a few gaps.</summary>
    private static bool IsHole(int number, int r, int c, int rows, int width)
    {
        if (number < 5)
        {
            return false;
        }
        bool lowerHalf = r >= rows / 2;
        return (number % 3) switch
        {
            0 => lowerHalf && Math.Abs(c - width / 2) <= (r - rows / 2),
            1 => lowerHalf && (c < r - rows / 2 || c >= width - (r - rows / 2)),
            _ => lowerHalf && r % 2 == 1 && c % 4 == 1,
        };
    }

    /// <summary>Puts the level's pets in the upper rows, inside groups of their own colour.</summary>
    private static int PlacePets(LevelInfo level, int number, Rng rng)
    {
        int wanted = Math.Min(3 + number / 8, 7);
        int placed = 0;
        int rowsForPets = Math.Max(2, level.Rows / 2);
        for (int attempt = 0; attempt < 200 && placed < wanted; attempt++)
        {
            int r = rng.Next(0, rowsForPets);
            var row = level.TilesNew.GetRow(r);
            if (row is null || row.items.Count == 0)
            {
                continue;
            }
            int c = rng.Next(0, row.items.Count);
            if (row.items[c] is not { type: TileType.Bubble } tile)
            {
                continue;
            }
            row.items[c] = new NewTileItem { type = TileType.Collect, CollectType = CollectableBubbleType.Reward, ColorType = tile.ColorType };
            placed++;
        }
        return placed;
    }
}
