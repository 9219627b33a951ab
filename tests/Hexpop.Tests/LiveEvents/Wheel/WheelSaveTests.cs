using System.Globalization;
using Hexpop.Engine;
using Hexpop.LiveEvents;
using Hexpop.LiveEvents.Wheel;
using Hexpop.Tests.Data;
using static Hexpop.Tests.LiveEvents.Wheel.WheelFixture;

namespace Hexpop.Tests.LiveEvents.Wheel;

/// <summary>
/// The fortune wheel as the previous build stored it (this morning's fill with each slot's sectors, the tutorial
/// fills done, the resting angle, tomorrow's ad offer, the lever's power, the luck, the spins won and a special day
/// taken) loads through the wheel store into the wheel the app makes, with nothing lost or rewritten.
/// </summary>
public sealed class WheelSaveTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 12, 14, 12, 0, 0);

    private static string Date(DateTime at) => at.ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff", CultureInfo.InvariantCulture);

    private static readonly Dictionary<string, string> EarlierTexts = BuildEarlierTexts();

    private static Dictionary<string, string> BuildEarlierTexts()
    {
        var texts = new Dictionary<string, string>
        {
            ["DayFortune_controll_data"] = Date(Noon.Date.AddHours(3)),
            ["NEXTADS_FORTUNE_WHEEL_SHOW"] = Date(Noon.AddDays(1)),
            ["Fortune_wheel_angle_count"] = "45.5",
            ["FortuneBonuseDay_xmas"] = "True",
        };
        for (var i = 0; i < 8; i++)
        {
            texts["fortune_inWhjeelState_a" + i] = "True";
            texts["indexes_fortuneItem_a" + i] = "{\"indexes\":[" + (7 - i) + "],\"isCollected\":[" + (i == 2 ? "true" : "false") + "]}";
        }
        return texts;
    }

    private static readonly Dictionary<string, int> EarlierNumbers = new()
    {
        ["tutorFortune_step"] = 3,
        ["FortuneWheelCount"] = 4,
    };

    private static readonly Dictionary<string, float> EarlierFloats = new()
    {
        ["FORTUNE_ADS_POWER"] = 2f,
        ["FortuneLuck_state"] = 7f,
    };

    private readonly WheelFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_save_of_the_previous_build_loads_through_the_wheel_store_and_the_wheel_with_nothing_lost()
    {
        using var save = new EarlierSave { Texts = EarlierTexts, Numbers = EarlierNumbers, Decimals = EarlierFloats };
        using var reopened = save.WriteAndReopen();
        f.App.Progress.SetNextLevel(Hexpop.Data.Progress.LevelProgress.MainMap, 20);
        f.Clock.Now = Noon;
        var day = new FortuneBonusDay { date = Noon.Date.AddDays(-3), UniqueSerializeKey = "xmas" };
        var wheel = f.Wheel(Eight("a").Concat([Slot("b")]).ToList(), days: day);

        wheel.Initialize();

        // No fill is due: the wheel of the day comes back sector by sector as stored, the collected sector too.
        Assert.False(wheel.FillIsDue());
        Assert.Equal(Enumerable.Range(0, 8).Select(s => "a" + (7 - s)), wheel.inWheel.Select(s => s.UniqueKey));
        Assert.True(f.App.LiveEvents.WheelStore.Positions(wheel.allReward.Single(s => s.UniqueKey == "a2").UniqueKey).CheckCollected(0));
        Assert.False(f.App.LiveEvents.WheelStore.InWheel(wheel.allReward.Single(s => s.UniqueKey == "b").UniqueKey));
        Assert.False(wheel.MakeShowFortuneADS());
        Assert.True(f.App.LiveEvents.WheelStore.BonusDayTaken(day.UniqueSerializeKey));
        Assert.Equal((45.5f, 2f, 7f, 4, 3), (f.App.LiveEvents.WheelStore.StoredAngle(0), f.App.LiveEvents.WheelStore.Power, f.App.LiveEvents.WheelStore.Luck(1), f.App.LiveEvents.WheelStore.SpinsWon, f.App.LiveEvents.WheelStore.TutorialStep));

        // Loading it rewrote nothing the previous build stored.
        save.AssertUnchanged(reopened);
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("not json", 0)]
    [InlineData("{\"indexes\":[3,5]}", 2)]
    public void Stored_sector_positions_read_tolerantly(string? stored, int count)
    {
        if (stored is not null)
        {
            Prefs.SetString(WheelStore.IndexesPrefix + "s", stored);
        }
        var read = f.App.LiveEvents.WheelStore.Positions("s");
        Assert.Equal(count, read.indexes.Count);
        Assert.NotNull(read.isCollected);
        Assert.Equal(stored == "not json", f.Runner.LogContains("are unreadable", LogLevel.Error));
    }
}
