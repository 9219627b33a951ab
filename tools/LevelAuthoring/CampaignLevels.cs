using System.Globalization;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.Tools;

/// <summary>
/// The main-map levels 1 to 126. Each level is made from its number alone (a seeded random stream per
/// level), so running the tool again gives the same files. The plan (<see cref="CampaignPlan"/>) says what
/// a level teaches and how hard it is; a teaching level carries its new mechanic and little else, the
/// others mix a few of the mechanics met before, the recent ones most. The first three levels are the
/// starter levels; the antagonist's first levels and the first zone levels are drawn by hand.
/// </summary>
public static class CampaignLevels
{
    public const int First = 1;
    public const int Last = CampaignPlan.Count;

    public static readonly ColorBubbleType[] Palette =
    {
        ColorBubbleType.Red, ColorBubbleType.Blue, ColorBubbleType.Green, ColorBubbleType.Yellow,
        ColorBubbleType.Violet, ColorBubbleType.Orange,
    };

    /// <summary>Every record of one level number: the four player groups, and an eased step for hard levels.</summary>
    public static List<(string file, LevelInfo level)> MakeVariants(int number)
    {
        var list = new List<(string, LevelInfo)>();
        for (int group = 1; group <= 4; group++)
        {
            list.Add((FileName(number, group, 0), Make(number, group, 0)));
            if (CampaignPlan.IsHard(number))
            {
                list.Add((FileName(number, group, 1), Make(number, group, 1)));
            }
        }
        return list;
    }

    public static string FileName(int number, int group, int step) =>
        number.ToString(CultureInfo.InvariantCulture) + (group == 1 ? "" : "_g" + group) + (step == 0 ? "" : "_e" + step);

    /// <summary>One record: the group-one level, shaped for the player group, eased for the step.</summary>
    public static LevelInfo Make(int number, int group, int step)
    {
        var level = Base(number, group);
        if (number > 3 || group > 1 || step > 0)
        {
            level.NumBubbles = BotStock.Stock(level, number);
        }
        GroupVariants.Shape(level, number, group, step);
        level.LevelGroup = group;
        level.DifficultyStep = step.ToString(CultureInfo.InvariantCulture);
        level.FileName = FileName(number, group, step);
        bool hard = CampaignPlan.IsHard(number) && step == 0;
        level.isHardLevel = hard;
        level.RepeatCountToNext = hard ? 3 : -1;
        Finish(level);
        LevelTutorials.Attach(level, number, group);
        return level;
    }

    /// <summary>The level before its group's shaping: its field, mechanics and goal.</summary>
    private static LevelInfo Base(int number, int group)
    {
        if (number <= 3)
        {
            return StarterLevels.Make(number);
        }
        var feature = CampaignPlan.Teaches(number);
        if (SpecialLevels.For(number, feature) is { } drawn)
        {
            return drawn;
        }
        // The group changes the field's own random stream too: its runs and holes differ, not only its numbers.
        var rng = new Rng(104729 * number + 31 + (group - 1) * 7);
        double diff = CampaignPlan.Difficulty(number);
        bool teaching = feature != Feature.None;
        bool showpiece = CampaignPlan.IsShowpiece(number);
        int chapter = CampaignPlan.Chapter(number);
        var mixes = new List<Feature>();
        if (teaching)
        {
            mixes.Add(feature);
        }
        else
        {
            // The latest mechanics come back most (the level after a teaching level always brings its mechanic
            // back); a showpiece gathers more of them.
            var known = CampaignPlan.KnownBefore(number).Where(Mixable).ToList();
            int count = showpiece ? 3 : diff >= 0.5 ? 2 : 1;
            bool reprise = CampaignPlan.Teaches(number - 1) != Feature.None;
            for (int i = 0; i < count && known.Count > 0; i++)
            {
                int pick = i == 0 && reprise ? 0 : rng.Next(0, Math.Min(known.Count, i == 0 ? 4 : 9));
                var m = known[pick];
                mixes.Add(m);
                known.RemoveAll(k => k == m || (IsHolding(k) && IsHolding(m)) || (IsAntagonist(k) && IsAntagonist(m)));
            }
        }

        int colours = ColourCount(number, teaching);
        // Fields stay at most eleven rows: a taller one leaves only flat shots along the walls once it has come
        // down. The antagonist sits in the third row, so his fields are shorter still, or he is out of reach.
        int rows = teaching ? 7 + chapter / 3 : Math.Min(7 + (int)Math.Round(diff * 4) + chapter / 3 + (showpiece ? 1 : 0), 11);
        if (mixes.Any(IsAntagonist))
        {
            rows = Math.Min(rows, 7);
        }
        var level = Fresh(number, colours, rows);
        level.Comments = teaching ? "Teaches " + feature : showpiece ? "Showpiece of chapter " + chapter
            : CampaignPlan.IsHard(number) ? "Hard level" : "Campaign level " + number;
        level.TilesNew = Field(number, rows, level.AvailableColors, rng);

        foreach (var m in mixes)
        {
            Mechanics.Apply(level, m, rng, teaching ? 1.0 : 0.4 + 0.4 * diff);
        }
        Goals(level, feature, mixes, rng, number);

        double perShot = 2.2 + 0.5 * diff;
        int margin = (int)Math.Round(12 - 7 * diff) + (teaching ? 4 : 0) + (showpiece ? 3 : 0);
        if (CampaignPlan.IsHard(number))
        {
            // The crest of a wave leaves little to spare; its eased step gives the shots back.
            perShot = 3.2;
            margin = 3;
        }
        level.NumBubbles = (int)Math.Ceiling(Cells(level) / perShot) + margin;
        if (mixes.Any(IsAntagonist))
        {
            // He is hit a few times whatever the field's size, and throws bubbles back meanwhile.
            level.NumBubbles = Math.Max(level.NumBubbles, (CampaignPlan.IsHard(number) ? 36 : 42));
        }
        if (mixes.Contains(Feature.Timed))
        {
            Mechanics.Timed(level);
        }
        return level;
    }

    /// <summary>Colours: three in the first nine levels, four to the end of chapter two, five on the crests after.</summary>
    public static int ColourCount(int number, bool teaching)
    {
        if (number < 10)
        {
            return 3;
        }
        if (number <= 36 || teaching)
        {
            return 4;
        }
        return CampaignPlan.Difficulty(number) >= 0.7 ? 5 : 4;
    }

    /// <summary>Mechanics that a level adds on top of its field (the zone levels are drawn by hand).</summary>
    private static bool Mixable(Feature f) => f is not Feature.Zones;

    private static bool IsHolding(Feature f) => f is Feature.StickyBlocker or Feature.SpikyBlocker or Feature.StoneBlocker;

    public static bool IsAntagonist(Feature f) => f is Feature.Antagonist or Feature.SecondAntagonist or Feature.ThirdAntagonist or Feature.EnemyBlocks;

    public static LevelInfo Fresh(int number, int colours, int rows) => new()
    {
        Number = number,
        MapKind = SortedLevelInfoType.MainMap,
        LevelGroup = 1,
        Rows = rows,
        Columns = StarterLevels.Columns,
        AvailableColors = Palette.Take(colours).ToList(),
        FileName = number.ToString(CultureInfo.InvariantCulture),
        IsSuperAimAvailable = true,
        Is3BubbleAvailable = true,
        IsRainbowBombAvailable = true,
        IsCircleBombAvailable = true,
        IsHorizontalBombAvailable = true,
    };

    /// <summary>Rows of colour runs two or three long; the lower rows take a shape from the level's number.</summary>
    public static NewTileInfo Field(int number, int rows, List<ColorBubbleType> palette, Rng rng)
    {
        var grid = new NewTileInfo();
        for (int r = 0; r < rows; r++)
        {
            var row = new NewTileRaw();
            int width = r % 2 == 0 ? StarterLevels.Columns : StarterLevels.Columns - 1;
            var colour = palette[rng.Next(0, palette.Count)];
            int run = 0;
            for (int c = 0; c < width; c++)
            {
                if (run >= 2 + rng.Next(0, 2))
                {
                    colour = palette[rng.Next(0, palette.Count)];
                    run = 0;
                }
                run++;
                row.items.Add(IsHole(number, r, c, rows, width)
                    ? new NewTileItem()
                    : new NewTileItem { type = TileType.Bubble, ColorType = colour });
            }
            grid.Rows.Add(row);
        }
        return grid;
    }

    private static bool IsHole(int number, int r, int c, int rows, int width)
    {
        bool lower = r >= rows - 3;
        return (number % 4) switch
        {
            0 => lower && Math.Abs(c - width / 2) <= r - (rows - 3),
            1 => lower && (c < r - (rows - 3) || c >= width - (r - (rows - 3))),
            2 => lower && r % 2 == 1 && c % 4 == 1,
            _ => false,
        };
    }

    /// <summary>The goal: the antagonist's hits, the taught collectable, colour bubbles, pets, or the whole field.</summary>
    private static void Goals(LevelInfo level, Feature feature, List<Feature> mixes, Rng rng, int number)
    {
        if (mixes.Any(IsAntagonist))
        {
            return; // the antagonist brings his own goal
        }
        int fish = Mechanics.Count(level, CollectableBubbleType.Fish);
        int crystals = Mechanics.Count(level, CollectableBubbleType.Crystal);
        if (feature == Feature.Fish || (fish > 0 && feature == Feature.None))
        {
            // Fish alone would let the level end at its first shot (a field without pets is done); pets hold it.
            level.NewGoals.Add(new NewGoalItem { type = GoalType.CollectCollectibles, Type = CollectableBubbleType.Fish, Amount = fish });
        }
        if (feature == Feature.Crystals)
        {
            level.NewGoals.Add(new NewGoalItem { type = GoalType.CollectCollectibles, Type = CollectableBubbleType.Crystal, Amount = crystals });
        }
        if (mixes.Contains(Feature.StarGoal) && level.NewGoals.Count == 0)
        {
            level.NewGoals.Add(new NewGoalItem { type = GoalType.StarScore }); // its score is set with the stars
            return;
        }
        if (mixes.Contains(Feature.Leaves) && level.NewGoals.Count == 0)
        {
            int hanging = Mechanics.PlacePets(level, number, rng, leaves: true);
            level.NewGoals.Add(new NewGoalItem { type = GoalType.CollectLeaves, Amount = hanging });
            return;
        }
        if (mixes.Contains(Feature.CollectBubbles) && level.NewGoals.Count == 0)
        {
            // Most of the bubbles of the field's commonest colour: it takes popping and dropping, not one lucky shot.
            level.NewGoals.Add(new NewGoalItem { type = GoalType.CollectBubbles });
            return;
        }
        int pets = feature == Feature.Crystals ? 0 : Mechanics.PlacePets(level, number, rng);
        if (pets > 0)
        {
            level.NewGoals.Add(new NewGoalItem { type = GoalType.CollectCollectibles, Type = CollectableBubbleType.Reward, Amount = pets });
        }
        else if (level.NewGoals.Count == 0)
        {
            level.NewGoals.Add(new NewGoalItem { type = GoalType.ClearField, Type = CollectableBubbleType.Fish, Amount = Cells(level) });
        }
    }

    /// <summary>The cells of the field that hold anything, over every zone.</summary>
    public static int Cells(LevelInfo level) => Grids(level).Sum(g => g.Rows.Sum(r => r!.items.Count(i => i is { type: not TileType.Empty and not TileType.EnemyBlock })));

    public static List<NewTileInfo> Grids(LevelInfo level) =>
        level.isEnableZoneMode ? level.TilesNewStack.tiles.Select(t => t!).ToList() : new List<NewTileInfo> { level.TilesNew };

    /// <summary>Goal amounts and stars from the finished field.</summary>
    public static void Finish(LevelInfo level)
    {
        int cells = Cells(level);
        foreach (var goal in level.NewGoals.OfType<NewGoalItem>())
        {
            switch (goal.type)
            {
                case GoalType.ClearField:
                    goal.Amount = cells;
                    break;
                case GoalType.CollectCollectibles:
                    goal.Amount = Math.Min(goal.Amount, Mechanics.Count(level, goal.Type));
                    break;
                case GoalType.CollectBubbles:
                    // The group's shaping may have changed the colours: the goal follows the field.
                    var (colour, count) = Mechanics.CommonestColour(level);
                    goal.Color = colour;
                    goal.Amount = Math.Min(count, Math.Max(6, count * 3 / 4));
                    break;
            }
        }
        level.Star3Score = BotStock.Star3(level, cells);
        foreach (var goal in level.NewGoals.OfType<NewGoalItem>())
        {
            if (goal.type == GoalType.StarScore)
            {
                // Most of the field popped or dropped: the second star's score, at most.
                goal.Amount = Math.Min(level.Star2Score, (int)(Math.Round(cells * 8 / 50.0) * 50));
            }
            if (goal.type == GoalType.CollectLeaves)
            {
                goal.Amount = level.TilesNew.GetRow(0)?.items.Count(t => t is { type: TileType.Collect, CollectType: CollectableBubbleType.Reward }) ?? 0;
            }
        }
    }
}
