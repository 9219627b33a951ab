/*
 * Guards the JSON keys of fields whose names in code differ from the names in stored data. Each
 * record sets one such field, is written to JSON and read back, and the shipped configuration file
 * is loaded as a check on real data.
 */
using Hexpop.Data.Config;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;
using Hexpop.Shop.Outfits;

namespace Hexpop.Tests.Data;

/// <summary>Record fields renamed in code are read and written under the keys the shipped files and saves hold.</summary>
public sealed class RenamedRecordFieldsTests
{
    /// <summary>
    /// The key texts must stay exactly as spelled, odd letters and mixed case included, because
    /// stored data is matched by them.
    /// </summary>
    public static TheoryData<object, string> Records => new()
    {
        { new VarkulConfig { OneGroupLimit = 7 }, "\"VarkulOnePredel\":7" },
        { new VarkulConfig { TwoGroupsLimit = 7 }, "\"varkulTwoPredel\":7" },
        { new VarkulConfig { TwoGroupsDivisor = 7 }, "\"varkulTwoPredelDiff\":7" },
        { new VarkulConfig { RandomGroupsColorLimit = 7 }, "\"VarkulThreePredelAValiableCount\":7" },
        { new VarkulConfig { RandomGroupsMinimumCount = 7 }, "\"VarkulThreePredelMinimumCount\":7" },
        { new VarkulConfig { RandomGroupsLowDivisor = 7 }, "\"VarkulThreePredelLeftDiff\":7" },
        { new VarkulConfig { RandomGroupsDivisor = 7 }, "\"VarkulThreePredelRightDiff\":7" },
        { new RigSpritePlacement { SortingLayerName = "Top" }, "\"SortyngLayerName\":\"Top\"" },
        { new ProgressionTutorialStep { HideBlackFieldGlobal = true }, "\"HideBlackFieldGLobal\":true" },
        { new GameConfiguration { NotificationHourMin = 7 }, "\"HourNotifMin\":7" },
        { new GameConfiguration { NotificationHourMax = 7 }, "\"HourNotifMax\":7" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_renamed_field_keeps_its_stored_key_both_ways(object record, string stored)
    {
        var json = EngineJson.ToJson(record);
        Assert.Contains(stored, json);
        // Writing the re-read record must give the same text. If reading missed the stored key,
        // the 7 would be lost and the texts would differ.
        Assert.Equal(json, EngineJson.ToJson(EngineJson.FromJson(json, record.GetType())));
    }

    [Fact]
    public void The_shipped_configuration_fills_the_renamed_reminder_hours()
    {
        // The file is read from the test's output folder, so it has to be copied there when the
        // tests are built.
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "GameConfiguration.json");
        var config = EngineJson.FromJson<GameConfiguration>(File.ReadAllText(path))!;
        Assert.Equal((9, 21), (config.NotificationHourMin, config.NotificationHourMax));
    }
}
