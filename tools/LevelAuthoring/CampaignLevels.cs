using System.Globalization;
using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.Tools;

/// <summary>
/// The main-map levels from 46 on. Each level is made from its number alone (a seeded random stream per
/// level), so running the tool again gives the same files. A new mechanic arrives every few levels on a
/// level built to teach it; later levels mix in what came before. Difficulty rises in waves of ten: two
/// easy levels, five that climb, two hard ones and an easy one to breathe.
/// </summary>
public static class CampaignLevels
{
    public const int First = 46;
    public const int Last = 95;

    /// <summary>The map's chapters: sixteen levels each, the last one to the end of the campaign.</summary>
    public static int Chapter(int number) => Math.Min((number - 1) / 16 + 1, 6);

    private static readonly ColorBubbleType[] Palette =
    {
        ColorBubbleType.Red, ColorBubbleType.Blue, ColorBubbleType.Green, ColorBubbleType.Yellow,
        ColorBubbleType.Violet, ColorBubbleType.Orange,
    };

    /// <summary>The mechanic each teaching level brings in, by level number.</summary>
    private static readonly Dictionary<int, Feature> Teaches = new()
    {
        [46] = Feature.IceCover, [48] = Feature.CloudCover, [50] = Feature.WoodBlocker, [51] = Feature.Bomb,
        [53] = Feature.StoneBlocker, [54] = Feature.ShieldCover, [55] = Feature.HorizontalBomb, [58] = Feature.Fish,
        [59] = Feature.SpikyBlocker, [60] = Feature.ColorBomb, [61] = Feature.GumCover, [62] = Feature.FrozenCone,
        [63] = Feature.StickyBlocker, [64] = Feature.Crystals, [67] = Feature.FireLine, [68] = Feature.GyraCover,
        [69] = Feature.ChangeColour, [70] = Feature.Harpoon, [71] = Feature.IceBlocker, [72] = Feature.Winged,
        [73] = Feature.AddBubblesCover, [76] = Feature.Rings, [77] = Feature.Snitch, [78] = Feature.RandomSlots,
        [79] = Feature.WingedPets, [80] = Feature.RandomPets,
    };

    /// <summary>Levels that bring back a mechanic the random mix would leave out, on top of their two mixes.</summary>
    private static readonly Dictionary<int, Feature> Reprises = new()
    {
        [85] = Feature.GyraCover, [86] = Feature.Winged,
    };

    /// <summary>0 for an easy level, up to 1 for the hard ones at the crest of a wave.</summary>
    public static double Difficulty(int number)
    {
        int p = (number - First) % 10;
        double wave = p switch { 0 or 1 or 9 => 0.1, 2 => 0.3, 3 => 0.4, 4 => 0.5, 5 => 0.55, 6 => 0.6, _ => 0.9 };
        return Math.Min(1.0, wave + 0.02 * ((number - First) / 10));
    }

    /// <summary>The crest of a wave, unless the level teaches something new.</summary>
    public static bool IsHard(int number) => Difficulty(number) >= 0.9 && !Teaches.ContainsKey(number);

    /// <summary>Every record of one level number: the four player groups, and an eased step for hard levels.</summary>
    public static List<(string file, LevelInfo level)> MakeVariants(int number)
    {
        var list = new List<(string, LevelInfo)>();
        for (int group = 1; group <= 4; group++)
        {
            list.Add((FileName(number, group, 0), Make(number, group, 0)));
            if (IsHard(number))
            {
                list.Add((FileName(number, group, 1), Make(number, group, 1)));
            }
        }
        return list;
    }

    public static string FileName(int number, int group, int step) =>
        number.ToString(CultureInfo.InvariantCulture) + (group == 1 ? "" : "_g" + group) + (step == 0 ? "" : "_e" + step);

    /// <summary>One record: the player group shifts the stock a little; the eased step adds shots and takes a colour away.</summary>
    public static LevelInfo Make(int number, int group, int step)
    {
        var rng = new Rng(104729 * number + 31);
        double diff = Difficulty(number);
        var feature = Teaches.TryGetValue(number, out var f) ? f : Feature.None;
        bool teaching = feature != Feature.None;
        int colours = teaching ? 4 : diff >= 0.5 ? 5 : 4;
        colours -= step;
        int rows = teaching ? 8 : Math.Min(8 + (int)Math.Round(diff * 6) + (number - First) / 25, 15);
        var palette = Palette.Take(colours).ToList();
        var level = new LevelInfo
        {
            Number = number,
            Levelkey = SortedLevelInfoType.mainMap_,
            LevelGroup = group,
            Uproshenie = step.ToString(CultureInfo.InvariantCulture),
            RepeatCountToNext = IsHard(number) && step == 0 ? 3 : -1,
            isHardLevel = IsHard(number) && step == 0,
            Rows = rows,
            Columns = StarterLevels.Columns,
            AvailableColors = palette.ToList(),
            FileName = FileName(number, group, step),
            Comments = teaching ? "Teaches " + feature : IsHard(number) ? "Hard level" : "Campaign level " + number,
            IsSuperAimAvailable = true,
            Is3BubbleAvailable = true,
            IsRainbowBombAvailable = true,
            IsCircleBombAvailable = true,
            IsHorizontalBombAvailable = true,
        };
        var grid = level.TilesNew;
        for (int r = 0; r < rows; r++)
        {
            var row = new NewTileRaw();
            int width = r % 2 == 0 ? level.Columns : level.Columns - 1;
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
            grid.Raws.Add(row);
        }

        // The new mechanic fills the teaching level; later levels carry a little of two earlier ones.
        if (teaching)
        {
            Apply(level, feature, rng, 1.0);
        }
        else
        {
            var known = Teaches.Where(t => t.Key < number).Select(t => t.Value).ToList();
            for (int i = 0; i < 2 && known.Count > 0; i++)
            {
                var mix = known[rng.Next(0, known.Count)];
                // Blockers that hold the field together stay few, or a tall field becomes a wall.
                bool holding = mix is Feature.StickyBlocker or Feature.SpikyBlocker;
                Apply(level, mix, rng, holding ? 0.25 : 0.4 + 0.4 * diff);
                if (holding)
                {
                    known.Remove(Feature.StickyBlocker);
                    known.Remove(Feature.SpikyBlocker);
                }
            }
        }

        if (!teaching && Reprises.TryGetValue(number, out var again))
        {
            Apply(level, again, rng, 0.4 + 0.4 * diff);
        }

        int pets = feature is Feature.Fish or Feature.Crystals ? 0 : PlacePets(level, number, rng, rows);
        int bubbles = grid.Raws.Sum(r => r!.items.Count(i => i is { type: not TileType.Empty }));
        int fish = Count(level, CollectableBubbleType.Fish);
        int crystals = Count(level, CollectableBubbleType.Crystal);
        if (fish > 0 && feature == Feature.Fish)
        {
            level.NewGoals.Add(new NewGoalItem { type = GoalType.CollectCollectibles, Type = CollectableBubbleType.Fish, Amount = fish });
        }
        else if (crystals > 0 && feature == Feature.Crystals)
        {
            level.NewGoals.Add(new NewGoalItem { type = GoalType.CollectCollectibles, Type = CollectableBubbleType.Crystal, Amount = crystals });
        }
        else if (pets > 0)
        {
            level.NewGoals.Add(new NewGoalItem { type = GoalType.CollectCollectibles, Type = CollectableBubbleType.Reward, Amount = pets });
        }
        else
        {
            level.NewGoals.Add(new NewGoalItem { type = GoalType.ClearField, Type = CollectableBubbleType.Fish, Amount = bubbles });
        }

        // Stock: roughly one shot per few bubbles and a margin that shrinks as the wave climbs.
        double perShot = 2.3 + 0.5 * diff;
        int margin = (int)Math.Round(12 - 7 * diff) + (teaching ? 4 : 0);
        if (IsHard(number))
        {
            // The crest of a wave leaves little to spare; its eased step gives the shots back.
            perShot = 4.5;
            margin = 2;
        }
        int groupShift = group switch { 2 => 2, 3 => 1, 4 => 3, _ => 0 };
        level.NumBubbles = (int)Math.Ceiling(bubbles / perShot) + margin + groupShift + 8 * step;
        level.Star3Score = (int)(Math.Round(bubbles * 10 * (1.0 + 0.01 * number) / 50.0) * 50);
        if (feature == Feature.Snitch)
        {
            level.isMakeSnitch = true;
        }
        return level;
    }

    private static int Count(LevelInfo level, CollectableBubbleType kind) =>
        level.TilesNew.Raws.Sum(r => r!.items.Count(i => i is { } t
            && (t.type is TileType.Collect or TileType.RandomCollect || (t.type == TileType.NewMechanic && t.MechType == MechanicType.flyColorBubbleCollectable)
                || (t.type == TileType.RandomEmptyCall && t.emptyRandomKey == EmptyRandomkey.Collect))
            && t.CollectType == kind));

    /// <summary>Empty cells that shape the lower part of the field.</summary>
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

    /// <summary>Bubble cells away from the top row, where a mechanic can sit.</summary>
    private static List<(int r, int c)> Spots(LevelInfo level, Rng rng, int count, int minRow)
    {
        var all = new List<(int r, int c)>();
        for (int r = minRow; r < level.TilesNew.Raws.Count; r++)
        {
            var items = level.TilesNew.Raws[r]!.items;
            for (int c = 0; c < items.Count; c++)
            {
                if (items[c] is { type: TileType.Bubble, CoverType: CoverType.None })
                {
                    all.Add((r, c));
                }
            }
        }
        var picked = new List<(int r, int c)>();
        while (picked.Count < count && all.Count > 0)
        {
            int i = rng.Next(0, all.Count);
            picked.Add(all[i]);
            all.RemoveAt(i);
        }
        return picked;
    }

    private static void Apply(LevelInfo level, Feature feature, Rng rng, double amount)
    {
        int many = Math.Max(2, (int)Math.Round(10 * amount));
        int few = Math.Max(1, (int)Math.Round(4 * amount));
        var items = level.TilesNew;
        void Cover(CoverType cover, int n, int minRow = 1)
        {
            foreach (var (r, c) in Spots(level, rng, n, minRow))
            {
                var t = items.GetItem(r, c)!;
                t.CoverType = cover;
                if (cover == CoverType.Shield)
                {
                    t.AngleState = 60 * rng.Next(0, 6);
                }
                if (cover == CoverType.AddBubbles)
                {
                    t.addBubbleCount = 2;
                }
            }
        }
        void Blocker(BlockerBubbleType kind, int n, int minRow = 1)
        {
            foreach (var (r, c) in Spots(level, rng, n, minRow))
            {
                var t = new NewTileItem { type = TileType.Blocker, BlockerType = kind };
                if (kind == BlockerBubbleType.BasketBallBubble)
                {
                    t.angleStateGlobal = 0;
                }
                items.SetItem(t, r, c);
            }
        }
        void Booster(BoosterBubbleType kind, int n)
        {
            foreach (var (r, c) in Spots(level, rng, n, 2))
            {
                items.SetItem(new NewTileItem { type = TileType.Booster, BoosterType = kind }, r, c);
            }
        }
        void Collect(CollectableBubbleType kind, int n)
        {
            foreach (var (r, c) in Spots(level, rng, n, 1))
            {
                var colour = items.GetItem(r, c)!.ColorType;
                items.SetItem(new NewTileItem { type = TileType.Collect, CollectType = kind, ColorType = colour }, r, c);
            }
        }
        void Mechanic(MechanicType kind, int n, CollectableBubbleType collect = CollectableBubbleType.Fish)
        {
            foreach (var (r, c) in Spots(level, rng, n, 1))
            {
                items.SetItem(new NewTileItem
                {
                    type = TileType.NewMechanic, MechType = kind, CollectType = collect,
                    RandomType = (RandomBubbleType)rng.Next(0, 3),
                }, r, c);
            }
        }
        // Placeholders the level's generator fills each time the level opens: groups of one random colour
        // (or a pet on its colour). The slot given here is only a hint; the generator chooses its own.
        void Random(int n, bool pets)
        {
            foreach (var (r, c) in Spots(level, rng, n, 0))
            {
                items.SetItem(pets
                    ? new NewTileItem { type = TileType.RandomEmptyCall, emptyRandomKey = EmptyRandomkey.Collect, CollectType = CollectableBubbleType.Reward, RandomType = (RandomBubbleType)rng.Next(0, 3) }
                    : new NewTileItem { type = TileType.RandomEmptyCall, emptyRandomKey = EmptyRandomkey.standard, RandomType = (RandomBubbleType)rng.Next(0, 3) }, r, c);
            }
        }
        // The teaching level: a whole band of the field left to the generator.
        void RandomBand()
        {
            int rows = items.Raws.Count;
            for (int r = 1; r < rows - 2; r++)
            {
                var row = items.Raws[r]!.items;
                for (int c = 0; c < row.Count; c++)
                {
                    if (row[c] is { type: TileType.Bubble, CoverType: CoverType.None })
                    {
                        row[c] = new NewTileItem { type = TileType.RandomEmptyCall, emptyRandomKey = EmptyRandomkey.standard };
                    }
                }
            }
        }
        switch (feature)
        {
            case Feature.IceCover: Cover(CoverType.Ice, many); break;
            case Feature.CloudCover: Cover(CoverType.Cloud, many); break;
            case Feature.ShieldCover: Cover(CoverType.Shield, few + 1); break;
            case Feature.GumCover: Cover(CoverType.GumCover, few + 1); break;
            case Feature.GyraCover: Cover(CoverType.Gyra, few + 1); break;
            case Feature.AddBubblesCover: Cover(CoverType.AddBubbles, few + 1); break;
            case Feature.WoodBlocker: Blocker(BlockerBubbleType.WoodBubble, many); break;
            case Feature.StoneBlocker: Blocker(BlockerBubbleType.StoneBubble, few + 1, 2); break;
            case Feature.SpikyBlocker: Blocker(BlockerBubbleType.SpikyBubble, few + 1, 2); break;
            case Feature.StickyBlocker: Blocker(BlockerBubbleType.StickyBubble, few + 1, 2); break;
            case Feature.IceBlocker: Blocker(BlockerBubbleType.IceBlocker_void, few + 1, 2); break;
            case Feature.Rings: Blocker(BlockerBubbleType.BasketBallBubble, Math.Max(1, few / 2), 3); break;
            case Feature.Bomb: Booster(BoosterBubbleType.Bomb, few); break;
            case Feature.HorizontalBomb: Booster(BoosterBubbleType.HorizontalBomb, few); break;
            case Feature.ColorBomb: Booster(BoosterBubbleType.ColorBomb, few); break;
            case Feature.FrozenCone: Booster(BoosterBubbleType.FrozenCone, few); break;
            case Feature.FireLine: Booster(BoosterBubbleType.FireLine, few); break;
            case Feature.Harpoon: Booster(BoosterBubbleType.Garpun, few); break;
            case Feature.Fish: Collect(CollectableBubbleType.Fish, many / 2 + 2); break;
            case Feature.Crystals: Collect(CollectableBubbleType.Crystal, many / 2 + 2); break;
            case Feature.ChangeColour: Mechanic(MechanicType.changeColorBubble, few + 1); break;
            case Feature.Winged: Mechanic(MechanicType.flyColorBubble, few + 1); break;
            case Feature.WingedPets: Mechanic(MechanicType.flyColorBubbleCollectable, few, CollectableBubbleType.Reward); break;
            case Feature.RandomSlots when amount >= 1.0: RandomBand(); break;
            case Feature.RandomSlots: Random(many, false); break;
            case Feature.RandomPets: Random(few, true); break;
            case Feature.Snitch: level.isMakeSnitch = true; break;
        }
    }

    /// <summary>Pets in the upper half, inside groups of their own colour.</summary>
    private static int PlacePets(LevelInfo level, int number, Rng rng, int rows)
    {
        int already = Count(level, CollectableBubbleType.Reward);
        int wanted = Math.Min(3 + (number - First) / 12, 6);
        int placed = 0;
        for (int attempt = 0; attempt < 300 && placed < wanted; attempt++)
        {
            int r = rng.Next(0, Math.Max(2, rows / 2));
            var row = level.TilesNew.GetRow(r);
            if (row is null || row.items.Count == 0)
            {
                continue;
            }
            int c = rng.Next(0, row.items.Count);
            if (row.items[c] is not { type: TileType.Bubble, CoverType: CoverType.None } tile)
            {
                continue;
            }
            row.items[c] = new NewTileItem { type = TileType.Collect, CollectType = CollectableBubbleType.Reward, ColorType = tile.ColorType };
            placed++;
        }
        return placed + already;
    }

    public enum Feature
    {
        None, IceCover, CloudCover, ShieldCover, GumCover, GyraCover, AddBubblesCover,
        WoodBlocker, StoneBlocker, SpikyBlocker, StickyBlocker, IceBlocker, Rings,
        Bomb, HorizontalBomb, ColorBomb, FrozenCone, FireLine, Harpoon,
        Fish, Crystals, ChangeColour, Winged, WingedPets, RandomSlots, RandomPets, Snitch,
    }
}
