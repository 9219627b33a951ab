/*
 * Exercises AdTokenPlacer without a map scene: tokens are recorded in a list instead of being
 * built. Each call to Arrive makes a new placer with new points, and InitializeData then restores
 * stored tokens and adds those that are due by date or level count. Placers in one test share the
 * in-memory preference store, which is how state passes from one arrival to the next. Tests
 * therefore set stored dates and counters before InitializeData, and call PlaceToken directly when
 * they only need tokens on the map.
 */
using Hexpop.App;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Services.Ads.Tokens;

namespace Hexpop.Tests.Services.Ads.Tokens;

/// <summary>Where and when the map's ad tokens appear, and what survives a restart.</summary>
public sealed class AdTokenPlacerTests : IDisposable
{
    private readonly ManualClock clock = new(new DateTime(2026, 7, 1, 10, 0, 0));
    private readonly HeadlessRunner runner;
    /// <summary>
    /// Small limits keep the cases short: at most three tokens, one token per three level starts,
    /// and six hours on a timed token. One instance serves every placer in a test, so a new arrival
    /// renews the placer and its points but not this object.
    /// </summary>
    private readonly RewardADParameters parameters = new()
    {
        MaxCountInGarden = 3,
        LevelStepFromShow = 3,
        StepsBeacon = new StepsMapBeacon_AD
        {
            TimerHours = { 6 },
            RewardVariations =
            {
                new RewardADSteps { ID = "A", containers = { new(), new() } },
                new RewardADSteps { ID = "B", containers = { new(), new(), new() } },
            },
        },
    };

    /// <summary>
    /// Holds what the latest placer asked to have built, since Arrive empties it first. Tokens
    /// restored from storage show up here as well as new ones.
    /// </summary>
    private readonly List<(string Id, ExistType Kind)> spawned = new();

    /// <summary>
    /// A fresh memory store replaces the static one for each test, so no token, date or level count
    /// carries over.
    /// </summary>
    public AdTokenPlacerTests()
    {
        Log.WriteToStderr = false;
        Log.Clear();
        Prefs.Store = new MemoryPreferenceStore();
        runner = new HeadlessRunner(new WorldOptions { Clock = clock });
        GameApp.Install(GameWorld.NewApp());
    }

    public void Dispose() => runner.Dispose();

    /// <summary>A placer over <paramref name="count"/> points, as a new arrival on the map makes it.</summary>
    private AdTokenPlacer Arrive(int count = 5)
    {
        spawned.Clear();
        var points = Enumerable.Range(1, count).Select(i => new PointADS_Map("P" + i)).ToList();
        // The fixed seed makes the choice of points repeatable. MakeToken returns null because the
        // placer's records are tested here, not scene objects.
        return new AdTokenPlacer(parameters, points, new Rng(3)) { MakeToken = (p, kind) => { spawned.Add((p.ID, kind)); return null; } };
    }

    private static int Stored(AdTokenPlacer placer, ExistType kind) => placer.points.Count(p => p.isContainsADS && p.getExistType == kind);

    /// <summary>
    /// The first arrival on 1 July only sets the next date to 2 July. Twenty hours later it is
    /// 06:00 on 2 July, so one token appears and the date moves to 3 July; a visit at 08:00 adds
    /// nothing.
    /// </summary>
    [Fact]
    public void The_first_arrival_places_nothing_and_the_next_day_places_one_token_once()
    {
        var placer = Arrive();
        placer.InitializeData();
        Assert.Equal(0, placer.TokenCount);
        Assert.Equal(clock.Now.Date.AddDays(1), AdTokenPlacer.GetDate.Date);

        clock.Advance(TimeSpan.FromHours(20));
        placer = Arrive();
        placer.InitializeData();
        Assert.Equal(1, placer.TokenCount);
        Assert.Equal(new DateTime(2026, 7, 3), AdTokenPlacer.GetDate.Date);

        clock.Advance(TimeSpan.FromHours(2));
        placer = Arrive();
        placer.InitializeData();
        Assert.Equal(1, placer.TokenCount);
    }

    /// <summary>
    /// With two tokens already placed there is room for one more. Two starts are below the step of
    /// three, so the counter stays; three or five starts bring one token and set the counter to 0,
    /// with no remainder kept from five.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 2)]
    [InlineData(3, 3, 0)]
    [InlineData(5, 3, 0)]
    public void Level_starts_bring_a_token_when_there_is_room(int starts, int tokens, int counterAfter)
    {
        var placer = Arrive();
        placer.PlaceToken();
        placer.PlaceToken();
        Hexpop.Services.Ads.Tokens.GardenTokenLevels.Count = starts;
        // Tomorrow's date keeps the daily token out of the result, leaving the level count as the
        // only cause.
        Hexpop.Data.Storage.StoredValues.SetDate(AdTokenStore.NextDayKey, clock.Now.AddDays(1));
        placer = Arrive();
        placer.InitializeData();
        Assert.Equal(tokens, placer.TokenCount);
        Assert.Equal(counterAfter, Hexpop.Services.Ads.Tokens.GardenTokenLevels.Count);
    }

    /// <summary>
    /// The overdue date still moves on to tomorrow although nothing is placed, so the missed token
    /// is not saved up. The five level starts do stay, and can bring a token once there is room.
    /// </summary>
    [Fact]
    public void A_full_map_skips_the_days_token_and_keeps_the_level_count()
    {
        var placer = Arrive();
        for (var i = 0; i < 3; i++)
        {
            placer.PlaceToken();
        }
        Hexpop.Data.Storage.StoredValues.SetDate(AdTokenStore.NextDayKey, clock.Now.AddDays(-2));
        Hexpop.Services.Ads.Tokens.GardenTokenLevels.Count = 5;
        placer = Arrive();
        placer.InitializeData();
        Assert.Equal(3, placer.TokenCount);
        Assert.Equal(clock.Now.Date.AddDays(1), AdTokenPlacer.GetDate.Date);
        Assert.Equal(5, Hexpop.Services.Ads.Tokens.GardenTokenLevels.Count);
    }

    [Fact]
    public void Only_the_first_token_is_timed_and_a_completed_chain_brings_a_fresh_timed_one()
    {
        var placer = Arrive();
        var first = placer.PlaceToken()!;
        Assert.Equal(ExistType.FiveSteps, first.getExistType);
        Assert.Equal(clock.Now.AddHours(6), first.EndTimerValue, TimeSpan.FromSeconds(1));
        var chain = parameters.StepsBeacon.GetCurrentADSReward!;
        // An index equal to the number of containers is one past the last step, which marks the
        // chain as completed.
        chain.NextIndex = chain.containers.Count;
        placer.PlaceToken();
        placer.PlaceToken();
        Assert.Equal(1, Stored(placer, ExistType.FiveSteps));
        Assert.Equal(2, Stored(placer, ExistType.Standard));

        placer.Remove(first);
        placer.OnDisableADSSteps();
        // With two plain tokens left nothing is added. Removing another leaves one, and the same
        // call then places a timed token, with its chain back at step 0.
        Assert.Equal(2, placer.TokenCount);

        placer.Remove(placer.points.First(p => p.isContainsADS));
        placer.OnDisableADSSteps();
        Assert.Equal(2, placer.TokenCount);
        Assert.Equal(1, Stored(placer, ExistType.FiveSteps));
        Assert.Equal(0, parameters.StepsBeacon.GetCurrentADSReward!.NextIndex);
    }

    /// <summary>
    /// The timed token lasts six hours: after five it has one hour left and returns, after seven it
    /// has expired and only the plain one does. Neither wait reaches the next-token date set above
    /// the clock change.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(7, false)]
    public void Stored_tokens_come_back_after_a_restart_unless_their_time_ran_out(double hoursAway, bool timedBack)
    {
        var placer = Arrive();
        placer.PlaceToken();
        placer.PlaceToken();
        Hexpop.Data.Storage.StoredValues.SetDate(AdTokenStore.NextDayKey, clock.Now.AddDays(1));
        clock.Advance(TimeSpan.FromHours(hoursAway));

        placer = Arrive();
        placer.InitializeData();
        Assert.Contains(spawned, s => s.Kind == ExistType.Standard);
        Assert.Equal(timedBack, spawned.Any(s => s.Kind == ExistType.FiveSteps));
        Assert.Equal(timedBack ? 2 : 1, placer.TokenCount);
    }

    [Fact]
    public void Tokens_the_previous_build_stored_come_back_through_the_token_store_with_nothing_rewritten()
    {
        // The previous build's keys: a timed token at P2 on step 1 of chain B with two hours left, a plain one at
        // P4, and the next token due tomorrow.
        string Date(DateTime at) => at.ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff", System.Globalization.CultureInfo.InvariantCulture);
        var texts = new Dictionary<string, string>
        {
            ["ADSGETONS_SESSION_NEXT"] = Date(clock.Now.AddDays(1)),
            ["ADS_POINT_EXISTTYPE_P2"] = "FiveSteps",
            ["ADS_POINT_ENDDATE_P2"] = Date(clock.Now.AddHours(2)),
            ["ADS_POINT_EXISTTYPE_P4"] = "Standard",
            ["StepsMapBeacon_AD_RewardADSteps_ID"] = "B",
        };
        var numbers = new Dictionary<string, int> { ["ADS_POINT_EXIST_P2"] = 1, ["ADS_POINT_EXIST_P4"] = 1, ["StepsMapBeacon_AD_RewardADSteps_INDEX"] = 1 };
        foreach (var (key, text) in texts)
        {
            Prefs.SetString(key, text);
        }
        foreach (var (key, number) in numbers)
        {
            Prefs.SetInt(key, number);
        }

        var placer = Arrive();
        placer.InitializeData();

        // Sorted by id because the order in which points are restored is not part of the check.
        Assert.Equal([("P2", ExistType.FiveSteps), ("P4", ExistType.Standard)], spawned.OrderBy(t => t.Id));
        Assert.Equal(2, placer.TokenCount);
        Assert.Equal(clock.Now.AddHours(2), placer.points[1].EndTimerValue, TimeSpan.FromSeconds(1));
        Assert.Equal(("B", 1), (parameters.StepsBeacon.GetCurrentADSReward!.ID, parameters.StepsBeacon.GetCurrentADSReward!.NextIndex));
        Assert.All(texts, kv => Assert.Equal(kv.Value, Prefs.GetString(kv.Key)));
        // The default of -1 differs from the stored 1, so a deleted key fails as surely as a
        // changed one.
        Assert.All(numbers, kv => Assert.Equal(kv.Value, Prefs.GetInt(kv.Key, -1)));
    }

    /// <summary>
    /// Two points lie below the limit of three tokens, so the null comes from having no free point.
    /// </summary>
    [Fact]
    public void Every_point_taken_places_nothing()
    {
        var placer = Arrive(2);
        placer.PlaceToken();
        placer.PlaceToken();
        Assert.Null(placer.PlaceToken());
        Assert.Equal(2, placer.TokenCount);
    }
}
