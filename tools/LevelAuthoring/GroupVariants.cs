
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;

namespace Hexpop.Tools;

/// <summary>
/// Shapes a level for a player group and a difficulty step. Group one is the level as drawn. Group two
/// plays for fun: more shots, a thinner lower field, bigger generated groups. Group three is skilled: one
/// colour more, a fuller field, fewer shots, smaller generated groups. Group four plays quickly: one colour
/// fewer, fewer shots, its random slots drawn in another order and mid-sized groups. The eased step takes
/// a colour away and gives eight shots back.
/// </summary>
public static class GroupVariants
{
    /// <summary>No level deals more colours than this.</summary>
    public const int MostColours = 5;

    public static void Shape(LevelInfo level, int number, int group, int step)
    {
        var grids = CampaignLevels.Grids(level);
        switch (group)
        {
            case 2:
                foreach (var g in grids)
                {
                    Thin(g);
                }
                level.NumBubbles = (int)Math.Ceiling(level.NumBubbles * 1.25) + 2;
                Bands(level, 5f, 9, 0.1f);
                break;
            case 3:
                if (level.AvailableColors.Count < MostColours && number > 3)
                {
                    AddColour(level, grids);
                }
                foreach (var g in grids)
                {
                    Fill(g, level.AvailableColors);
                }
                level.NumBubbles = (int)Math.Ceiling(level.NumBubbles * 0.95);
                Bands(level, 3f, 6, 0.2f);
                break;
            case 4:
                DropColour(level, grids);
                ShiftSlots(grids);
                level.NumBubbles = (int)Math.Ceiling(level.NumBubbles * 0.9);
                Bands(level, 4.5f, 7, 0.3f);
                break;
        }
        if (step > 0)
        {
            DropColour(level, grids);
            level.NumBubbles += 8 * step;
        }
        if (level.IsNeedTime)
        {
            Mechanics.Timed(level);
        }
    }

    /// <summary>The generator's group sizes: mean, largest and the share of lone bubbles it allows.</summary>
    private static void Bands(LevelInfo level, float mean, int largest, float lone)
    {
        level.randomData.needOwnParameters = true;
        level.randomData.averageGroupSize = mean;
        level.randomData.maxBubbleCount = largest;
        level.randomData.groupSizeSpread = lone;
    }

    private static bool Plain(NewTileItem? t) => t is { type: TileType.Bubble, CoverType: CoverType.None };

    /// <summary>Every third plain bubble of the two lowest rows goes.</summary>
    private static void Thin(NewTileInfo grid)
    {
        if (grid.Rows.Count < 6)
        {
            return;
        }
        for (int r = grid.Rows.Count - 2; r < grid.Rows.Count; r++)
        {
            var row = grid.Rows[r]!.items;
            for (int c = r % 3; c < row.Count; c += 3)
            {
                if (Plain(row[c]))
                {
                    row[c] = new NewTileItem();
                }
            }
        }
    }

    /// <summary>The holes of the three lowest rows take the colour of the bubble beside them.</summary>
    private static void Fill(NewTileInfo grid, List<ColorBubbleType> palette)
    {
        for (int r = Math.Max(1, grid.Rows.Count - 3); r < grid.Rows.Count; r++)
        {
            var row = grid.Rows[r]!.items;
            for (int c = 0; c < row.Count; c++)
            {
                if (row[c] is { type: TileType.Empty })
                {
                    var near = c > 0 && Plain(row[c - 1]) ? row[c - 1]!.ColorType : palette[(r + c) % palette.Count];
                    row[c] = new NewTileItem { type = TileType.Bubble, ColorType = near };
                }
            }
        }
    }

    /// <summary>The next colour of the palette joins: every fifth plain bubble takes it, with its right neighbour.</summary>
    private static void AddColour(LevelInfo level, List<NewTileInfo> grids)
    {
        var colour = CampaignLevels.Palette.First(p => !level.AvailableColors.Contains(p));
        level.AvailableColors.Add(colour);
        int k = 0;
        foreach (var g in grids)
        {
            foreach (var row in g.Rows)
            {
                for (int c = 0; c < row!.items.Count; c++)
                {
                    if (Plain(row.items[c]) && k++ % 5 == 0)
                    {
                        row.items[c]!.ColorType = colour;
                        if (c + 1 < row.items.Count && Plain(row.items[c + 1]))
                        {
                            row.items[c + 1]!.ColorType = colour;
                            c++;
                        }
                    }
                }
            }
        }
    }

    /// <summary>The last colour of the palette leaves (never below three): its bubbles take their left neighbour's colour.</summary>
    private static void DropColour(LevelInfo level, List<NewTileInfo> grids)
    {
        if (level.AvailableColors.Count <= 3)
        {
            return;
        }
        var gone = level.AvailableColors[^1];
        level.AvailableColors.RemoveAt(level.AvailableColors.Count - 1);
        foreach (var g in grids)
        {
            foreach (var row in g.Rows)
            {
                var items = row!.items;
                for (int c = 0; c < items.Count; c++)
                {
                    if (items[c] is { } t && t.ColorType == gone && t.type is TileType.Bubble or TileType.Collect)
                    {
                        t.ColorType = c > 0 && items[c - 1] is { } left && left.ColorType != gone && left.type is TileType.Bubble or TileType.Collect
                            ? left.ColorType
                            : level.AvailableColors[c % level.AvailableColors.Count];
                    }
                }
            }
        }
    }

    /// <summary>The random slots are drawn in another order: slot one takes slot two's colour and so on.</summary>
    private static void ShiftSlots(List<NewTileInfo> grids)
    {
        foreach (var t in grids.SelectMany(g => g.Rows).SelectMany(r => r!.items).OfType<NewTileItem>())
        {
            if (t.type is TileType.Random or TileType.RandomCollect or TileType.NewMechanic or TileType.RandomEmptyCall)
            {
                t.RandomType = (RandomBubbleType)(((int)t.RandomType + 1) % 3);
            }
        }
    }
}
