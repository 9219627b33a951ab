/*
 * Tests the daily login series at two levels: the controller's answers for stored dates, and the
 * strip that shows and pays the reward on the map. Series installs a controller in the shared app,
 * Arrive builds the map and steps time until the claim button is up, and Claim presses it and
 * closes the reward popup. They must run in that order, because Arrive reads the scroll time from
 * the installed controller. Dates, coins and taken flags live in stored values, which the tests
 * write beforehand and read back to see what a claim changed.
 */
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Timers;
using Hexpop.Data.Storage;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.LiveEvents.Login;
using Hexpop.LiveEvents.Rewards;
using Hexpop.LiveEvents;
using Hexpop.Tests.Map;
using static Hexpop.Tests.LiveEvents.Rewards.RewardFixture;

namespace Hexpop.Tests.LiveEvents.Login;

/// <summary>The login series: what a showing lays out after each gap since the last claim, the cycle's repeat, and the strip on the map from arrival to claim.</summary>
public sealed class LoginRewardTests : IDisposable
{
    private readonly MapFixture f = new();

    /// <summary>
    /// The popup templates are registered here because a claim opens a reward popup. Level 20 is
    /// past the unlock level, so a test that wants the series locked has to lower it itself.
    /// </summary>
    public LoginRewardTests()
    {
        RewardPopupTemplates.Register(App);
        App.LiveEvents.RewardBundles = new RewardBundleCatalogue([]);
        MapFixture.SetNext(20);
    }

    public void Dispose() => f.Dispose();

    private static GameApp App => GameApp.Of(null);

    /// <summary>
    /// Day i pays 10 * (i + 1) crystals, so a cycle of three pays 10, 20 and 30. The day and its
    /// bundle share the key "Day" + i. The new controller replaces the one in the app, so a second
    /// call within a test switches the map to another cycle; zero gives a series without days.
    /// </summary>
    private static LoginRewardController Series(int cycle = 3)
    {
        var data = new LoginRewardData { ScrollTime = 0.5f };
        for (var i = 0; i < cycle; i++)
        {
            var bundle = Bundle(Entry(RewardKind.Crystal, 10 * (i + 1)));
            bundle.UNIQUE_ID = "Day" + i;
            data.rewardData.Add(new LoginRewardDay { SerializableKey = "Day" + i, rewardId = bundle.UNIQUE_ID, reward = bundle, rewardIcon = "reward_chest_closed" });
        }
        App.LiveEvents.LoginRewards = new LoginRewardController(data);
        return App.LiveEvents.LoginRewards;
    }

    /// <summary>
    /// Worked out from the fixture's clock at each read, with the same rounding helper and hour as
    /// the dates compared below.
    /// </summary>
    private DateTime Today3 => DateTimeUtils.Format(f.Clock.Now, 3);

    /// <param name="FirstDaysAgo">The series began this many days ago (null: never shown).</param>
    /// <param name="DueInDays">The next reward was due this many days from today (negative: in the past).</param>
    public sealed record Gap(int? FirstDaysAgo, int DueInDays, bool Due, int Today, bool Missed, int Cards);

    /// <summary>
    /// Where dates are stored, Today is the number of days from the first showing to the due date,
    /// not to the present day: a week missed has 10 - 7 = 3, and claimed today has 0 + 1 = 1. Cards
    /// is Today + 8 in these rows, so 3 gives 11.
    /// </summary>
    private static readonly Dictionary<string, Gap> Gaps = new()
    {
        ["first showing ever"] = new(null, 0, true, 0, false, 8),
        ["the day after the first claim"] = new(1, 0, true, 1, false, 9),
        ["the tenth day in a row"] = new(9, 0, true, 9, false, 17),
        ["claimed today already"] = new(0, 1, false, 1, false, 9),
        ["one day missed"] = new(2, -1, true, 1, true, 9),
        ["a week missed"] = new(10, -7, true, 3, true, 11),
    };

    public static TheoryData<string> GapNames => new(Gaps.Keys);

    [Theory]
    [MemberData(nameof(GapNames))]
    public void A_showing_lays_out_the_series_by_the_gap_since_the_last_claim(string name)
    {
        var g = Gaps[name];
        var series = Series();
        // With no first date neither value is written, so the controller meets an empty store as
        // on a new install.
        if (g.FirstDaysAgo is { } ago)
        {
            StoredValues.SetDate(LoginRewardStore.FirstDateKey, Today3.AddDays(-ago));
            StoredValues.SetDate(LoginRewardStore.LastDateKey, Today3.AddDays(g.DueInDays));
        }
        Assert.Equal(g.Due, series.IsDue());
        var (today, missed, next) = series.Series();
        Assert.Equal((g.Today, g.Missed), (today, missed));
        // The third value holds only when a reward is due and the series is unbroken; a missed day
        // is due as well, but starts again.
        Assert.Equal(g.Due && !g.Missed, next);
        Assert.Equal(g.Cards, series.Cards(today).Count);
    }

    [Fact]
    public void The_cycle_repeats_with_each_day_stored_under_its_own_index()
    {
        // Today is 1, so there are 9 cards and index 7 exists. In a cycle of 7 it is day 7 % 7 = 0
        // again, but its key carries the running number 7, so taking it leaves the flag of the
        // first Day0 alone.
        var cards = Series(7).Cards(1);
        Assert.Equal("Day0", cards[7].SerializableKey);
        Assert.Equal(7, cards[7].SerializeNumberIndex);
        Assert.Equal("LoginReward_isCOllectData_Day0_Number_7", cards[7].TakenKey);
        Assert.Empty(Series(0).Cards(3));
    }

    /// <summary>
    /// Only a living strip in an active object counts as shown. SingleOrDefault gives null when
    /// there is none and throws when two are up at once.
    /// </summary>
    private LoginRewardStrip? Strip() => World.FindObjectsOfType<LoginRewardStrip>().SingleOrDefault(s => s.IsAlive() && s.SceneObject.ActiveInHierarchy);

    /// <summary>Builds the map and waits until the strip arms its claim.</summary>
    private LoginRewardStrip Arrive()
    {
        // The login step has to be in the context before the map is built, since the arrival runs
        // from there.
        f.Context.LoginReward = new MapLoginReward(f.Context);
        f.Build(0.2f);
        // Steps through the strip's phases one after another, first wait, appearing, opaque wait
        // and scrolling, plus half a second of margin. A new phase in the strip must be added
        // here, or the claim button may not be up yet.
        f.Step(LoginRewardStrip.FirstWait + LoginRewardStrip.AppearLength + LoginRewardStrip.OpaqueWait + App.LiveEvents.LoginRewards.Data.ScrollTime + 0.5f);
        var strip = Strip();
        Assert.NotNull(strip);
        Assert.True(strip!.ClaimObject!.ActiveSelf);
        return strip;
    }

    /// <summary>Presses claim and, once the reward popup is up, runs <paramref name="whilePaid"/> and closes it.</summary>
    private void Claim(LoginRewardStrip strip, Action? whilePaid = null)
    {
        strip.ClaimButton!.onClick.Invoke();
        // The popup appears only after the chest has faded, hence the step before it is looked up.
        f.Step(LoginRewardCard.ChestDisappearLength + 0.3f);
        // Runs while the popup is still open, so a caller can check the payment before closing
        // changes anything.
        whilePaid?.Invoke();
        var popup = Popup();
        Assert.NotNull(popup);
        Assert.True(popup!.ADSButton!.SceneObject.ActiveSelf);
        popup.Close();
        f.Step(LoginRewardStrip.DisappearLength + App.UiHooks.TimeToWaitNextPopup + 1f);
    }

    [Fact]
    public void The_strip_holds_the_arrival_until_claimed_pays_into_the_buffer_and_comes_once_a_day()
    {
        Series();
        Prefs.SetInt(CoinsSystem.CoinsKey, 100);
        var strip = Arrive();
        Assert.True(App.LiveEvents.IsLoginStripUp());
        // The trace stops at the login step: the arrival waits there while the strip is up, and
        // Feedback joins it only after the claim.
        Assert.Equal(new[] { "Narrative", "LoginReward" }, f.Screen!.ArrivalTrace);
        Assert.Same(strip.inGameElements[0], strip.currentElement);
        Assert.True(strip.currentElement!.today!.ActiveSelf);

        Claim(strip, () =>
        {
            // The 10 crystals of day 0 wait in the buffer while the popup is open, and the balance
            // stays at 100.
            Assert.Equal(100, Prefs.GetInt(CoinsSystem.CoinsKey));
            Assert.Equal(10, Prefs.GetInt(CoinsSystem.CoinsBufferKey));
        });
        Assert.Null(Strip());
        Assert.False(App.LiveEvents.IsLoginStripUp());
        Assert.Contains("Feedback", f.Screen.ArrivalTrace);
        // Despite its name, the last date holds the day when the next reward is due, so a claim
        // today stores tomorrow.
        Assert.Equal(Today3.AddDays(1), StoredValues.GetDate(LoginRewardStore.LastDateKey));
        Assert.Equal(1, Prefs.GetInt("LoginReward_isCOllectData_Day0_Number_0"));

        // A second arrival on the same day finds that date in the future, shows no strip and runs
        // on to Feedback.
        f.Context.LoginReward = new MapLoginReward(f.Context);
        f.Build(1f);
        Assert.Null(Strip());
        Assert.Contains("Feedback", f.Screen.ArrivalTrace);
    }

    [Fact]
    public void After_a_missed_day_the_strip_clears_the_shown_days_and_the_claim_restarts_the_series()
    {
        Series();
        // Started three days ago and due yesterday: the reward is due but a day was missed.
        StoredValues.SetDate(LoginRewardStore.FirstDateKey, Today3.AddDays(-3));
        StoredValues.SetDate(LoginRewardStore.LastDateKey, Today3.AddDays(-1));
        Prefs.SetInt("LoginReward_isCOllectData_Day0_Number_0", 1);
        Prefs.SetInt("LoginReward_isCOllectData_Day1_Number_1", 1);
        var strip = Arrive();
        Assert.True(strip.GameOver);
        Assert.Same(strip.inGameElements[0], strip.currentElement);
        // The old flag is cleared by the showing itself, before any claim.
        Assert.Equal(0, Prefs.GetInt("LoginReward_isCOllectData_Day1_Number_1"));

        Claim(strip);
        // The claim makes today the first day of a new series and marks Day0 as taken again.
        Assert.Equal(Today3, StoredValues.GetDate(LoginRewardStore.FirstDateKey));
        Assert.Equal(Today3.AddDays(1), StoredValues.GetDate(LoginRewardStore.LastDateKey));
        Assert.Equal(1, Prefs.GetInt("LoginReward_isCOllectData_Day0_Number_0"));
    }

    [Fact]
    public void Below_the_unlock_level_or_with_an_empty_cycle_the_arrival_goes_straight_on()
    {
        // The level is still 20 here, so only the empty cycle can keep the strip away. The second
        // half swaps this round, with a full cycle at level 3.
        Series(0);
        f.Context.LoginReward = new MapLoginReward(f.Context);
        f.Build(1f);
        Assert.Null(Strip());
        Assert.Contains("Feedback", f.Screen!.ArrivalTrace);

        Series();
        MapFixture.SetNext(3);
        f.Context.LoginReward = new MapLoginReward(f.Context);
        f.Build(1f);
        Assert.Null(Strip());
    }
}
