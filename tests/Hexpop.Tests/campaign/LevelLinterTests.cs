/*
 * Checks level files for authoring mistakes such as wrong grid sizes, colours the shooter does not
 * deal, goals the field cannot meet and clashing variants. The theory runs once per file: it
 * parses the file with the game's loader and passes the level to Lint, together with the shared
 * list of all levels, which the variant rules need. Lint collects problems instead of stopping at
 * the first, so one run shows everything wrong with a file. A further test damages a copy of a
 * level to prove that the rules do report.
 */
using System.Globalization;
using Hexpop.Data;
using Hexpop.Engine;
using Xunit;

namespace Hexpop.Tests.Campaign;

/// <summary>
/// Every shipped level file, read through the game's own loader, follows the authoring rules. A broken
/// rule names the file, the rule and where in the file.
/// </summary>
public class LevelLinterTests
{
    /// <summary>
    /// Parsed once, on first use, and then shared by the tests, so its levels must not be changed.
    /// It reads the JSON directly, and a text that gives null is left out.
    /// </summary>
    private static readonly Lazy<List<(string name, LevelInfo level)>> All = new(() =>
        ShippedLevels.Texts()
            .Select(t => (t.name, level: EngineJson.FromJson<LevelInfo>(t.text)))
            .Where(t => t.level is not null)
            .Select(t => (t.name, t.level!))
            .ToList());

    /// <summary>
    /// Hands out names only, so each file is a test case of its own and a failure shows which one;
    /// the test looks the text up again by name.
    /// </summary>
    public static IEnumerable<object[]> Files() => ShippedLevels.Texts().Select(t => new object[] { t.name });

    [Theory]
    [MemberData(nameof(Files))]
    public void Level_file_follows_the_authoring_rules(string file)
    {
        var text = ShippedLevels.Texts().Single(t => t.name == file).text;
        Log.Clear();
        var level = LevelCatalogueLoader.Parse(file, text);
        // The message is built even when the level loads, so the raw JSON is read again on each
        // run, and an empty LevelInfo stands in if that gives null.
        Assert.True(level is not null, $"{file}: [loads] the game's loader leaves it out: {LevelFileValidator.Check(EngineJson.FromJson<LevelInfo>(text) ?? new LevelInfo())}");
        var problems = Lint(file, level!, All.Value);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_main_map_has_ninety_levels_or_more()
    {
        // Distinct folds the group and step variants of one level into a single number, and
        // sorting puts the lowest first for the check that numbering starts at 1.
        var numbers = All.Value.Where(l => l.level.Levelkey == SortedLevelInfoType.mainMap_).Select(l => l.level.Number).Distinct().Order().ToList();
        Assert.True(numbers.Count >= 90, $"{numbers.Count} main-map levels");
        Assert.Equal(1, numbers[0]);
    }

    [Fact]
    public void The_rules_catch_a_broken_level()
    {
        var good = All.Value.First(l => l.name == "46").level;
        // A round trip through JSON gives a separate object, so the damage below does not reach
        // the shared list.
        var copy = EngineJson.FromJson<LevelInfo>(EngineJson.ToJson(good))!;
        copy.AvailableColors.RemoveAt(0);
        // One shot can never pass the stock rule once a goal needs at least one, because the stock
        // must be greater than the need.
        copy.NumBubbles = 1;
        copy.Star3Score = 5;
        // The same level under a second name acts as its twin; Lint skips the entry called "46" as
        // the file itself and reports "46_copy".
        var problems = Lint("46", copy, new List<(string, LevelInfo)> { ("46", copy), ("46_copy", copy) });
        Assert.Contains(problems, p => p.Contains("[colours]"));
        Assert.Contains(problems, p => p.Contains("[stock]"));
        Assert.Contains(problems, p => p.Contains("[stars]"));
        Assert.Contains(problems, p => p.Contains("[unique]"));
    }

    /// <summary>Every broken rule of one level, each as "file: [rule] where: what".</summary>
    internal static List<string> Lint(string file, LevelInfo level, List<(string name, LevelInfo level)> all)
    {
        var problems = new List<string>();
        void Fail(string rule, string what) => problems.Add($"{file}: [{rule}] {what}");

        if (level.FileName != file)
        {
            Fail("name", $"FileName \"{level.FileName}\" differs from the file's name");
        }

        // Sizes: one full grid of Rows rows, even rows Columns wide and odd rows one narrower.
        var grids = level.isEnableZoneMode ? level.TilesNewStack.tiles.Select(g => g ?? new NewTileInfo()).ToList() : new List<NewTileInfo> { level.TilesNew };
        // A missing zone was replaced by an empty grid, so it shows up here as a row count of 0
        // instead of throwing.
        for (int z = 0; z < grids.Count; z++)
        {
            var where = level.isEnableZoneMode ? $"zone {z} " : "";
            if (grids[z].Raws.Count != level.Rows)
            {
                Fail("sizes", $"{where}grid holds {grids[z].Raws.Count} rows, Rows says {level.Rows}");
            }
            for (int r = 0; r < grids[z].Raws.Count; r++)
            {
                int width = r % 2 == 0 ? level.Columns : level.Columns - 1;
                // A missing row counts as 0 cells. With 11 columns, rows 0 and 2 need 11 cells and
                // rows 1 and 3 need 10.
                int count = grids[z].Raws[r]?.items.Count ?? 0;
                if (count != width)
                {
                    Fail("sizes", $"{where}row {r} holds {count} cells, not {width}");
                }
            }
        }

        // Colours: the shooter deals only the available colours, so every fixed colour on the field is one of them.
        if (level.AvailableColors.Count == 0 && !level.isSetColorList)
        {
            Fail("colours", "no available colours");
        }
        // Flattens all zones into cells with their position. Empty cells are dropped only after
        // the column index is taken, so c is still the true column in the file.
        var tiles = grids.SelectMany((g, z) => g.Raws.SelectMany((row, r) => (row?.items ?? new()).Select((t, c) => (z, r, c, t)))).Where(x => x.t is not null).ToList();
        foreach (var (z, r, c, t) in tiles)
        {
            // Only plain bubbles and collectables other than Fish are held to their ColorType;
            // other tile types are not checked here.
            bool coloured = t!.type is TileType.Bubble || (t.type == TileType.Collect && t.CollectType != CollectableBubbleType.Fish);
            if (coloured && !level.AvailableColors.Contains(t.ColorType))
            {
                Fail("colours", $"row {r}, column {c}{(level.isEnableZoneMode ? $" of zone {z}" : "")}: {t.ColorType} is not among the available colours");
            }
        }

        // Goals: each one asks for something the field holds, and at least one.
        int Holding(CollectableBubbleType kind) => tiles.Count(x => x.t!.CollectType == kind
            && (x.t.type is TileType.Collect or TileType.RandomCollect
                || (x.t.type == TileType.NewMechanic && x.t.MechType == MechanicType.flyColorBubbleCollectable)
                || (x.t.type == TileType.RandomEmptyCall && x.t.emptyRandomKey == EmptyRandomkey.Collect)));
        // Counts cells over all zones, and includes the random and placeholder types as well as
        // fixed bubbles.
        int colourBubbles = tiles.Count(x => x.t!.type is TileType.Bubble or TileType.Random or TileType.Collect or TileType.RandomCollect or TileType.NewMechanic or TileType.RandomEmptyCall);
        // A lower bound on the shots needed. It takes the largest need of any goal, not the sum,
        // since one shot can serve several goals. Collecting 7 gives (7 + 2) / 3 = 3 and clearing
        // 20 bubbles gives (20 + 7) / 8 = 3, so both together still need 3.
        int least = 0;
        // OfType also drops null entries, so a list of only nulls and Empty goals counts as no
        // goal.
        var goals = level.NewGoals.OfType<NewGoalItem>().Where(g => g.type != GoalType.Empty).ToList();
        if (goals.Count == 0)
        {
            Fail("goals", "no goal");
        }
        foreach (var g in goals)
        {
            switch (g.type)
            {
                case GoalType.CollectCollectibles:
                    if (g.Amount <= 0 || g.Amount > Holding(g.Type))
                    {
                        Fail("goals", $"asks for {g.Amount} {g.Type}, the field holds {Holding(g.Type)}");
                    }
                    // A shot frees at most a handful of them.
                    least = Math.Max(least, (g.Amount + 2) / 3);
                    break;
                case GoalType.ClearField:
                    if (colourBubbles == 0)
                    {
                        Fail("goals", "asks to clear a field without colour bubbles");
                    }
                    // A shot pops a group and drops what hangs from it: about eight bubbles at best.
                    least = Math.Max(least, (colourBubbles + 7) / 8);
                    break;
                case GoalType.ShotEnemy:
                    if (!tiles.Any(x => x.t!.type == TileType.Enemy && x.t.EnemyType != EnemyType.EmptyEnemy))
                    {
                        Fail("goals", "asks for hits on the antagonist, who is not on the field");
                    }
                    // Counts one shot for each hit asked for.
                    least = Math.Max(least, g.Amount);
                    break;
            }
        }
        // The stock must be strictly greater: with a need of 3, 3 shots fail and 4 pass. Levels
        // with isSetColorList are exempt.
        if (!level.isSetColorList && level.NumBubbles <= least)
        {
            Fail("stock", $"{level.NumBubbles} shots is not above the {least} the goals need");
        }

        // Placeholders: the generator the level scene runs fills every one of them, with a colour slot
        // (or a pet on one); a placeholder that asks for a collectable names which.
        foreach (var (z, r, c, t) in tiles.Where(x => x.t!.type == TileType.RandomEmptyCall))
        {
            if (t!.emptyRandomKey == EmptyRandomkey.Collect && t.CollectType == CollectableBubbleType.Fish && !goals.Any(g => g.Type == CollectableBubbleType.Fish))
            {
                Fail("placeholders", $"row {r}, column {c}{(level.isEnableZoneMode ? $" of zone {z}" : "")}: a collectable placeholder no goal asks for");
            }
        }
        // Runs the generator for real, with a default configuration, and then looks for
        // placeholders left in its result.
        if (level.hasRandom())
        {
            var filled = LevelGenerators.Generate(level, level.isEnableZoneMode, Hexpop.LevelScene.GeneratorArguments.For(level, new GameConfiguration()));
            // A null result becomes an empty list, so it is reported once below and the scan has
            // nothing to walk.
            var filledGrids = filled is null ? new List<NewTileInfo>()
                : filled.isEnableZoneMode ? filled.TilesNewStack.tiles.Select(g => g ?? new NewTileInfo()).ToList() : new List<NewTileInfo> { filled.TilesNew };
            if (filled is null)
            {
                Fail("placeholders", "the level's generator gives no level");
            }
            for (int z = 0; z < filledGrids.Count; z++)
            {
                for (int r = 0; r < filledGrids[z].Raws.Count; r++)
                {
                    var row = filledGrids[z].Raws[r]?.items ?? new();
                    for (int c = 0; c < row.Count; c++)
                    {
                        if (row[c] is { type: TileType.RandomEmptyCall })
                        {
                            Fail("placeholders", $"row {r}, column {c}{(level.isEnableZoneMode ? $" of zone {z}" : "")}: the generator leaves the placeholder unfilled");
                        }
                    }
                }
            }
        }

        // Strictly rising from above zero, so two equal scores fail, as does a first score of 0.
        if (!(0 < level.Star1Score && level.Star1Score < level.Star2Score && level.Star2Score < level.Star3Score))
        {
            Fail("stars", $"star scores {level.Star1Score}, {level.Star2Score}, {level.Star3Score} do not rise");
        }

        // Variants: unique per map type, number, group and step; a level with group variants has all four,
        // each with the same difficulty steps, and step 0 among them.
        if (!int.TryParse(level.Uproshenie, NumberStyles.None, CultureInfo.InvariantCulture, out _))
        {
            // NumberStyles.None accepts digits only, so "-1", " 1" and an empty text all end up
            // here.
            Fail("variants", $"difficulty step \"{level.Uproshenie}\" is not a whole number");
        }
        // The step is compared as text, so "0" and "00" would count as different variants. The
        // file's own entry is skipped by name.
        var twins = all.Where(o => o.name != file && o.level.Levelkey == level.Levelkey && o.level.Number == level.Number
            && o.level.LevelGroup == level.LevelGroup && o.level.Uproshenie == level.Uproshenie).Select(o => o.name).ToList();
        if (twins.Count > 0)
        {
            Fail("unique", $"{level.Levelkey} {level.Number}, group {level.LevelGroup}, step {level.Uproshenie} is also in {string.Join(", ", twins)}");
        }
        // Unlike twins, this includes the level itself when it is in the list, along with every
        // group and step of the same number.
        var siblings = all.Where(o => o.level.Levelkey == level.Levelkey && o.level.Number == level.Number).Select(o => o.level).ToList();
        if (siblings.Select(s => s.LevelGroup).Distinct().Count() > 1)
        {
            var steps = siblings.Select(s => s.Uproshenie).ToHashSet();
            for (int group = 1; group <= 4; group++)
            {
                // A group with no files gives an empty set, which never equals the level's steps.
                // If only groups 1 and 2 exist, groups 3 and 4 are both reported.
                var have = siblings.Where(s => s.LevelGroup == group).Select(s => s.Uproshenie).ToHashSet();
                if (!have.SetEquals(steps))
                {
                    Fail("variants", $"group {group} has steps [{string.Join(",", have.Order())}], the level has [{string.Join(",", steps.Order())}]");
                }
            }
        }
        // Step 0 is looked for within the level's own group; one in another group does not count.
        if (siblings.Count > 0 && !siblings.Any(s => s.LevelGroup == level.LevelGroup && s.Uproshenie == "0"))
        {
            Fail("variants", $"group {level.LevelGroup} has no step 0");
        }
        // Applies only when the level is hard and RepeatCountToNext is above zero; step 1 must
        // then exist in the same group.
        if (level.isHardLevel && level.RepeatCountToNext > 0 && !siblings.Any(s => s.LevelGroup == level.LevelGroup && s.Uproshenie == "1"))
        {
            Fail("variants", "a hard level that eases after failures has no step 1");
        }
        return problems;
    }
}
