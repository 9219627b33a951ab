/*
 * Checks that garden state is saved under text keys derived from the authored records, and that
 * properties on those records read and write through to Prefs. Records builds one small linked
 * tree of zone, object, look, picture and variable item, and the tests then compare key strings,
 * stored numbers and values read back. The saved keys and formats are spelled out as literals, so
 * a change to how they are built shows up here before it orphans a player's progress. Later tests
 * cover rules that GardenController derives from the same stored values, such as season length and
 * the tutorial button.
 */
using Hexpop.Core;
using Hexpop.Core.Icons;
using Hexpop.Engine;
using Hexpop.Garden.Model;
using Hexpop.Garden;
using Xunit;

namespace Hexpop.Tests.Garden;

/// <summary>The stored keys built from the authored records and how the stored properties read and write them.</summary>
public sealed class GardenRecordTests
{
    /// <summary>
    /// Returns the records of one tree with its defaults, so a test varies just the type or the
    /// container. Two calls with equal arguments give separate instances whose keys are the same.
    /// </summary>
    private static (GardenObject item, VariantItem look, SeasonVisual picture, VariableItem variable) Records(
        GardenObjectType type = GardenObjectType.TwoStep, int container = 0)
    {
        var picture = new SeasonVisual { KeySerialize = "Plank", number = 1 };
        var look = new VariantItem { Key = "Deck", SelectedNumber = 3, visualItems = { picture } };
        var variable = new VariableItem { Key = "Stone", number = 2, selectors = { new VariantItem { Key = "Arch", SelectedNumber = 0 } } };
        var item = new GardenObject { Type = type, Key = "Bridge", objectContainer = container, selectors = { look }, selectorsVariable = { variable } };
        var data = new GardenData { zones = { zones = { new ZoneContainer { Key = "Lake", ZoneNumber = 2, objectsInZone = { item } } } } };
        // Linking comes after the tree is complete, because each key starts with its parent's: the
        // picture's key holds the look's, which holds the object's, which holds the zone's.
        data.LinkRecords();
        return (item, look, picture, variable);
    }

    [Fact]
    public void Composite_keys_follow_the_stored_scheme()
    {
        var (item, look, picture, variable) = Records();
        const string obj = "GARDEN_ZONE_2_Key_Lake_OBJECT_TwoStep_Key_Bridge_0";
        Assert.Equal("GARDEN_ZONE_2_Key_Lake", item.gardenContainer!.FormattedKey);
        Assert.Equal(obj, item.FormattedKey);
        Assert.Equal(obj + "_SelectedItem_Deck_3", look.FormattedKey);
        Assert.Equal(obj + "_SelectedItem_Deck_3_SeasVis_Plank_1", picture.FormattedKey);
        Assert.Equal(obj + "_SelectedItem_Stone_2", variable.FormattedKey);
        Assert.Equal(obj + "_SelectedItem_Stone_2_SelectedItem_Arch_0", variable.selectors[0].FormattedKey);
        // The type's text in a key is not reliably the enum member's name: Fence is stored as
        // ZABOR and Standard in lower case, while TwoStep above keeps its name. Renaming a member
        // must leave this text alone.
        Assert.Equal("GARDEN_ZONE_6_Key_Lake_OBJECT_ZABOR_Key_Wall_4", GardenKeys.Object(GardenKeys.Zone(6, "Lake"), GardenObjectType.Fence, "Wall", 4));
        Assert.Equal("GARDEN_ZONE_1_Key_A_OBJECT_standard_Key_B_0", GardenKeys.Object(GardenKeys.Zone(1, "A"), GardenObjectType.Standard, "B", 0));
    }

    [Fact]
    public void Every_stored_property_sits_under_its_key()
    {
        using var world = new GardenFixture();
        var (item, look, picture, _) = Records();
        var key = item.FormattedKey;
        item.IsBuy = true;
        item.isStartBuilding = true;
        item.isStartTimer = true;
        item.isWaitTimer = true;
        item.UpgradeStage = 2;
        item.AnimationStar_countDown_state = 3;
        item.SelectedVariableIndex = 1;
        item.BuyProgressState = 7;
        look.SelectedIndex = 2;
        picture.IsBuy = true;
        // The flags are expected as 1, and the counters mostly carry different numbers, so a
        // property writing under a neighbour's key tends to show.
        var expected = new (string Key, int Value)[]
        {
            (key + "_BuyState", 1), (key + "_BuildingState", 1), (key + "_StartTimer_State", 1), (key + "_WaitTimer_State", 1),
            (key + "_UpgradeStage", 2), (key + "_AnimationStar_countDown_state", 3), (key + "_SelectedVariable", 1),
            (key + "_StarState_Value", 7), (look.FormattedKey + "_SelectedState", 2), (picture.FormattedKey + "_BuyState", 1),
        };
        // The fallback of -1 is none of the expected values, so a key that was never written fails
        // instead of passing as a default.
        foreach (var (k, v) in expected)
        {
            Assert.Equal(v, Prefs.GetInt(k, -1));
        }
        // Clearing a flag stores 0 and keeps the key; had the key been removed, the read would
        // give -1.
        item.IsBuy = false;
        Assert.Equal(0, Prefs.GetInt(key + "_BuyState", -1));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void A_flag_is_true_only_for_exactly_one(int stored, bool expected)
    {
        using var world = new GardenFixture();
        var (item, _, _, _) = Records();
        // Writes past the property, whose setter stores 0 or 1, to reach values such as 2 and -1.
        // Both read as false, so the getter compares with 1 and does not test for nonzero.
        Prefs.SetInt(item.FormattedKey + "_BuyState", stored);
        Assert.Equal(expected, item.IsBuy);
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("True", true)]
    [InlineData(" true ", true)]
    [InlineData("2", false)]
    [InlineData("yes", false)]
    public void A_flag_kept_as_text_is_read_tolerantly(string stored, bool expected)
    {
        using var world = new GardenFixture();
        // The text is stored before the controller is made, so it is there however early the flag
        // is read. Case and surrounding blanks are ignored, while "2" and "yes" count as false.
        Prefs.SetString(GardenKeys.BuildProcess, stored);
        Assert.Equal(expected, new GardenController(new GardenData(), new GardenParameters(), world.App.Wallet, () => GardenSeason.Winter, world.App.Tutorials, world.App.Progress).isBuildProcess);
    }

    [Fact]
    public void Objects_differing_only_in_container_keep_separate_state_and_equal_ones_share_it()
    {
        using var world = new GardenFixture();
        var (first, _, _, _) = Records(container: 0);
        var (twin, _, _, _) = Records(container: 0);
        var (other, _, _, _) = Records(container: 1);
        // Identity lies in the key, not the instance: first and twin both end in _Bridge_0 and
        // share the 5, while other ends in _Bridge_1 and reads the default 0. Two authored objects
        // with the same zone, type, key and container would overwrite each other.
        first.BuyProgressState = 5;
        Assert.Equal(5, twin.BuyProgressState);
        Assert.Equal(0, other.BuyProgressState);
    }

    [Fact]
    public void The_end_time_moves_with_the_clock_until_written_and_is_written_invariant_and_read_tolerantly()
    {
        using var world = new GardenFixture();
        var (item, _, _, _) = Records();
        item.BuyData.Time = 90;
        // Nothing is stored yet, so each read gives the current time plus the build time: noon
        // plus 90 s here, and noon plus 95 s once the clock has moved by 5.
        var first = item.OldUpdateTime;
        world.Clock.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal(GardenFixture.Noon.AddSeconds(90), first);
        Assert.Equal(GardenFixture.Noon.AddSeconds(95), item.OldUpdateTime);

        var end = new DateTime(2026, 12, 14, 13, 30, 15);
        item.OldUpdateTime = end;
        // This is the round-trip form; no zone suffix follows because the date was made without a
        // kind.
        Assert.Equal("2026-12-14T13:30:15.0000000", Prefs.GetString(item.FormattedKey + "_OldTime_building"));
        Assert.Equal(end, item.OldUpdateTime);

        // A date written by an older build in a general device form, and one that is no date at all.
        Prefs.SetString(item.FormattedKey + "_OldTime_building", "12/14/2026 13:30:15");
        // The slashed text is read month first, since 14 cannot be a month.
        Assert.Equal(end, item.OldUpdateTime);
        Prefs.SetString(item.FormattedKey + "_OldTime_building", "soon");
        // Unreadable text is treated like a missing value, so the end moves with the clock again.
        Assert.Equal(world.Clock.Now.AddSeconds(90), item.OldUpdateTime);
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("2.5", 2.5)]
    [InlineData("2,5", 2.5)]
    public void Collected_missions_keep_fractions_and_read_the_device_form(string? stored, double expected)
    {
        using var world = new GardenFixture();
        if (stored is not null)
        {
            Prefs.SetString(GardenKeys.MissionCollectedCount, stored);
        }
        var garden = world.App.Garden;
        // With null the key stays unset and the count is 0. A comma is taken as the decimal sign,
        // so "2,5" gives 2.5 and not 25.
        Assert.Equal(expected, garden.Controller.MissionCollected_Count);
        // A quarter is exact in binary, so 2.5 becomes 2.75 and can be compared without a
        // tolerance.
        garden.Controller.MissionCollected_Count = expected + 0.25;
        Assert.Equal(expected + 0.25, garden.Controller.MissionCollected_Count);
    }

    /// <summary>
    /// Numbers outside the named zones, such as 0 and 7, fall back to ZoneOne.
    /// </summary>
    [Theory]
    [InlineData(0, "ZoneOne")]
    [InlineData(1, "ZoneOne")]
    [InlineData(3, "ZoneThree")]
    [InlineData(6, "ZoneSix")]
    [InlineData(7, "ZoneOne")]
    public void Zone_names_for_analytics(int zone, string expected) =>
        Assert.Equal(expected, new GardenObject { gardenContainer = new ZoneContainer { ZoneNumber = zone } }.GetZoneString);

    /// <summary>
    /// The comparison includes the limit: 9 of 10 levels is too few, 10 is enough, and a length of
    /// 0 passes with no level played.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(10, 9, false)]
    [InlineData(10, 10, true)]
    [InlineData(10, 11, true)]
    public void The_season_may_change_once_its_length_of_levels_is_completed(int length, int completed, bool expected)
    {
        using var world = new GardenFixture();
        var parameters = new GardenParameters { SeasonLength_Summer = length };
        var garden = new GardenController(new GardenData(), parameters, world.App.Wallet, () => GardenSeason.Summer, world.App.Tutorials, world.App.Progress);
        var counter = new GardenSeasonLevels(() => garden);
        for (var i = 0; i < completed; i++)
        {
            counter.AddSeasonLevel();
        }
        Assert.Equal(completed, Prefs.GetInt(GardenKeys.SeasonLevelCount, 0));
        Assert.Equal(expected, garden.IsNextSeason());
    }

    /// <summary>
    /// A story step of 2 is enough alone, step 1 also needs the tutorial's stored flag, and step 0
    /// stays false even with a stored 2.
    /// </summary>
    [Theory]
    [InlineData(2, 0, true)]
    [InlineData(1, 1, true)]
    [InlineData(1, 0, false)]
    [InlineData(0, 2, false)]
    public void The_tutorial_button_follows_the_story_counter_then_the_first_tutorial(int story, int tutorialDone, bool expected)
    {
        using var world = new GardenFixture();
        world.App.Progress.NarrativeStep = story;
        Prefs.SetInt("isCompletedTutorial_PGN_1_step", tutorialDone);
        Assert.Equal(expected, world.App.Garden.Controller.tutorialShowButton);
    }

    [Fact]
    public void Star_and_crystal_counters_pass_through_to_the_wallet_truncating()
    {
        using var world = new GardenFixture();
        var wallet = world.App.Wallet();
        // The wallet keeps fractions while the garden shows whole stars, so 7.9 reads as 7 and is
        // not rounded up to 8.
        wallet.StarCount = 7.9;
        var garden = world.App.Garden;
        Assert.Equal(7, garden.Controller.StarCount_Collected);
        garden.Controller.CrystalCount_BUFFER = 4;
        Assert.Equal(4, wallet.CrystalBuffer);
    }
}
