/*
 * Checks the shipped level files against the authoring rules, and checks the rules themselves.
 * Lint does the work: given one record and the whole set, it returns its problems as tagged text,
 * so a test passes when the list is empty. File tests read one level through the game's loader and
 * compare it with the lazily parsed set; another matches main-map levels with map buttons. For the
 * rules, a small made-up family must lint with no problems, then each broken fixture edits a new
 * family and must raise its rule's tag. A new rule therefore needs a tag in Lint and a fixture
 * that breaks it.
 */
using System.Globalization;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Generators;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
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
    /// Parsed once, on first use, and shared by the test cases. It goes through EngineJson rather
    /// than the loader, so a record the loader leaves out still counts as a sibling of the others;
    /// only texts that parse to null are dropped.
    /// </summary>
    private static readonly Lazy<List<(string name, LevelInfo level)>> All = new(() =>
        ShippedLevels.Texts()
            .Select(t => (t.name, level: EngineJson.FromJson<LevelInfo>(t.text)))
            .Where(t => t.level is not null)
            .Select(t => (t.name, t.level!))
            .ToList());

    /// <summary>
    /// Hands over names only, so each file is a test case of its own and its text is looked up
    /// again by name.
    /// </summary>
    public static IEnumerable<object[]> Files() => ShippedLevels.Texts().Select(t => new object[] { t.name });

    [Theory]
    [MemberData(nameof(Files))]
    public void Level_file_follows_the_authoring_rules(string file)
    {
        var text = ShippedLevels.Texts().Single(t => t.name == file).text;
        Log.Clear();
        var level = LevelCatalogueLoader.Parse(file, text);
        // The message is built before the assertion runs, so the validator is called for levels
        // that load too. The empty LevelInfo gives it a record to check when the text parses to
        // null.
        Assert.True(level is not null, $"{file}: [loads] the game's loader leaves it out: {LevelFileValidator.Check(EngineJson.FromJson<LevelInfo>(text) ?? new LevelInfo())}");
        // This level is a different object from its own entry in All, which is why Lint tells a
        // record from its twins by name and not by reference.
        var problems = Lint(file, level!, All.Value);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Compares two sets of level numbers in both directions. Only the group 1, step 0 record
    /// counts as the level, so a number that has just other variants is reported as a button that
    /// opens nothing.
    /// </summary>
    [Fact]
    public void The_main_map_levels_fill_the_saga_map()
    {
        // Every button of the map opens a main-map level, every main-map level has a button, and no chapter is empty.
        var numbers = All.Value.Where(l => l.level.MapKind == SortedLevelInfoType.MainMap && l.level.LevelGroup == 1 && l.level.DifficultyStep == "0")
            .Select(l => l.level.Number).ToHashSet();
        var chapters = CampaignChapters.All();
        var placed = chapters.SelectMany(c => c.Levels).ToHashSet();
        // One known level is enough for a chapter to pass here; its other dead buttons are caught
        // by the missing list below.
        var problems = chapters.Where(c => c.Levels.Count == 0 || !c.Levels.Any(numbers.Contains))
            .Select(c => $"chapter {c.Index + 1} ({c.Title}) holds no level").ToList();
        var unplaced = numbers.Where(n => !placed.Contains(n)).Order().ToList();
        var missing = placed.Where(n => !numbers.Contains(n)).Order().ToList();
        if (missing.Count > 0)
        {
            problems.Add($"{missing.Count} map buttons open no level: {Ranges(missing)}");
        }
        if (unplaced.Count > 0)
        {
            problems.Add($"{unplaced.Count} levels have no map button: {Ranges(unplaced)}");
        }
        Assert.True(problems.Count == 0, $"{numbers.Count} main-map levels, {placed.Count} map buttons in {chapters.Count} chapters:\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// Shortens numbers to runs for the messages: 1, 2, 3, 5, 8, 9 becomes "1-3, 5, 8-9". The list
    /// must be in ascending order, since a run grows only while the next number is exactly one
    /// higher.
    /// </summary>
    private static string Ranges(List<int> sorted)
    {
        var parts = new List<string>();
        for (int i = 0; i < sorted.Count;)
        {
            int j = i;
            while (j + 1 < sorted.Count && sorted[j + 1] == sorted[j] + 1)
            {
                j++;
            }
            parts.Add(i == j ? $"{sorted[i]}" : $"{sorted[i]}-{sorted[j]}");
            // Since j is the last index of the run and never below i, this moves forward each time
            // and the loop ends.
            i = j + 1;
        }
        return string.Join(", ", parts);
    }

    /// <summary>A clean family of one small level: a record per player group, each with a few more shots.</summary>
    private static List<(string name, LevelInfo level)> Family() =>
        PlayerGroups.Select(g =>
        {
            // The step of 4 matters: group 1 gets 20 shots and group 2 gets 24, just over the gap
            // of 3 at which Lint calls two otherwise equal variants the same. A smaller step would
            // make the clean family fail.
            var l = Hexpop.Tests.LevelScene.LevelSceneFixture.Level(7, rows: 4, bubbles: 16 + 4 * g);
            l.LevelGroup = g;
            l.FileName = g == 1 ? "7" : $"7_g{g}";
            return (l.FileName, l);
        }).ToList();

    /// <summary>One broken fixture per rule: the edit of the clean family, the record linted, the rule it breaks.</summary>
    public static TheoryData<string, Action<List<(string name, LevelInfo level)>>, string> BrokenFixtures() => new()
    {
        { "FileName not the file's", f => f[0].level.FileName = "8", "[name]" },
        { "a row one cell short", f => f[0].level.TilesNew.Rows[1]!.items.RemoveAt(0), "[sizes]" },
        { "fewer rows than Rows", f => f[0].level.Rows = 5, "[sizes]" },
        { "a field colour not dealt", f => f[0].level.AvailableColors.Remove(ColorBubbleType.Blue), "[colours]" },
        { "no goal", f => f[0].level.NewGoals.Clear(), "[goals]" },
        { "pets asked for, none on the field", f => f[0].level.NewGoals[0] = new NewGoalItem { type = GoalType.CollectCollectibles, Type = CollectableBubbleType.Reward, Amount = 2 }, "[goals]" },
        { "antagonist hits asked for, no antagonist", f => f[0].level.NewGoals[0] = new NewGoalItem { type = GoalType.ShotEnemy, Amount = 3 }, "[goals]" },
        { "too few shots to clear the field", f => f[0].level.NumBubbles = 3, "[stock]" },
        { "a fish placeholder no goal asks for", f => f[0].level.TilesNew.Rows[0]!.items[0] = new NewTileItem { type = TileType.RandomEmptyCall, emptyRandomKey = EmptyRandomKey.Collect, CollectType = CollectableBubbleType.Fish }, "[placeholders]" },
        { "star scores that do not rise", f => f[0].level.Star3Score = 5, "[stars]" },
        { "a difficulty step that is no number", f => f[0].level.DifficultyStep = "easy", "[variants]" },
        { "a player group without its variant", f => f.RemoveAt(2), "[variants]" },
        { "an eased step in group 1 only", f => f.Add(("7_e1", Eased(f[0].level))), "[variants]" },
        { "a hard level that eases with no eased step", f => { f[0].level.isHardLevel = true; f[0].level.RepeatCountToNext = 2; }, "[variants]" },
        { "a group variant one shot apart and nothing else", f => f[1].level.NumBubbles = f[0].level.NumBubbles + 1, "[variants]" },
        { "two records of one group and step", f => f.Add(("7_copy", f[0].level)), "[unique]" },
    };

    /// <summary>
    /// The JSON round trip makes a separate record, so these edits leave the source level alone.
    /// The group is kept, so adding the copy gives step 1 to that group only. FileName has to match
    /// the name the fixture lists it under, or the name rule would fire as well.
    /// </summary>
    private static LevelInfo Eased(LevelInfo level)
    {
        var copy = EngineJson.FromJson<LevelInfo>(EngineJson.ToJson(level))!;
        copy.DifficultyStep = "1";
        copy.FileName = "7_e1";
        copy.NumBubbles += 10;
        return copy;
    }

    /// <summary>
    /// The control for the broken fixtures: because the unedited family gives no problems, a
    /// problem found after an edit comes from that edit.
    /// </summary>
    [Fact]
    public void The_clean_fixture_family_breaks_no_rule()
    {
        var family = Family();
        var problems = family.SelectMany(m => Lint(m.name, m.level, family)).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(BrokenFixtures))]
    public void Every_rule_fails_on_a_level_that_breaks_it(string fixture, Action<List<(string name, LevelInfo level)>> breakIt, string rule)
    {
        var family = Family();
        breakIt(family);
        // Lints the whole family, as a broken rule may show up only on a sibling: a removed group
        // variant can't report itself, but the records left do. Problems from other rules are
        // allowed beside the expected one.
        var problems = family.SelectMany(m => Lint(m.name, m.level, family)).ToList();
        Assert.True(problems.Any(p => p.Contains(rule, StringComparison.Ordinal)), $"{fixture}: no {rule} problem, only:\n{string.Join("\n", problems)}");
    }

    /// <summary>The level groups the data hub picks a player's variant from: one per player group.</summary>
    internal static readonly int[] PlayerGroups = Enum.GetValues<Hexpop.Core.PlayerGroup>().Select(g => (int)g + 1).ToArray();

    /// <summary>A level record as play sees it: without its names, group, stock and comments.</summary>
    private static string Playable(LevelInfo level)
    {
        // Works on a copy so the linted record keeps its values. Two levels play alike when the
        // resulting JSON texts are equal, so a field that shouldn't count as a difference has to
        // be blanked here.
        var copy = EngineJson.FromJson<LevelInfo>(EngineJson.ToJson(level))!;
        copy.FileName = copy.tempFileName = copy.loadedName = copy.PathLoad = copy.PathLoadWithoutName = copy.Comments = "";
        copy.LevelGroup = 0;
        copy.NumBubbles = 0;
        return EngineJson.ToJson(copy);
    }

    /// <summary>Every broken rule of one level, each as "file: [rule] where: what".</summary>
    internal static List<string> Lint(string file, LevelInfo level, List<(string name, LevelInfo level)> all)
    {
        var problems = new List<string>();
        // Adds the problem and carries on, so one run lists all the broken rules. The fixtures
        // search for the bracketed tag, so renaming a rule means changing its fixtures too.
        void Fail(string rule, string what) => problems.Add($"{file}: [{rule}] {what}");

        if (level.FileName != file)
        {
            Fail("name", $"FileName \"{level.FileName}\" differs from the file's name");
        }

        // Sizes: one full grid of Rows rows, even rows Columns wide and odd rows one narrower.
        var grids = level.isEnableZoneMode ? level.TilesNewStack.tiles.Select(g => g ?? new NewTileInfo()).ToList() : new List<NewTileInfo> { level.TilesNew };
        for (int z = 0; z < grids.Count; z++)
        {
            var where = level.isEnableZoneMode ? $"zone {z} " : "";
            if (grids[z].Rows.Count != level.Rows)
            {
                Fail("sizes", $"{where}grid holds {grids[z].Rows.Count} rows, Rows says {level.Rows}");
            }
            for (int r = 0; r < grids[z].Rows.Count; r++)
            {
                // Rows count from 0, so the first one is full width: with 11 columns, rows 0, 2, 4
                // hold 11 cells and rows 1, 3, 5 hold 10.
                int width = r % 2 == 0 ? level.Columns : level.Columns - 1;
                // A null row counts as 0 cells and is reported as short instead of throwing.
                int count = grids[z].Rows[r]?.items.Count ?? 0;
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
        // Flattens the zones to a list of tiles with their positions. The indexes are taken before
        // null cells are dropped, so messages still point at the real row and column.
        var tiles = grids.SelectMany((g, z) => g.Rows.SelectMany((row, r) => (row?.items ?? new()).Select((t, c) => (z, r, c, t)))).Where(x => x.t is not null).ToList();
        foreach (var (z, r, c, t) in tiles)
        {
            // Tiles with a random colour aren't tested, since their colour isn't fixed in the
            // file, and neither are fish, whatever ColorType they carry.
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
                || (x.t.type == TileType.RandomEmptyCall && x.t.emptyRandomKey == EmptyRandomKey.Collect)));
        // Counts tiles whose colour is settled later as well as fixed ones; blockers, boosters and
        // antagonist tiles are left out.
        int colourBubbles = tiles.Count(x => x.t!.type is TileType.Bubble or TileType.Random or TileType.Collect or TileType.RandomCollect or TileType.NewMechanic or TileType.RandomEmptyCall);
        // The largest need of a single goal, not the sum, so goals may share shots. Divisions
        // round up: 7 pets need (7 + 2) / 3 = 3 shots and 20 bubbles need (20 + 7) / 8 = 3, which
        // together leave this at 3, not 6.
        int least = 0;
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
                    // Each hit is taken to cost one shot.
                    least = Math.Max(least, g.Amount);
                    break;
            }
        }
        // The stock must be strictly greater: where 3 hits are needed, 3 shots fail and 4 pass.
        // Levels with isSetColorList are exempt.
        if (!level.isSetColorList && level.NumBubbles <= least)
        {
            Fail("stock", $"{level.NumBubbles} shots is not above the {least} the goals need");
        }

        // Placeholders: the generator the level scene runs fills every one of them, with a colour slot
        // (or a pet on one); a placeholder that asks for a collectable names which.
        foreach (var (z, r, c, t) in tiles.Where(x => x.t!.type == TileType.RandomEmptyCall))
        {
            if (t!.emptyRandomKey == EmptyRandomKey.Collect && t.CollectType == CollectableBubbleType.Fish && !goals.Any(g => g is { type: GoalType.CollectCollectibles, Type: CollectableBubbleType.Fish }))
            {
                Fail("placeholders", $"row {r}, column {c}{(level.isEnableZoneMode ? $" of zone {z}" : "")}: a collectable placeholder no goal asks for");
            }
        }
        if (level.HasRandom())
        {
            var filled = LevelGenerators.Generate(level, level.isEnableZoneMode, GeneratorArguments.For(level, new GameConfiguration()), Array.Empty<LevelInfo>());
            // A null result gives an empty list, so the scan below finds nothing and the null is
            // reported once.
            var filledGrids = filled is null ? new List<NewTileInfo>()
                : filled.isEnableZoneMode ? filled.TilesNewStack.tiles.Select(g => g ?? new NewTileInfo()).ToList() : new List<NewTileInfo> { filled.TilesNew };
            if (filled is null)
            {
                Fail("placeholders", "the level's generator gives no level");
            }
            for (int z = 0; z < filledGrids.Count; z++)
            {
                for (int r = 0; r < filledGrids[z].Rows.Count; r++)
                {
                    var row = filledGrids[z].Rows[r]?.items ?? new();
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

        // Equal scores fail too, and the first star must be above zero.
        if (!(0 < level.Star1Score && level.Star1Score < level.Star2Score && level.Star2Score < level.Star3Score))
        {
            Fail("stars", $"star scores {level.Star1Score}, {level.Star2Score}, {level.Star3Score} do not rise");
        }

        // Variants: unique per map type, number, group and step. Every level has a record for every player
        // group the data hub picks from, each group with the same difficulty steps and step 0 among them,
        // and each group's variant differs from group one's in more than a few shots of stock.
        if (!int.TryParse(level.DifficultyStep, NumberStyles.None, CultureInfo.InvariantCulture, out _))
        {
            // NumberStyles.None accepts digits only, so "easy", "-1" and " 1" end up here.
            Fail("variants", $"difficulty step \"{level.DifficultyStep}\" is not a whole number");
        }
        // Leaves out the record's own entry by name. Both twins report the clash, each naming the
        // other.
        var twins = all.Where(o => o.name != file && o.level.MapKind == level.MapKind && o.level.Number == level.Number
            && o.level.LevelGroup == level.LevelGroup && o.level.DifficultyStep == level.DifficultyStep).Select(o => o.name).ToList();
        if (twins.Count > 0)
        {
            Fail("unique", $"{StoredNames.Of(level.MapKind)} {level.Number}, group {level.LevelGroup}, step {level.DifficultyStep} is also in {string.Join(", ", twins)}");
        }
        var siblings = all.Where(o => o.level.MapKind == level.MapKind && o.level.Number == level.Number).Select(o => o.level).ToList();
        // The union of steps over the groups, which each group must match in full. If only group 1
        // has an eased record, this is {0, 1}, and group 2 with {0} is reported. Appending the
        // level covers a record that isn't in the set.
        var steps = siblings.Select(s => s.DifficultyStep).Append(level.DifficultyStep).ToHashSet();
        foreach (var group in PlayerGroups)
        {
            var have = siblings.Where(s => s.LevelGroup == group).Select(s => s.DifficultyStep).ToHashSet();
            if (have.Count == 0)
            {
                Fail("variants", $"{StoredNames.Of(level.MapKind)} {level.Number} has no variant for player group {group}");
            }
            else if (!have.SetEquals(steps))
            {
                Fail("variants", $"group {group} has steps [{string.Join(",", have.Order())}], the level has [{string.Join(",", steps.Order())}]");
            }
        }
        if (!siblings.Append(level).Any(s => s.LevelGroup == level.LevelGroup && s.DifficultyStep == "0"))
        {
            Fail("variants", $"group {level.LevelGroup} has no step 0");
        }
        if (level.isHardLevel && level.RepeatCountToNext > 0 && !siblings.Any(s => s.LevelGroup == level.LevelGroup && s.DifficultyStep == "1"))
        {
            Fail("variants", "a hard level that eases after failures has no step 1");
        }
        // Compares with group 1's record of the same step, and is skipped if there is none. With
        // equal play, 20 and 21 shots fail while 20 and 24 pass. The stock test comes first, which
        // spares most pairs further apart the JSON copies.
        if (level.LevelGroup != 1 && siblings.FirstOrDefault(s => s.LevelGroup == 1 && s.DifficultyStep == level.DifficultyStep) is { } groupOne
            && Math.Abs(level.NumBubbles - groupOne.NumBubbles) <= 3 && Playable(level) == Playable(groupOne))
        {
            Fail("variants", $"group {level.LevelGroup}'s variant differs from group 1's by {Math.Abs(level.NumBubbles - groupOne.NumBubbles)} shots of stock and nothing else");
        }
        return problems;
    }
}
