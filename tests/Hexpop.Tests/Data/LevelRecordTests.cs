/*
 * Pins the behaviour of the level record: its defaults, grid access, JSON form, copies and goal
 * arithmetic. Several tests serialise a level before and after an operation and compare the texts,
 * so an unchanged text stands for an unchanged level. RichLevel supplies a level with unusual
 * values to both the round-trip test and the deep-copy test, so a field set there is exercised by
 * both.
 */
using System.Numerics;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;

namespace Hexpop.Tests.Data;

public sealed class LevelRecordTests : IDisposable
{
    private readonly DataTestContext ctx = new();

    public void Dispose() => ctx.Dispose();

    [Fact]
    public void A_new_record_and_tile_have_the_documented_defaults()
    {
        // These defaults also matter for loading, since a key missing from a file leaves the
        // default in place.
        var l = new LevelInfo();
        Assert.Equal((1, "1", "0", -1, 3), (l.LevelGroup, l.Version, l.DifficultyStep, l.RepeatCountToNext, l.Star3Score));
        Assert.Equal((5.0f, 1, 3, 20), (l.ZoneSpace, l.ZoneCount, l.varkulShotCount, l.bubbleWhenHitCount));
        Assert.True(l.isLeftBoosterEnabled && l.isRightBoosterEnabled && l.isHarpoonBoosterEnabled);
        Assert.Equal((3, 25.0f, 5, 70), (l.snitchShotCountWait_, l.SnitchPercentValue_, l.snitchWaitShotCountToExit_, l.crystalAddCount_snitch_));
        // The enemy stack starts with one entry of one bubble, not empty.
        Assert.Equal(1, Assert.Single(l.enemyBubbleStackVarkul.BubbleStack)!.BubbleCount);
        Assert.True(l.pets.isBritishAvailable);
        Assert.Empty(l.TilesNew.Rows);
        Assert.Empty(l.NewGoals);
        Assert.Empty(l.AvailableColors);

        var t = new NewTileItem();
        Assert.Equal(TileType.Empty, t.type);
        // An unset Vector3 would be all zeros, so the scale of one has to be assigned by the tile
        // itself.
        Assert.Equal(Vector3.One, t.scaleState);
        Assert.Equal(2, t.addBubbleCount);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(2, 0)]   // past the last row
    [InlineData(1, 4)]   // past the end of an odd row (Columns - 1)
    [InlineData(0, 5)]
    [InlineData(0, -1)]
    public void Positions_outside_the_grid_read_as_none_and_writes_there_change_nothing(int row, int column)
    {
        // The test grid has rows of 5 and 4 cells, so column 4 exists in row 0 but not in row 1.
        var level = TestLevels.Make(1);
        var before = EngineJson.ToJson(level);
        Assert.Null(level.TilesNew.GetItem(row, column));
        level.TilesNew.SetItem(new NewTileItem { type = TileType.Booster }, row, column);
        // The level's own SetItem must ignore the same positions as the grid's does.
        level.SetItem(new NewTileItem { type = TileType.Booster }, 0, row, column);
        Assert.Equal(before, EngineJson.ToJson(level));
    }

    [Fact]
    public void Clearing_keeps_every_row_length_and_empties_every_cell()
    {
        var level = TestLevels.Make(1);
        level.ClearGrid();
        // Rows keep their lengths of 5 and 4 because cells are set to null and not removed.
        Assert.Equal(new[] { 5, 4 }, level.TilesNew.Rows.Select(r => r!.items.Count));
        Assert.All(level.TilesNew.Rows.SelectMany(r => r!.items), Assert.Null);
    }

    /// <summary>
    /// Builds a level for the serialisation and copy tests, with a null cell, fractional numbers,
    /// text that needs escaping and values in fields that the file form omits.
    /// </summary>
    private static LevelInfo RichLevel()
    {
        var level = TestLevels.Make(7);
        level.TilesNew.SetItem(null, 1, 2);
        level.TilesNew.SetItem(new NewTileItem { type = TileType.Blocker, BlockerType = BlockerBubbleType.BasketBallBubble, angleStateGlobal = 12.5f, scaleState = new Vector3(0.5f, 2, 1), indexState = 3 }, 0, 3);
        // isHalf and SplitAmount are set so that the round trip can show they are dropped, like
        // goalsAtZones and info below.
        level.NewGoals.Add(new NewGoalItem { type = GoalType.ClearField, Type = CollectableBubbleType.Crystal, Amount = 9, isHalf = true, SplitAmount = 4 });
        level.isEnableZoneMode = false;
        level.TilesNewStack.tiles.Add(TestLevels.Make(1).TilesNew);
        level.TilesNewStack.goalsAtZones.Add(new List<NewGoalItem> { new() });
        level.AvailableColorsStack.colorsInStacks.Add(new ColorInStack { ColorType = ColorBubbleTypeInStack.RandomColor, randomType = RandomBubbleType.Random3 });
        level.tutorialInfo.isNeedTutorial = true;
        level.tutorialInfo.items.Add(new TutorialItem { zoneType = TutorialZoneType.ShotBubble, WaitTime = 0.25f, TutorialPopupData = { actualPopupType = TutorialPopupType.Note } });
        level.pets.HuskyData.isNeedCounter = true;
        level.pets.HuskyData.count = 2;
        level.randomData.info = "stats";
        // The quotes, the backslash and the non-ASCII letter test string escaping in both
        // directions.
        level.LIQuestData.UniqueQuestGroupID = "g \"quoted\" \\ ü";
        level.Comments = "line\nbreak";
        return level;
    }

    [Fact]
    public void The_file_form_round_trips_byte_for_byte_and_leaves_run_time_fields_out()
    {
        var level = RichLevel();
        var json = EngineJson.ToJson(level);
        // The whitespace check uses a plain level because RichLevel has blanks inside its strings.
        Assert.DoesNotContain(EngineJson.ToJson(TestLevels.Make(1)), char.IsWhiteSpace);
        // Enums are written as numbers and the key order is fixed: here ClearField is 3 and
        // Crystal is 1.
        Assert.Contains("{\"type\":3,\"Type\":1,\"Amount\":9,\"Color\":0}", json);
        Assert.DoesNotContain("isHalf", json);
        Assert.DoesNotContain("SplitAmount", json);
        Assert.DoesNotContain("goalsAtZones", json);
        Assert.DoesNotContain("\"info\"", json);
        Assert.Contains("\"scaleState\":{\"x\":0.5,\"y\":2,\"z\":1}", json);

        var back = EngineJson.FromJson<LevelInfo>(json)!;
        // Texts are compared, not objects, because the level read back differs in memory from the
        // one written.
        Assert.Equal(json, EngineJson.ToJson(back));
        // The empty cell comes back as an Empty item; run-time fields come back at their defaults.
        Assert.Equal(TileType.Empty, back.TilesNew.GetItem(1, 2)!.type);
        Assert.False(back.NewGoals[^1]!.isHalf);
        Assert.Empty(back.TilesNewStack.goalsAtZones);
        Assert.Null(back.randomData.info);
        Assert.Equal("g \"quoted\" \\ ü", back.LIQuestData.UniqueQuestGroupID);
    }

    [Fact]
    public void A_goal_reads_its_kind_and_its_collectable_from_keys_that_differ_only_in_case()
    {
        // Key matching has to respect case: "type" 2 gives ShotEnemy and "Type" 1 gives Crystal.
        // Ignoring case would let one overwrite the other.
        var goal = EngineJson.FromJson<NewGoalItem>("{\"Type\":1,\"type\":2,\"Amount\":4}")!;
        Assert.Equal((GoalType.ShotEnemy, CollectableBubbleType.Crystal, 4), (goal.type, goal.Type, goal.Amount));
    }

    [Fact]
    public void Missing_keys_keep_defaults_and_unknown_keys_are_ignored()
    {
        var level = EngineJson.FromJson<LevelInfo>("{\"Number\":4,\"Unheard\":[1,2],\"Rows\":3}")!;
        Assert.Equal((4, 3, 1, "0", -1), (level.Number, level.Rows, level.LevelGroup, level.DifficultyStep, level.RepeatCountToNext));
        Assert.Empty(level.NewGoals);
    }

    [Fact]
    public void A_copy_is_deep_and_shares_engine_references()
    {
        var level = RichLevel();
        var zone = new SceneObject("zone");
        level.pets.AnimalZonePrefab = zone;
        var copy = level.Copy();
        Assert.Equal(EngineJson.ToJson(level), EngineJson.ToJson(copy));
        // The changes are made to the copy and checked on the source: tile (0, 3) keeps its 3 and
        // the first goal its 1.
        copy.TilesNew.GetItem(0, 3)!.indexState = 5;
        copy.NewGoals[0]!.Amount = 99;
        Assert.Equal(3, level.TilesNew.GetItem(0, 3)!.indexState);
        Assert.Equal(1, level.NewGoals[0]!.Amount);
        // The prefab is an engine object, so the copy must refer to the same instance and not
        // clone it.
        Assert.Same(zone, copy.pets.AnimalZonePrefab);
    }

    /// <summary>
    /// A halved goal is complete at SplitAmount, but the remainder is still counted from the full
    /// Amount: with 3 collected of 5 and a split of 3 it is complete, yet 2 are reported missing.
    /// Collecting 9 of 5 gives 0, not -4.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 4, false, 1)]
    [InlineData(false, 0, 5, true, 0)]
    [InlineData(true, 3, 3, true, 2)]   // halved goals are met at the split amount
    [InlineData(false, 0, 9, true, 0)]  // never a negative remainder
    public void Goals_are_met_at_their_amount_or_split_amount(bool half, int split, int collected, bool complete, int missing)
    {
        var goal = new NewGoalItem { type = GoalType.CollectCollectibles, Amount = 5, isHalf = half, SplitAmount = split };
        Assert.Equal(complete, goal.IsComplete(collected));
        Assert.Equal(missing, goal.GetLoseGoal(collected));
        // The text names the full amount for halved goals too.
        Assert.Equal("Collect 5 collectables", goal.ToString());
    }

    [Fact]
    public void Pet_copies_have_counters_of_their_own()
    {
        var pets = new PetSaver();
        var copy = pets.IClone();
        copy.britishData.count = 4;
        Assert.Equal(0, pets.britishData.count);
        // Clone is shallow and passes on the same MaineCoonData, whereas IClone above gives the
        // copy its own counters. Choosing the wrong one makes two levels share counts.
        Assert.Same(pets.MaineCoonData, pets.Clone().MaineCoonData);
    }
}
