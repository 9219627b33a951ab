/*
 * Turns each main-map level into a set of mechanic names and checks how the campaign introduces
 * them. Mechanics derives the names from the tiles and level flags, and MainLevels lists group
 * one, step 0 in number order. The test prints the resulting table, then finds the first level and
 * the later uses of each name in Required. The names are plain strings built partly from enum
 * member names, so Required must match them exactly.
 */
using System.Text;
using Hexpop.Data;
using Hexpop.Engine;
using Xunit;
using Xunit.Abstractions;

namespace Hexpop.Tests.Campaign;

/// <summary>
/// Which mechanics each main-map level uses (group one, step 0), and that every mechanic of the campaign
/// arrives on a level built around it, then comes back on later levels.
/// </summary>
public class MechanicsCoverageTests(ITestOutputHelper output)
{
    /// <summary>Every mechanic the campaign must teach.</summary>
    public static readonly string[] Required =
    {
        "cover Ice", "cover Cloud", "cover Shield", "cover GumCover", "cover Gyra", "cover AddBubbles",
        "blocker WoodBubble", "blocker StoneBubble", "blocker SpikyBubble", "blocker StickyBubble", "blocker IceBlocker_void",
        "rings", "booster Bomb", "booster HorizontalBomb", "booster ColorBomb", "booster FrozenCone", "booster FireLine",
        "booster Garpun", "pets", "collect Fish", "collect Crystal", "colour change", "winged", "winged pets", "snitch",
        "antagonist", "zones", "placeholders", "placeholder pets",
    };

    /// <summary>The mechanics one level record uses.</summary>
    public static SortedSet<string> Mechanics(LevelInfo level)
    {
        var set = new SortedSet<string>(StringComparer.Ordinal);
        var grids = level.isEnableZoneMode ? level.TilesNewStack.tiles.Select(g => g ?? new NewTileInfo()).ToList() : new List<NewTileInfo> { level.TilesNew };
        // Missing zones, rows and cells are all skipped, so a sparse level file does not throw.
        foreach (var t in grids.SelectMany(g => g.Raws).SelectMany(r => r?.items ?? new()).OfType<NewTileItem>())
        {
            // A cover is counted apart from what it covers: a wood blocker under ice adds both
            // "cover Ice" and "blocker WoodBubble". A cover on an Empty tile adds nothing.
            if (t.CoverType != CoverType.None && t.type != TileType.Empty)
            {
                set.Add("cover " + t.CoverType);
            }
            // Tile types without a case, such as a plain bubble, add no mechanic.
            switch (t.type)
            {
                case TileType.Blocker:
                    set.Add(t.BlockerType == BlockerBubbleType.BasketBallBubble ? "rings" : "blocker " + t.BlockerType);
                    break;
                case TileType.Booster:
                    set.Add("booster " + t.BoosterType);
                    break;
                case TileType.Collect or TileType.RandomCollect:
                    set.Add(t.CollectType == CollectableBubbleType.Reward ? "pets" : "collect " + t.CollectType);
                    break;
                case TileType.NewMechanic:
                    // Every other MechType lands in the last arm, so a newly added one would be
                    // listed as "winged pets" until it gets its own arm.
                    set.Add(t.MechType switch
                    {
                        MechanicType.changeColorBubble => "colour change",
                        MechanicType.flyColorBubble => "winged",
                        _ => "winged pets",
                    });
                    break;
                // With EmptyEnemy the guard fails and no other case matches, so the tile adds
                // nothing.
                case TileType.Enemy when t.EnemyType != EnemyType.EmptyEnemy:
                    set.Add("antagonist");
                    break;
                case TileType.RandomEmptyCall:
                    set.Add(t.emptyRandomKey == EmptyRandomkey.Collect ? "placeholder pets" : "placeholders");
                    break;
            }
        }
        if (level.isMakeSnitch)
        {
            set.Add("snitch");
        }
        if (level.isEnableZoneMode)
        {
            set.Add("zones");
        }
        return set;
    }

    /// <summary>
    /// The order by number matters: the test takes the first match as the level that introduces a
    /// mechanic. A missing comment becomes an empty text so it can be searched.
    /// </summary>
    private static List<(int number, SortedSet<string> mechanics, string comment)> MainLevels() =>
        ShippedLevels.Texts()
            .Select(t => EngineJson.FromJson<LevelInfo>(t.text))
            .OfType<LevelInfo>()
            .Where(l => l.Levelkey == SortedLevelInfoType.mainMap_ && l.LevelGroup == 1 && l.Uproshenie == "0")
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
        var problems = new List<string>();
        foreach (var m in Required)
        {
            var uses = levels.Where(l => l.mechanics.Contains(m)).ToList();
            if (uses.Count == 0)
            {
                problems.Add($"{m}: on no level");
                // Without a use there is no first level to read below.
                continue;
            }
            var (first, mechanics, comment) = uses[0];
            // Its first level is built around it: it is the level's theme, or the only new thing there.
            var before = levels.Where(l => l.number < first).SelectMany(l => l.mechanics).ToHashSet();
            // Mechanics that no lower-numbered level has, including m itself, which is why one is
            // allowed. If earlier levels have only "cover Ice" and this one has "cover Ice",
            // "rings" and "zones", two are fresh and the level must be themed.
            var fresh = mechanics.Where(x => !before.Contains(x)).ToList();
            // The author's comment decides this, and matching is case-sensitive: "Teaches" must
            // open the text, while the other two words may stand anywhere.
            bool themed = comment.StartsWith("Teaches", StringComparison.Ordinal) || comment.Contains("antagonist", StringComparison.Ordinal) || comment.Contains("zones", StringComparison.Ordinal);
            if (!themed && fresh.Count > 1)
            {
                problems.Add($"{m}: first on level {first} together with {string.Join(", ", fresh.Where(x => x != m))}");
            }
            // Checked on its own, so a mechanic can be reported both for its crowded first level
            // and for never coming back.
            if (uses.Count < 2)
            {
                problems.Add($"{m}: only on level {first}, never reused");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
