/*
 * Turns short text maps into complete level records, and picks which numbers get such a level. The
 * choice looks at the feature first and only then at the number, and a null result tells the
 * caller that nothing special applies. Hand-drawn maps take one of two routes, a single grid with
 * an enemy or a stack of zones; both collect the colours from the map, convert letters to tiles,
 * then derive the star score from the finished grids. Later showpieces skip the maps and fill
 * their zones from a random stream seeded by the number.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.Tools;

/// <summary>
/// Hand-drawn levels: the antagonist's first levels (one for each of his kinds) and the first zone levels;
/// the later zone showpieces are built from generated zones. Map letters: r b g y o colours, V the
/// antagonist, e his footprint, x his block tiles, '.' empty.
/// </summary>
public static class SpecialLevels
{
    private const int Columns = 11;

    /// <summary>The hand-drawn or zone level at a number, or null for a generated one.</summary>
    public static LevelInfo? For(int number, Feature feature) => feature switch
    {
        Feature.Antagonist => Antagonist(number, EnemyType.Enemy1, new[] { 1, 2 }, false, 0, 36, new[]
        {
            "rrbbggrrbbg",
            "rbbggrrbbg",
            "ggrreVerrbb",
            "grrbbggrrb",
            "bbggrrbbggr",
            "bgg.....rr",
        }),
        Feature.SecondAntagonist => Antagonist(number, EnemyType.Enemy2, new[] { 2, 2, 3 }, true, 3, 40, new[]
        {
            "yyrrbbggyyr",
            "yrrbbggyyr",
            "bbggyeVeyrr",
            "bggyyrrbbg",
            "rrbbggyyrrb",
            "rbbg...yrr",
            "yyr.....ggb",
        }),
        Feature.EnemyBlocks => Antagonist(number, EnemyType.Enemy1, new[] { 1, 3, 2 }, false, 0, 44, new[]
        {
            "oorrbbggoor",
            "orrbbggoor",
            "rrbbgeVeoor",
            "rbbgxxxorb",
            "ggoorxxbggo",
            "goorrbbggo",
            "bb..rrbb..g",
        }, shots: 5),
        Feature.ThirdAntagonist => Antagonist(number, EnemyType.Enemy3, new[] { 1, 2, 2 }, true, 2, 44, new[]
        {
            "yyrrbbggyyr",
            "yrrbbggyyr",
            "bbggyeVeyrr",
            "bggyxxrbbg",
            "rrbbggyyrrb",
            "rbbggyyrrb",
            "yyr..r..ggb",
        }, shots: 4),
        Feature.Zones => Zones(number, false, new[]
        {
            new[] { "rrbbggrrbbg", "rbbggrrbbg", "ggrrbbggrrb", "grrbbggrrb" },
            new[] { "bbggrrbbggr", "bggrrbbggr", "rrbbggrrbbg", "r...gg...b" },
        }),
        _ when number == 54 => Zones(number, true, new[]
        {
            new[] { "yyrrbbggyyr", "yrrbbggyyr", "bbggyyrrbbg", "bggyyrrbbg" },
            new[] { "rrbbgeVeyyr", "rbbggyyrrb", "ggyyrrbbggy", "g..yy..bbg" },
            new[] { "bbggyyrrbbg", "bggyyrrbbg", "yyrrbbggyyr", "y...rr...g" },
        }),
        _ when number > 54 && CampaignPlan.IsShowpiece(number) && CampaignPlan.Chapter(number) % 2 == 1 => GeneratedZones(number),
        _ => null,
    };

    /// <summary>A later showpiece: three generated zones of four rows, four colours, a clear-the-field goal.</summary>
    private static LevelInfo GeneratedZones(int number)
    {
        // The seed depends on the number alone, so building the same level again starts from the
        // same random stream.
        var rng = new Rng(7727 * number + 5);
        var level = CampaignLevels.Fresh(number, 4, 4);
        level.Comments = "3 zones, played from the lowest up; clear each zone (showpiece of chapter " + CampaignPlan.Chapter(number) + ")";
        level.isEnableZoneMode = true;
        level.ZoneCount = 3;
        level.ZoneSpace = 5.0f;
        for (int z = 0; z < 3; z++)
        {
            // The three zones share one random stream, so whatever one zone draws shifts the next.
            // Reordering these calls or adding a draw between them would change existing levels.
            level.TilesNewStack.tiles.Add(CampaignLevels.Field(number + z, 4, level.AvailableColors, rng));
        }
        level.NewGoals.Add(new NewGoalItem { type = GoalType.ClearField, Type = CollectableBubbleType.Fish });
        // One shot per 2.3 cells, rounded up, plus 14 spare: 100 cells would give 44 + 14 = 58
        // shots.
        level.NumBubbles = (int)Math.Ceiling(CampaignLevels.Cells(level) / 2.3) + 14;
        return level;
    }

    /// <summary>
    /// Both the palette and the tiles are read from this table, so a new colour letter needs only
    /// an entry here.
    /// </summary>
    private static readonly Dictionary<char, ColorBubbleType> Colours = new()
    {
        ['r'] = ColorBubbleType.Red,
        ['b'] = ColorBubbleType.Blue,
        ['g'] = ColorBubbleType.Green,
        ['y'] = ColorBubbleType.Yellow,
        ['o'] = ColorBubbleType.Orange,
    };

    /// <summary>
    /// A letter that is neither a special mark nor in the colour table throws here, so a typing
    /// slip in a map stops the build. A '.' still yields an item, which keeps the cells after it in
    /// their columns.
    /// </summary>
    private static NewTileItem Tile(char ch, EnemyType kind) => ch switch
    {
        'V' => new NewTileItem { type = TileType.Enemy, EnemyType = kind },
        'e' => new NewTileItem { type = TileType.Enemy, EnemyType = EnemyType.EmptyEnemy },
        'x' => new NewTileItem { type = TileType.EnemyBlock },
        '.' => new NewTileItem(),
        _ => new NewTileItem { type = TileType.Bubble, ColorType = Colours[ch] },
    };

    /// <summary>
    /// Row widths come straight from the string lengths and are not checked; the maps must keep
    /// alternating 11 and 10 letters themselves.
    /// </summary>
    private static NewTileInfo Grid(string[] map, EnemyType kind = EnemyType.Enemy1)
    {
        var grid = new NewTileInfo();
        foreach (var line in map)
        {
            var row = new NewTileRaw();
            row.items.AddRange(line.Select(ch => Tile(ch, kind)));
            grid.Rows.Add(row);
        }
        return grid;
    }

    /// <summary>
    /// Enemy, block and empty cells are left out, so goals and scores built on this count cover
    /// coloured bubbles only.
    /// </summary>
    private static int CountBubbles(NewTileInfo grid) =>
        grid.Rows.Sum(r => r!.items.Count(i => i is { type: TileType.Bubble }));

    /// <summary>A level record whose colours are the ones its map uses, in the map's order of first use.</summary>
    private static LevelInfo Base(int number, IEnumerable<string> map)
    {
        var level = CampaignLevels.Fresh(number, 0, map.Count());
        foreach (var ch in string.Concat(map))
        {
            // Marks such as V, e, x and '.' fail the lookup and add no colour. A map starting
            // "rrbbgg" gives red, blue, green.
            if (Colours.TryGetValue(ch, out var colour) && !level.AvailableColors.Contains(colour))
            {
                level.AvailableColors.Add(colour);
            }
        }
        return level;
    }

    private static LevelInfo Antagonist(int number, EnemyType kind, int[] plan, bool answersHits, int answer, int stock, string[] map, int shots = 3)
    {
        var level = Base(number, map);
        level.Comments = "The antagonist throws bubbles back; hit him " + shots + " times";
        level.TilesNew = Grid(map, kind);
        // The same number feeds the comment text, this count and the goal amount, so the three
        // stay in step.
        level.varkulShotCount = shots;
        level.bubblesWhenHit = answersHits;
        // When he does not answer hits, the count from the fresh record is kept and the answer
        // argument is ignored.
        level.bubbleWhenHitCount = answersHits ? answer : level.bubbleWhenHitCount;
        level.enemyBubbleStackVarkul = new EnemyBubbleStack
        {
            isEnable = true,
            BubbleStack = plan.Select(n => (EnemyBubbleElement?)new EnemyBubbleElement { BubbleCount = n }).ToList(),
        };
        level.NewGoals.Add(new NewGoalItem { type = GoalType.ShotEnemy, Type = CollectableBubbleType.Fish, Amount = shots });
        level.NumBubbles = stock;
        // Ten points a bubble times 1.2, rounded to the nearest 50. The first antagonist map has
        // 55 bubbles: 660 becomes 650.
        level.Star3Score = (int)(Math.Round(CountBubbles(level.TilesNew) * 10 * 1.2 / 50.0) * 50);
        return level;
    }

    private static LevelInfo Zones(int number, bool withAntagonist, string[][] zones)
    {
        // The zones are joined into one list so that they share a single palette.
        var level = Base(number, zones.SelectMany(z => z));
        // Base counted the rows of all zones together; this replaces that sum with the tallest
        // zone, for example 4 instead of 8.
        level.Rows = zones.Max(z => z.Length);
        level.Comments = zones.Length + " zones, played from the lowest up; clear each zone";
        level.isEnableZoneMode = true;
        level.ZoneCount = zones.Length;
        level.ZoneSpace = 5.0f;
        foreach (var zone in zones)
        {
            // No kind is passed, so a V in a zone map becomes Enemy1.
            level.TilesNewStack.tiles.Add(Grid(zone));
        }
        var bubbles = level.TilesNewStack.tiles.Sum(z => CountBubbles(z!));
        level.NewGoals.Add(new NewGoalItem { type = GoalType.ClearField, Type = CollectableBubbleType.Fish, Amount = bubbles });
        // The flag only sets his shot count and throwing plan; his place comes from the V in the
        // map, and the goal remains clearing the field.
        if (withAntagonist)
        {
            level.varkulShotCount = 1;
            level.enemyBubbleStackVarkul = new EnemyBubbleStack
            {
                isEnable = true,
                BubbleStack = new List<EnemyBubbleElement?> { new() { BubbleCount = 1 }, new() { BubbleCount = 2 } },
            };
        }
        // The two-zone map holds 42 + 36 = 78 bubbles: 78 / 2.4 = 32.5, rounded up to 33, plus 10
        // gives 43 shots.
        level.NumBubbles = (int)Math.Ceiling(bubbles / 2.4) + 10;
        level.Star3Score = (int)(Math.Round(bubbles * 10 * 1.2 / 50.0) * 50);
        return level;
    }
}
