using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.Tools;

/// <summary>
/// Puts one mechanic onto a generated field. The amount (1 on the level that teaches it) says how much of
/// it: a teaching level shows it many times, a later level carries a little of it among other things.
/// </summary>
public static class Mechanics
{
    /// <summary>Bubble cells from <paramref name="minRow"/> down, picked at random, where a mechanic can sit.</summary>
    private static List<(int r, int c)> Spots(NewTileInfo items, Rng rng, int count, int minRow)
    {
        var all = new List<(int r, int c)>();
        for (int r = minRow; r < items.Rows.Count; r++)
        {
            var row = items.Rows[r]!.items;
            for (int c = 0; c < row.Count; c++)
            {
                if (row[c] is { type: TileType.Bubble, CoverType: CoverType.None })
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

    public static void Apply(LevelInfo level, Feature feature, Rng rng, double amount)
    {
        int many = Math.Max(2, (int)Math.Round(10 * amount));
        int few = Math.Max(1, (int)Math.Round(4 * amount));
        var items = level.TilesNew;
        void Cover(CoverType cover, int n, int minRow = 1)
        {
            foreach (var (r, c) in Spots(items, rng, n, minRow))
            {
                var t = items.GetItem(r, c)!;
                t.CoverType = cover;
                if (cover == CoverType.Shield)
                {
                    t.AngleState = 60 * rng.Next(0, 6);
                }
            }
        }
        void Blocker(BlockerBubbleType kind, int n, int minRow = 2)
        {
            foreach (var (r, c) in Spots(items, rng, n, minRow))
            {
                items.SetItem(new NewTileItem { type = TileType.Blocker, BlockerType = kind }, r, c);
            }
        }
        void Booster(BoosterBubbleType kind, int n)
        {
            foreach (var (r, c) in Spots(items, rng, n, 2))
            {
                items.SetItem(new NewTileItem { type = TileType.Booster, BoosterType = kind }, r, c);
            }
        }
        void Collect(CollectableBubbleType kind, int n)
        {
            foreach (var (r, c) in Spots(items, rng, n, 1))
            {
                var colour = items.GetItem(r, c)!.ColorType;
                items.SetItem(new NewTileItem { type = TileType.Collect, CollectType = kind, ColorType = colour }, r, c);
            }
        }
        void Mechanic(MechanicType kind, int n, CollectableBubbleType collect = CollectableBubbleType.Fish)
        {
            foreach (var (r, c) in Spots(items, rng, n, 1))
            {
                items.SetItem(new NewTileItem
                {
                    type = TileType.NewMechanic, MechType = kind, CollectType = collect,
                    RandomType = (RandomBubbleType)rng.Next(0, 3),
                }, r, c);
            }
        }
        // Random colour slots: every tile of one slot takes the same colour, drawn when the level opens.
        void RandomTiles(int n, bool pets)
        {
            foreach (var (r, c) in Spots(items, rng, n, 0))
            {
                var slot = (RandomBubbleType)rng.Next(0, 3);
                items.SetItem(pets
                    ? new NewTileItem { type = TileType.RandomCollect, CollectType = CollectableBubbleType.Reward, RandomType = slot }
                    : new NewTileItem { type = TileType.Random, RandomType = slot }, r, c);
                // A neighbour of the same slot, so a drawn colour comes in a group.
                if (!pets && c + 1 < items.Rows[r]!.items.Count && items.GetItem(r, c + 1) is { type: TileType.Bubble, CoverType: CoverType.None })
                {
                    items.SetItem(new NewTileItem { type = TileType.Random, RandomType = slot }, r, c + 1);
                }
            }
        }
        // Placeholders the level's generator fills each time the level opens: groups of one random colour
        // (or a pet on its colour). The slot given here is only a hint; the generator chooses its own.
        void Placeholders(int n, bool pets)
        {
            foreach (var (r, c) in Spots(items, rng, n, 0))
            {
                items.SetItem(pets
                    ? new NewTileItem { type = TileType.RandomEmptyCall, emptyRandomKey = EmptyRandomKey.Collect, CollectType = CollectableBubbleType.Reward, RandomType = (RandomBubbleType)rng.Next(0, 3) }
                    : new NewTileItem { type = TileType.RandomEmptyCall, emptyRandomKey = EmptyRandomKey.standard, RandomType = (RandomBubbleType)rng.Next(0, 3) }, r, c);
            }
        }
        // The teaching level: a whole band of the field left to the generator.
        void PlaceholderBand()
        {
            for (int r = 1; r < items.Rows.Count - 2; r++)
            {
                var row = items.Rows[r]!.items;
                for (int c = 0; c < row.Count; c++)
                {
                    if (row[c] is { type: TileType.Bubble, CoverType: CoverType.None })
                    {
                        row[c] = new NewTileItem { type = TileType.RandomEmptyCall, emptyRandomKey = EmptyRandomKey.standard };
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
            case Feature.WoodBlocker: Blocker(BlockerBubbleType.WoodBubble, many, 1); break;
            case Feature.StoneBlocker: Blocker(BlockerBubbleType.StoneBubble, few + 1); break;
            case Feature.SpikyBlocker: Blocker(BlockerBubbleType.SpikyBubble, few + 1); break;
            case Feature.StickyBlocker: Blocker(BlockerBubbleType.StickyBubble, few + 1); break;
            case Feature.IceBlocker: Blocker(BlockerBubbleType.IceBlocker_void, few + 1); break;
            case Feature.Rings: Blocker(BlockerBubbleType.BasketBallBubble, Math.Max(1, few / 2), 3); break;
            case Feature.Bomb: Booster(BoosterBubbleType.Bomb, few); break;
            case Feature.HorizontalBomb: Booster(BoosterBubbleType.HorizontalBomb, few); break;
            case Feature.ColorBomb: Booster(BoosterBubbleType.ColorBomb, few); break;
            case Feature.FrozenCone: Booster(BoosterBubbleType.FrozenCone, few); break;
            case Feature.FireLine: Booster(BoosterBubbleType.FireLine, few); break;
            case Feature.Harpoon: Booster(BoosterBubbleType.Harpoon, few); break;
            case Feature.Fish: Collect(CollectableBubbleType.Fish, many / 2 + 2); break;
            case Feature.Crystals: Collect(CollectableBubbleType.Crystal, many / 2 + 2); break;
            case Feature.ChangeColour: Mechanic(MechanicType.changeColorBubble, few + 1); break;
            case Feature.Winged: Mechanic(MechanicType.flyColorBubble, few + 1); break;
            case Feature.WingedPets: Mechanic(MechanicType.flyColorBubbleCollectable, few, CollectableBubbleType.Reward); break;
            case Feature.RandomTiles: RandomTiles(many / 2 + 1, false); break;
            case Feature.RandomPetTiles: RandomTiles(few, true); break;
            case Feature.RandomSlots when amount >= 1.0: PlaceholderBand(); break;
            case Feature.RandomSlots: Placeholders(many, false); break;
            case Feature.RandomPets: Placeholders(few, true); break;
            case Feature.Snitch: level.isMakeSnitch = true; break;
            case Feature.Connectors: Connectors(level, amount); break;
            case Feature.Antagonist: Antagonist(level, EnemyType.Enemy1, false, rng); break;
            case Feature.SecondAntagonist: Antagonist(level, EnemyType.Enemy2, false, rng); break;
            case Feature.ThirdAntagonist: Antagonist(level, EnemyType.Enemy3, false, rng); break;
            case Feature.EnemyBlocks: Antagonist(level, Taught(level.Number)[rng.Next(0, Taught(level.Number).Length)], true, rng); break;
            case Feature.Timed or Feature.Zones or Feature.CollectBubbles or Feature.StarGoal or Feature.Leaves: break; // set with the goal and stock
        }
    }

    /// <summary>The antagonist's kinds the player has met before a level.</summary>
    private static EnemyType[] Taught(int number) =>
        new[] { (Feature.Antagonist, EnemyType.Enemy1), (Feature.SecondAntagonist, EnemyType.Enemy2), (Feature.ThirdAntagonist, EnemyType.Enemy3) }
            .Where(k => CampaignPlan.FirstLevel(k.Item1) < number).Select(k => k.Item2).DefaultIfEmpty(EnemyType.Enemy1).ToArray();

    /// <summary>The charged boosters fill sooner, so their connectors ride on the hand's bubbles often.</summary>
    private static void Connectors(LevelInfo level, double amount)
    {
        int charge = amount >= 1.0 ? 400 : 700;
        level.CumulativeScoreFrozenCone = charge;
        level.CumulativeScoreFireWall = charge;
        level.CumulativeScoreHarpoon = charge;
    }

    /// <summary>A countdown: about four seconds a shot, never under a minute.</summary>
    public static void Timed(LevelInfo level)
    {
        level.IsNeedTime = true;
        level.TimeToLevel = Math.Max(60, level.NumBubbles * 4);
    }

    /// <summary>
    /// The antagonist sits in the third row on his footprint; he throws a few bubbles between the player's
    /// shots and has to be hit a few times. With <paramref name="blocks"/> the cells around his footprint are
    /// his block tiles: kept free of his throws.
    /// </summary>
    public static void Antagonist(LevelInfo level, EnemyType kind, bool blocks, Rng rng)
    {
        var items = level.TilesNew;
        int row = Math.Min(2, items.Rows.Count - 1);
        int mid = StarterLevels.Columns / 2;
        items.SetItem(new NewTileItem { type = TileType.Enemy, EnemyType = EnemyType.EmptyEnemy }, row, mid - 1);
        items.SetItem(new NewTileItem { type = TileType.Enemy, EnemyType = kind }, row, mid);
        items.SetItem(new NewTileItem { type = TileType.Enemy, EnemyType = EnemyType.EmptyEnemy }, row, mid + 1);
        if (blocks)
        {
            for (int r = row + 1; r < Math.Min(row + 3, items.Rows.Count); r++)
            {
                int width = items.Rows[r]!.items.Count;
                for (int c = Math.Max(0, mid - 2); c <= Math.Min(width - 1, mid + 1); c++)
                {
                    items.SetItem(new NewTileItem { type = TileType.EnemyBlock }, r, c);
                }
            }
        }
        int shots = 3 + (kind == EnemyType.Enemy1 ? 0 : 1);
        level.varkulShotCount = shots;
        level.bubblesWhenHit = kind == EnemyType.Enemy3;
        level.bubbleWhenHitCount = kind == EnemyType.Enemy3 ? 2 : level.bubbleWhenHitCount;
        level.enemyBubbleStackVarkul = new EnemyBubbleStack
        {
            isEnable = true,
            BubbleStack = Enumerable.Range(0, 3).Select(_ => (EnemyBubbleElement?)new EnemyBubbleElement { BubbleCount = rng.Next(1, kind == EnemyType.Enemy1 ? 3 : 4) }).ToList(),
        };
        level.NewGoals.Clear();
        level.NewGoals.Add(new NewGoalItem { type = GoalType.ShotEnemy, Type = CollectableBubbleType.Fish, Amount = shots });
    }

    /// <summary>The colour the field holds most plain bubbles of, and how many.</summary>
    public static (ColorBubbleType colour, int count) CommonestColour(LevelInfo level) =>
        CampaignLevels.Grids(level).SelectMany(g => g.Rows).SelectMany(r => r!.items)
            .Where(t => t is { type: TileType.Bubble }).GroupBy(t => t!.ColorType)
            .Select(g => (g.Key, g.Count())).OrderByDescending(g => g.Item2).ThenBy(g => (int)g.Key).First();

    public static int Count(LevelInfo level, CollectableBubbleType kind) =>
        CampaignLevels.Grids(level).Sum(g => g.Rows.Sum(r => r!.items.Count(i => i is { } t
            && (t.type is TileType.Collect or TileType.RandomCollect || (t.type == TileType.NewMechanic && t.MechType == MechanicType.flyColorBubbleCollectable)
                || (t.type == TileType.RandomEmptyCall && t.emptyRandomKey == EmptyRandomKey.Collect))
            && t.CollectType == kind)));

    /// <summary>Pets in the upper half, inside groups of their own colour; on a leaves level all in the top row, each under a leaf.</summary>
    public static int PlacePets(LevelInfo level, int number, Rng rng, bool leaves = false)
    {
        int already = Count(level, CollectableBubbleType.Reward);
        int wanted = Math.Min(3 + number / 20, 7);
        int placed = 0;
        int rows = level.TilesNew.Rows.Count;
        for (int attempt = 0; attempt < 400 && placed < wanted; attempt++)
        {
            int r = leaves ? 0 : rng.Next(0, Math.Max(2, rows / 2));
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
}
