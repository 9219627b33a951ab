/*
 * Checks the values worked out from a level and from saved progress, such as preference keys, star
 * thresholds, available colours, pets and quest locks. Progress is written and read through
 * ctx.App.Progress.Marks and ends up in Prefs under keys that contain the level's serialize key.
 * Several tests therefore use literal Prefs keys, which pins the stored format: changing a key
 * would orphan progress already saved. The levels are built in memory, and only the snitch test
 * creates a hub, because it needs a loaded configuration.
 */
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Quests;
using Hexpop.Engine;

namespace Hexpop.Tests.Data;

public sealed class LevelProgressTests : IDisposable
{
    private readonly DataTestContext ctx = new();

    public void Dispose() => ctx.Dispose();

    /// <summary>
    /// Main map and random part keys are a prefix followed by the number, as in mainMap_12 and
    /// randomPart2. A quest key puts the group before the number and a suffix after it, as in
    /// dung__g_3_DUNGE. The next-level key is the same text without the number, so all levels of
    /// one map or quest group share it.
    /// </summary>
    [Theory]
    [InlineData(SortedLevelInfoType.MainMap, 12, false, "", "mainMap_12", "mainMap_")]
    [InlineData(SortedLevelInfoType.Dungeon, 3, true, "g", "dung__g_3_DUNGE", "dung__g_DUNGE")]
    [InlineData(SortedLevelInfoType.RandomPart, 2, false, "", "randomPart2", "randomPart")]
    public void Keys_are_built_from_the_stored_name_number_and_quest_group(SortedLevelInfoType map, int number, bool quest, string group, string key, string mapKey)
    {
        var level = new LevelInfo { MapKind = map, Number = number, LIQuestData = { isQuest = quest, UniqueQuestGroupID = group } };
        Assert.Equal(key, level.GetSerializeKey());
        Assert.Equal(mapKey, level.NextLevelKey());
        ctx.App.Progress.Marks.SetStars(level, 2);
        ctx.App.Progress.Marks.SetSnitchCollected(level, true);
        Assert.Equal(2, Prefs.GetInt("level_stars_" + key));
        // The flag is stored as the text "True", not as a number.
        Assert.Equal("True", Prefs.GetString("Snitch_Collected_state_" + key));
    }

    /// <summary>
    /// Both results are cut, not rounded: for 999 a tenth is 99.9, giving 99, and 0.55 of it is
    /// 549.45, giving 549. For 3 they are 0.3 and 1.65, giving 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(1000, 100, 550)]
    [InlineData(3, 0, 1)]
    [InlineData(0, 0, 0)]
    [InlineData(999, 99, 549)]
    public void Star_thresholds_are_a_tenth_and_fifty_five_hundredths_truncated(int star3, int star1, int star2)
    {
        var level = new LevelInfo { Star3Score = star3 };
        Assert.Equal((star1, star2), (level.Star1Score, level.Star2Score));
    }

    /// <summary>
    /// Thresholds are inclusive. With 1000 for three stars the others are 100 and 550, so 549 still
    /// earns one star and 550 earns two.
    /// </summary>
    [Theory]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(549, 1)]
    [InlineData(550, 2)]
    [InlineData(1000, 3)]
    public void A_score_earns_stars_at_each_threshold(int score, int stars) =>
        Assert.Equal(stars, new LevelInfo { Star3Score = 1000 }.StarsForScore(score));

    [Fact]
    public void Snitch_settings_come_from_the_configuration_unless_the_level_sets_its_own()
    {
        // The configuration has to be written before CreateHub on the next line, which makes it
        // available to ConfigurationOf.
        ctx.WriteConfiguration(new GameConfiguration { configSnitch = { snitchShotCountWait = 9, crystalAddCount_snitch = 11 } });
        var config = LevelInfoSaver.ConfigurationOf(Hexpop.Core.GameApp.Of(ctx.CreateHub().SceneObject));
        // The level's own 1 and 2 must be ignored until useOwnSnitchParameters is set, so the
        // first check expects 9 and 11.
        var level = new LevelInfo { snitchShotCountWait_ = 1, crystalAddCount_snitch_ = 2, isMakeSnitch = true };
        Assert.Equal((9, 11), (level.SnitchShotCountWait(config), level.CrystalAddCountSnitch(config)));
        level.useOwnSnitchParameters = true;
        Assert.Equal((1, 2), (level.SnitchShotCountWait(config), level.CrystalAddCountSnitch(config)));
        Assert.True(ctx.App.Progress.Marks.MakesSnitch(level));
        // Once the snitch is collected the level stops making one, although isMakeSnitch is still
        // true.
        ctx.App.Progress.Marks.SetSnitchCollected(level, true);
        Assert.False(ctx.App.Progress.Marks.MakesSnitch(level));
    }

    [Fact]
    public void A_free_booster_reads_back_by_name_and_anything_else_is_none()
    {
        var level = new LevelInfo { Number = 3 };
        Assert.Equal(FreeBoostersPack.None, ctx.App.Progress.Marks.ReplayBooster(level));
        ctx.App.Progress.Marks.SetReplayBooster(level, FreeBoostersPack.Rainbow);
        // The booster is stored by its enum name, so renaming a member would lose saved values.
        Assert.Equal("Rainbow", Prefs.GetString("ReplayADSBooster_mainMap_3"));
        Assert.Equal(FreeBoostersPack.Rainbow, ctx.App.Progress.Marks.ReplayBooster(level));
        // Ordinary enum parsing accepts numeric text, but here "2" must read as None.
        Prefs.SetString("ReplayADSBooster_mainMap_3", "2");
        Assert.Equal(FreeBoostersPack.None, ctx.App.Progress.Marks.ReplayBooster(level));
    }

    /// <summary>
    /// Builds a one-row level whose random tiles each refer to a different slot, numbered from 0.
    /// The colours given become the level's own starting list.
    /// </summary>
    private static LevelInfo WithRandomSlots(int slots, params ColorBubbleType[] colours)
    {
        var level = new LevelInfo { Rows = 1, Columns = 11 };
        var row = new NewTileRaw();
        for (int i = 0; i < slots; i++)
        {
            row.items.Add(new NewTileItem { type = TileType.Random, RandomType = (RandomBubbleType)i });
        }
        level.TilesNew.Rows.Add(row);
        level.AvailableColors.AddRange(colours);
        return level;
    }

    [Fact]
    public void Available_colours_are_topped_up_once_to_the_random_slot_count_without_black_or_brown()
    {
        // Three slots and one given colour mean two are added, after the given one.
        var level = WithRandomSlots(3, ColorBubbleType.Blue);
        var first = level.GetAvailableColors().ToList();
        Assert.Equal(3, first.Count);
        Assert.Equal(ColorBubbleType.Blue, first[0]);
        Assert.DoesNotContain(ColorBubbleType.Black, first);
        Assert.DoesNotContain(ColorBubbleType.Brown, first);
        // A second call has to return the same sequence, so the added colours are kept and not
        // drawn again.
        Assert.Equal(first, level.GetAvailableColors());

        // Ten slots yield only eight colours, so the list can end up shorter than the slot count.
        var all = WithRandomSlots(10);
        Assert.Equal(8, all.GetAvailableColors().Count);
    }

    [Fact]
    public void Crystals_count_until_every_crystal_tile_was_collected()
    {
        var level = new LevelInfo { Rows = 1, Columns = 3 };
        // The null cell beside the crystal checks that gaps in a row are tolerated.
        level.TilesNew.Rows.Add(new NewTileRaw { items = { new NewTileItem { type = TileType.Collect, CollectType = CollectableBubbleType.Crystal }, null } });
        Assert.True(ctx.App.Progress.Marks.HasCrystalLeft(level, "mainMap_1"));
        // The key joins a prefix, the level key passed in and the tile's position, here 0_0.
        Prefs.SetString("LevelMandelStatemainMap_1_0_0", "True");
        Assert.False(ctx.App.Progress.Marks.HasCrystalLeft(level, "mainMap_1"));
        // HasCrystalMain looks at the grid alone, so collecting the crystal does not change it.
        Assert.True(level.HasCrystalMain);
    }

    [Fact]
    public void Random_fill_tiles_are_looked_for_only_in_the_grid_the_level_plays()
    {
        var level = new LevelInfo();
        level.TilesNewStack.tiles.Add(new NewTileInfo { Rows = { new NewTileRaw { items = { new NewTileItem { type = TileType.RandomEmptyCall } } } } });
        // Without zone mode the stacked grids are not played, so a random tile there does not
        // count.
        Assert.False(level.HasRandom());
        level.isEnableZoneMode = true;
        Assert.True(level.HasRandom());
    }

    [Fact]
    public void Pets_are_found_in_every_form_and_counted_where_they_are_placed()
    {
        // Of the five cells, the Reward tile and the collectable flying bubble count, giving 2.
        // The plain flying bubble does not count despite its Reward type, nor do the crystal and
        // the null cell.
        var level = new LevelInfo { Rows = 1, Columns = 6 };
        level.TilesNew.Rows.Add(new NewTileRaw
        {
            items =
            {
                new NewTileItem { type = TileType.Collect, CollectType = CollectableBubbleType.Reward },
                new NewTileItem { type = TileType.NewMechanic, MechType = MechanicType.flyColorBubbleCollectable, CollectType = CollectableBubbleType.Reward },
                new NewTileItem { type = TileType.NewMechanic, MechType = MechanicType.flyColorBubble, CollectType = CollectableBubbleType.Reward },
                new NewTileItem { type = TileType.Collect, CollectType = CollectableBubbleType.Crystal },
                null,
            },
        });
        Assert.True(level.HasPet());
        Assert.Equal(2, level.GetPetCount());
        // A random fill tile may produce a pet, so HasPet is true, but nothing is placed yet and
        // the count stays 0.
        var fill = new LevelInfo();
        fill.TilesNew.Rows.Add(new NewTileRaw { items = { new NewTileItem { type = TileType.RandomEmptyCall, emptyRandomKey = EmptyRandomKey.Collect, CollectType = CollectableBubbleType.Reward } } });
        Assert.True(fill.HasPet());
        Assert.Equal(0, fill.GetPetCount());
        Assert.False(fill.HasPetZones());
    }

    /// <summary>
    /// Makes a quest with one level per step, numbered from 1. Each level gets its own copy of
    /// stepData, so they share no quest state. Callers use the same group id "g" in stepData as the
    /// quest has here.
    /// </summary>
    private static StandardQuestsInfo Chain(LevelInfoQuestData stepData, int steps)
    {
        var quest = new StandardQuestsInfo { QuestGroupID = "g" };
        for (int i = 1; i <= steps; i++)
        {
            quest.levelsDataHard.Add(new QuestStep
            {
                levels = { new LevelInfo { MapKind = SortedLevelInfoType.Dungeon, Number = i, LIQuestData = stepData.Copy() } },
            });
        }
        return quest;
    }

    [Fact]
    public void Quest_levels_unlock_by_next_level_stars_and_predecessor()
    {
        var free = Chain(new LevelInfoQuestData { isQuest = true, UniqueQuestGroupID = "g" }, 3);
        Assert.Equal(QuestLevelLockState.Unlocked, LevelInfo.CheckQuestAsState(Hexpop.Core.GameApp.Of(null).Progress, free.levelsDataHard[0].levels[0], free, out _));

        var starred = Chain(new LevelInfoQuestData { isQuest = true, UniqueQuestGroupID = "g", needStarsCounter = true, StarsCount = 5 }, 3);
        // The star count is stored per quest group, under the next-level key. With 2 of 5 stars
        // held, the text reports the 3 still missing.
        Prefs.SetInt("QUEST_STARS_COUNT_dung__g_DUNGE", 2);
        Assert.Equal(QuestLevelLockState.showUnlockState, LevelInfo.CheckQuestAsState(Hexpop.Core.GameApp.Of(null).Progress, starred.levelsDataHard[0].levels[0], starred, out var text));
        Assert.Equal("3", text);
        // Level 3 lies beyond the next one and level 2 is not unlocked either.
        Assert.Equal(QuestLevelLockState.fullLocked, LevelInfo.CheckQuestAsState(Hexpop.Core.GameApp.Of(null).Progress, starred.levelsDataHard[2].levels[0], starred, out _));
    }
}
