using Hexpop.Data;

namespace Hexpop.Tools;

/// <summary>
/// Hand-drawn levels after the starter ones: the antagonist's first levels (41-43) and the first
/// multi-zone levels (44-45). Map letters: r b g y o colours, V the antagonist, e his footprint, '.' empty.
/// </summary>
public static class SpecialLevels
{
    public const int First = 41;
    public const int Last = 45;
    private const int Columns = 11;

    public static LevelInfo Make(int number) => number switch
    {
        41 => Antagonist(41, 3, new[] { 1, 2 }, false, 0, 36, new[]
        {
            "rrbbggrrbbg",
            "rbbggrrbbg",
            "ggrreVerrbb",
            "grrbbggrrb",
            "bbggrrbbggr",
            "bgg.....rr",
        }),
        42 => Antagonist(42, 4, new[] { 2, 2, 3 }, true, 3, 40, new[]
        {
            "yyrrbbggyyr",
            "yrrbbggyyr",
            "bbggyeVeyrr",
            "bggyyrrbbg",
            "rrbbggyyrrb",
            "rbbg...yrr",
            "yyr.....ggb",
        }),
        43 => Antagonist(43, 4, new[] { 1, 3, 2 }, false, 0, 44, new[]
        {
            "oorrbbggoor",
            "orrbbggoor",
            "rrbbgeVeoor",
            "rbbggoorrb",
            "ggoorrbbggo",
            "goorrbbggo",
            "bb..rrbb..g",
        }, shots: 5),
        44 => Zones(44, 3, false, new[]
        {
            new[] { "rrbbggrrbbg", "rbbggrrbbg", "ggrrbbggrrb", "grrbbggrrb" },
            new[] { "bbggrrbbggr", "bggrrbbggr", "rrbbggrrbbg", "r...gg...b" },
        }),
        45 => Zones(45, 4, true, new[]
        {
            new[] { "yyrrbbggyyr", "yrrbbggyyr", "bbggyyrrbbg", "bggyyrrbbg" },
            new[] { "rrbbgeVeyyr", "rbbggyyrrb", "ggyyrrbbggy", "g..yy..bbg" },
            new[] { "bbggyyrrbbg", "bggyyrrbbg", "yyrrbbggyyr", "y...rr...g" },
        }),
        _ => throw new ArgumentOutOfRangeException(nameof(number)),
    };

    private static readonly Dictionary<char, ColorBubbleType> Colours = new()
    {
        ['r'] = ColorBubbleType.Red,
        ['b'] = ColorBubbleType.Blue,
        ['g'] = ColorBubbleType.Green,
        ['y'] = ColorBubbleType.Yellow,
        ['o'] = ColorBubbleType.Orange,
    };

    private static NewTileItem Tile(char ch) => ch switch
    {
        'V' => new NewTileItem { type = TileType.Enemy, EnemyType = EnemyType.Enemy1 },
        'e' => new NewTileItem { type = TileType.Enemy, EnemyType = EnemyType.EmptyEnemy },
        '.' => new NewTileItem(),
        _ => new NewTileItem { type = TileType.Bubble, ColorType = Colours[ch] },
    };

    private static NewTileInfo Grid(string[] map)
    {
        var grid = new NewTileInfo();
        foreach (var line in map)
        {
            var row = new NewTileRaw();
            row.items.AddRange(line.Select(Tile));
            grid.Raws.Add(row);
        }
        return grid;
    }

    private static int CountBubbles(NewTileInfo grid) =>
        grid.Raws.Sum(r => r!.items.Count(i => i is { type: TileType.Bubble }));

    private static LevelInfo Base(int number, int colours, int rows)
    {
        var palette = colours == 3
            ? new List<ColorBubbleType> { ColorBubbleType.Red, ColorBubbleType.Blue, ColorBubbleType.Green }
            : number == 43
                ? new List<ColorBubbleType> { ColorBubbleType.Orange, ColorBubbleType.Red, ColorBubbleType.Blue, ColorBubbleType.Green }
                : new List<ColorBubbleType> { ColorBubbleType.Yellow, ColorBubbleType.Red, ColorBubbleType.Blue, ColorBubbleType.Green };
        return new LevelInfo
        {
            Number = number,
            Levelkey = SortedLevelInfoType.mainMap_,
            LevelGroup = 1,
            Rows = rows,
            Columns = Columns,
            AvailableColors = palette,
            FileName = number.ToString(System.Globalization.CultureInfo.InvariantCulture),
            IsSuperAimAvailable = true,
            Is3BubbleAvailable = true,
            IsRainbowBombAvailable = true,
            IsCircleBombAvailable = true,
            IsHorizontalBombAvailable = true,
        };
    }

    private static LevelInfo Antagonist(int number, int colours, int[] plan, bool answersHits, int answer, int stock, string[] map, int shots = 3)
    {
        var level = Base(number, colours, map.Length);
        level.Comments = "The antagonist throws bubbles back; hit him " + shots + " times";
        level.TilesNew = Grid(map);
        level.varkulShotCount = shots;
        level.bubblesWhenHit = answersHits;
        level.bubbleWhenHitCount = answersHits ? answer : level.bubbleWhenHitCount;
        level.enemyBubbleStackVarkul = new EnemyBubbleStack
        {
            isEnable = true,
            BubbleStack = plan.Select(n => (EnemyBubbleElement?)new EnemyBubbleElement { BubbleCount = n }).ToList(),
        };
        level.NewGoals.Add(new NewGoalItem { type = GoalType.ShotEnemy, Type = CollectableBubbleType.Fish, Amount = shots });
        level.NumBubbles = stock;
        level.Star3Score = (int)(Math.Round(CountBubbles(level.TilesNew) * 10 * 1.2 / 50.0) * 50);
        return level;
    }

    private static LevelInfo Zones(int number, int colours, bool withAntagonist, string[][] zones)
    {
        var level = Base(number, colours, zones.Max(z => z.Length));
        level.Comments = zones.Length + " zones, played from the lowest up; clear each zone";
        level.isEnableZoneMode = true;
        level.ZoneCount = zones.Length;
        level.ZoneSpace = 5.0f;
        foreach (var zone in zones)
        {
            level.TilesNewStack.tiles.Add(Grid(zone));
        }
        var bubbles = level.TilesNewStack.tiles.Sum(z => CountBubbles(z!));
        level.NewGoals.Add(new NewGoalItem { type = GoalType.ClearField, Type = CollectableBubbleType.Fish, Amount = bubbles });
        if (withAntagonist)
        {
            level.varkulShotCount = 1;
            level.enemyBubbleStackVarkul = new EnemyBubbleStack
            {
                isEnable = true,
                BubbleStack = new List<EnemyBubbleElement?> { new() { BubbleCount = 1 }, new() { BubbleCount = 2 } },
            };
        }
        level.NumBubbles = (int)Math.Ceiling(bubbles / 2.4) + 10;
        level.Star3Score = (int)(Math.Round(bubbles * 10 * 1.2 / 50.0) * 50);
        return level;
    }
}
