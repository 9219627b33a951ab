using System.Text;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Xunit;
using Xunit.Abstractions;

namespace Hexpop.Tests.Campaign;

/// <summary>
/// Which mechanics, level kinds and goal kinds each main-map level uses (group one, step 0), and that every
/// one of them arrives on a level built around it, then comes back on later levels. The test's output lists
/// each level's mechanics and each mechanic's first level.
/// </summary>
public class MechanicsCoverageTests(ITestOutputHelper output)
{
    /// <summary>
    /// The goal kinds by the name the campaign gives them, and the goal types that are of each kind (matched
    /// by the type's name, so a goal type the game adds is picked up). A kind with no type is in no level.
    /// </summary>
    public static readonly (string kind, Func<string, bool> isType)[] GoalKinds =
    {
        ("clear field", t => t == nameof(GoalType.ClearField)),
        ("collect", t => t == nameof(GoalType.CollectCollectibles)),
        ("antagonist", t => t == nameof(GoalType.ShotEnemy)),
        ("star", t => t.Contains("Star", StringComparison.Ordinal)),
        ("collect bubbles", t => t.Contains("Bubble", StringComparison.Ordinal)),
        ("collect leaves", t => t.Contains("Lea", StringComparison.Ordinal)),
    };

    /// <summary>
    /// Every mechanic, level kind and goal kind the campaign must bring into play: each bubble kind the
    /// tile enums name, the other mechanics, the level kinds (multi-zone, timed, each antagonist and his
    /// block tiles) and the goal kinds, the star, collect-bubbles and collect-leaves goals among them.
    /// </summary>
    public static readonly string[] Required =
        Enum.GetValues<CoverType>().Where(c => c != CoverType.None).Select(c => "cover " + c)
            .Concat(Enum.GetValues<BlockerBubbleType>().Where(b => b != BlockerBubbleType.BasketBallBubble).Select(b => "blocker " + b))
            .Concat(Enum.GetValues<BoosterBubbleType>().Select(b => "booster " + b))
            .Concat(new[]
            {
                "rings", "pets", "collect Fish", "collect Crystal", "colour change", "winged", "winged pets", "snitch",
                "random colour", "random-collect tiles", "placeholders", "placeholder pets",
                "level multi-zone", "level timed", "antagonist blocks",
            })
            .Concat(Enum.GetValues<EnemyType>().Where(e => e != EnemyType.EmptyEnemy).Select(e => "antagonist " + e))
            .Concat(GoalKinds.Select(k => "goal " + k.kind))
            .ToArray();

    /// <summary>The mechanics, level kinds and goal kinds one level record uses.</summary>
    public static SortedSet<string> Mechanics(LevelInfo level)
    {
        var set = new SortedSet<string>(StringComparer.Ordinal);
        var grids = level.isEnableZoneMode ? level.TilesNewStack.tiles.Select(g => g ?? new NewTileInfo()).ToList() : new List<NewTileInfo> { level.TilesNew };
        foreach (var t in grids.SelectMany(g => g.Rows).SelectMany(r => r?.items ?? new()).OfType<NewTileItem>())
        {
            if (t.CoverType != CoverType.None && t.type != TileType.Empty)
            {
                set.Add("cover " + t.CoverType);
            }
            switch (t.type)
            {
                case TileType.Blocker:
                    set.Add(t.BlockerType == BlockerBubbleType.BasketBallBubble ? "rings" : "blocker " + t.BlockerType);
                    break;
                case TileType.Booster:
                    set.Add("booster " + t.BoosterType);
                    break;
                case TileType.Random:
                    set.Add("random colour");
                    break;
                case TileType.Collect or TileType.RandomCollect:
                    set.Add(t.CollectType == CollectableBubbleType.Reward ? "pets" : "collect " + t.CollectType);
                    if (t.type == TileType.RandomCollect)
                    {
                        set.Add("random-collect tiles");
                    }
                    break;
                case TileType.NewMechanic:
                    set.Add(t.MechType switch
                    {
                        MechanicType.changeColorBubble => "colour change",
                        MechanicType.flyColorBubble => "winged",
                        _ => "winged pets",
                    });
                    break;
                case TileType.Enemy when t.EnemyType != EnemyType.EmptyEnemy:
                    set.Add("antagonist " + t.EnemyType);
                    break;
                case TileType.EnemyBlock:
                    set.Add("antagonist blocks");
                    break;
                case TileType.RandomEmptyCall:
                    set.Add(t.emptyRandomKey == EmptyRandomKey.Collect ? "placeholder pets" : "placeholders");
                    break;
            }
        }
        if (level.isMakeSnitch)
        {
            set.Add("snitch");
        }
        if (level.isEnableZoneMode)
        {
            set.Add("level multi-zone");
        }
        if (level.IsNeedTime)
        {
            set.Add("level timed");
        }
        foreach (var goal in level.NewGoals.OfType<NewGoalItem>().Where(g => g.type != GoalType.Empty))
        {
            var name = goal.type.ToString();
            foreach (var (kind, isType) in GoalKinds)
            {
                if (isType(name))
                {
                    set.Add("goal " + kind);
                }
            }
        }
        return set;
    }

    /// <summary>Each required mechanic and the main-map level that brings it first (0 when none does), in campaign order.</summary>
    public static List<(string mechanic, int level)> FirstLevels()
    {
        var levels = MainLevels();
        return Required
            .Select(m => (mechanic: m, level: levels.FirstOrDefault(l => l.mechanics.Contains(m)).number))
            .OrderBy(f => f.level == 0 ? int.MaxValue : f.level).ThenBy(f => f.mechanic, StringComparer.Ordinal)
            .ToList();
    }

    internal static List<(int number, SortedSet<string> mechanics, string comment)> MainLevels() =>
        ShippedLevels.Texts()
            .Select(t => EngineJson.FromJson<LevelInfo>(t.text))
            .OfType<LevelInfo>()
            .Where(l => l.MapKind == SortedLevelInfoType.MainMap && l.LevelGroup == 1 && l.DifficultyStep == "0")
            .OrderBy(l => l.Number)
            .Select(l => (l.Number, Mechanics(l), l.Comments ?? ""))
            .ToList();

    [Fact]
    public void Every_mechanic_is_taught_on_a_level_of_its_own_and_then_reused()
    {
        var levels = MainLevels();
        var table = new StringBuilder("| level | mechanics |\n|---|---|\n");
        foreach (var (number, mechanics, _) in levels)
        {
            table.AppendLine($"| {number} | {string.Join(", ", mechanics)} |");
        }
        output.WriteLine(table.ToString());
        var firsts = new StringBuilder("| mechanic, level kind or goal kind | first level |\n|---|---|\n");
        foreach (var (mechanic, level) in FirstLevels())
        {
            firsts.AppendLine($"| {mechanic} | {(level == 0 ? "none" : level.ToString(System.Globalization.CultureInfo.InvariantCulture))} |");
        }
        output.WriteLine(firsts.ToString());
        var problems = new List<string>();
        foreach (var (kind, isType) in GoalKinds)
        {
            if (!Enum.GetNames<GoalType>().Any(isType))
            {
                problems.Add($"goal {kind}: the game has no goal type of this kind (goal types: {string.Join(", ", Enum.GetNames<GoalType>())})");
            }
        }
        foreach (var m in Required)
        {
            var uses = levels.Where(l => l.mechanics.Contains(m)).ToList();
            if (uses.Count == 0)
            {
                problems.Add($"{m}: on no level");
                continue;
            }
            var (first, mechanics, comment) = uses[0];
            // Its first level is built around it: it is the level's theme, or the only new thing there.
            var before = levels.Where(l => l.number < first).SelectMany(l => l.mechanics).ToHashSet();
            // A goal kind comes with what it counts (the collect goal with its pets), so it is no second novelty.
            var fresh = mechanics.Where(x => !before.Contains(x) && (x == m || !x.StartsWith("goal ", StringComparison.Ordinal))).ToList();
            bool themed = comment.StartsWith("Teaches", StringComparison.Ordinal) || comment.Contains("antagonist", StringComparison.Ordinal) || comment.Contains("zones", StringComparison.Ordinal);
            // Everything is new on the campaign's first level, and a goal kind's level is about what it counts.
            if (!themed && fresh.Count > 1 && first != levels[0].number && !m.StartsWith("goal ", StringComparison.Ordinal))
            {
                problems.Add($"{m}: first on level {first} together with {string.Join(", ", fresh.Where(x => x != m))}");
            }
            if (uses.Count < 2)
            {
                problems.Add($"{m}: only on level {first}, never reused");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void From_level_four_a_new_mechanic_arrives_every_two_to_four_levels()
    {
        // The levels that bring something new, in order; the first three levels only start the player off.
        var intro = FirstLevels().Where(f => f.level > 0).Select(f => f.level).Distinct().Order().ToList();
        var problems = new List<string>();
        if (FirstLevels().Any(f => f.level == 0))
        {
            problems.Add("not every mechanic is in play yet: " + string.Join(", ", FirstLevels().Where(f => f.level == 0).Select(f => f.mechanic)));
        }
        var paced = intro.Where(l => l >= 4).ToList();
        if (paced.Count == 0 || paced[0] > 6)
        {
            problems.Add($"the first new mechanic after the opening comes on level {(paced.Count == 0 ? "none" : paced[0])}, not by level 6");
        }
        for (int i = 1; i < paced.Count; i++)
        {
            var gap = paced[i] - paced[i - 1];
            if (gap < 2 || gap > 4)
            {
                var what = string.Join(", ", FirstLevels().Where(f => f.level == paced[i]).Select(f => f.mechanic));
                problems.Add($"level {paced[i]} ({what}) comes {gap} level{(gap == 1 ? "" : "s")} after the last new mechanic on level {paced[i - 1]}");
            }
        }
        output.WriteLine("levels bringing something new: " + string.Join(", ", intro));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
