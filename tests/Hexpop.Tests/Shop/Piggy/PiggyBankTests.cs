/*
 * Covers the piggy bank on the map: opening by itself once a day, the popup's contents, the
 * purchase and the map button. The day it last opened is kept twice, in preferences and as a copy
 * on the app's Shop, so tests that rely on the stored day clear the copy first. Tests that build
 * the map with a filled bank mark today as shown beforehand, which keeps the arrival from opening
 * the popup on its own. Time moves only through the fixture's Step and Clock.
 */
using System.Globalization;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.Shop.Piggy;
using Hexpop.Shop.Purchases;
using Hexpop.Shop;
using Hexpop.Tests.Map;
using Hexpop.Tests.Shop.Crystals;

namespace Hexpop.Tests.Shop.Piggy;

public sealed class PiggyBankTests
{
    /// <summary>
    /// Null leaves the preference unset, and anything but "today" means yesterday. The text uses
    /// the current culture, the same format the opening is expected to store.
    /// </summary>
    private static void StoreLastShown(string? when, DateTime today)
    {
        if (when is not null)
        {
            var day = when == "today" ? today : today.AddDays(-1);
            Prefs.SetString(PiggyLastShown.Key, day.ToString(CultureInfo.CurrentCulture));
        }
    }

    [Theory]
    [InlineData(25, 211, null, true)]        // no day stored: yesterday counts as the last, so it opens
    [InlineData(25, 210, null, false)]       // at the threshold it can be bought but does not open by itself
    [InlineData(25, 500, "yesterday", true)]
    [InlineData(25, 500, "today", false)]
    [InlineData(20, 500, null, true)]        // the opening level itself
    [InlineData(19, 500, null, false)]       // not unlocked yet
    public void On_arrival_the_bank_opens_by_itself_once_a_day_when_worth_buying(int next, int value, string? lastShown, bool opens)
    {
        using var f = new ShopMapFixture();
        MapFixture.SetNext(next);
        // The map's own arrival passes an empty bank; the bank is filled for the step called here.
        f.Build();
        ShopMapFixture.Bank = value;
        StoreLastShown(lastShown, f.Map.Clock.Now.Date);
        // Without this the copy left by the map's own arrival would be used instead of the day
        // stored above.
        ShopMapFixture.App.Shop.PiggyLastShownDay = null;
        var went = 0;
        f.Map.Context.PiggyBank.ActivatePiggyBank(() => went++);
        f.Map.Step(0.2f);
        var popup = f.Open<PiggyPopup>();
        Assert.Equal(opens, popup is not null);
        // The callback is what lets the arrival go on: it runs at once when nothing opens, and is
        // held back while the popup is up.
        Assert.Equal(opens ? 0 : 1, went);
        if (popup is not null)
        {
            Assert.Equal(f.Map.Clock.Now.Date.ToString(CultureInfo.CurrentCulture), Prefs.GetString(PiggyLastShown.Key));
            popup.Close();
            // Closing takes time, so the map is stepped before the held callback is expected,
            // exactly once.
            f.Map.Step(1.5f);
            Assert.Equal(1, went);
        }
    }

    [Fact]
    public void The_daily_opening_holds_across_a_restart_and_comes_back_the_next_day()
    {
        using var f = new ShopMapFixture();
        MapFixture.SetNext(30);
        f.Build();
        ShopMapFixture.Bank = 400;
        var step = f.Map.Context.PiggyBank;
        // The first opening of the day, which records today both on the app and in preferences.
        step.ActivatePiggyBank(() => { });
        f.Map.Step(0.2f);
        f.Open<PiggyPopup>()!.Close();
        f.Map.Step(0.5f);

        // Later that day, and again after the app starts anew (the run's copy of the day is gone).
        foreach (var restarted in new[] { false, true })
        {
            if (restarted)
            {
                // Dropping the copy stands in for a restart, so the second pass can learn the day
                // from preferences alone.
                ShopMapFixture.App.Shop.PiggyLastShownDay = null;
            }
            var went = 0;
            step.ActivatePiggyBank(() => went++);
            f.Map.Step(0.2f);
            Assert.Equal(1, went);
            Assert.Null(f.Open<PiggyPopup>());
        }

        // Moving the clock one day makes the recorded day yesterday, with nothing else changed.
        f.Map.Clock.Advance(TimeSpan.FromDays(1));
        step.ActivatePiggyBank(() => { });
        f.Map.Step(0.2f);
        Assert.NotNull(f.Open<PiggyPopup>());
    }

    [Fact]
    public void An_unreadable_stored_day_is_logged_and_taken_as_yesterday()
    {
        using var f = new ShopMapFixture();
        Prefs.SetString(PiggyLastShown.Key, "not a date");
        // The fallback is yesterday, so a damaged value does not block today's opening.
        Assert.Equal(f.Map.Clock.Now.Date.AddDays(-1), PiggyLastShown.Get(ShopMapFixture.App));
        Assert.True(Log.Contains("cannot be read"));
    }

    /// <summary>
    /// The threshold is 210 of 700, a fill of 0.3. At 209 the fill is about 0.299, which three
    /// decimals still tell apart.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, false, "0 / 700")]
    [InlineData(209, 209f / 700, false, "209 / 700")]
    [InlineData(210, 0.3f, true, "210 / 700")]
    [InlineData(700, 1f, true, "700 / 700")]
    public void The_popup_shows_the_fill_and_offers_the_purchase_from_the_threshold(int value, float fill, bool offered, string counter)
    {
        using var f = new ShopMapFixture();
        MapFixture.SetNext(30);
        ShopMapFixture.Bank = value;
        // Must come before Build, or the arrival could open the popup before the test does.
        PiggyLastShown.Set(ShopMapFixture.App, f.Map.Clock.Now);
        var screen = f.Build();
        screen.OpenPopup<PiggyPopup>(PiggyPopup.TemplateName, false, null);
        f.Map.Step(0.2f);
        var popup = f.Open<PiggyPopup>()!;
        Assert.Equal(fill, popup.filledImage!.FillAmount, 3);
        Assert.Equal(offered, popup.button!.SceneObject.ActiveSelf);
        Assert.Equal(offered, popup.available!.ActiveSelf);
        Assert.Equal(!offered, popup.notAvailable!.ActiveSelf);
        Assert.Equal(counter, popup.counter!.Text);
        Assert.Equal(counter, popup.counter2!.Text);
        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), popup.inBankCount!.Text);
        Assert.EndsWith(" " + TestStoreService.Currency, popup.priceText!.Text);
    }

    [Fact]
    public void Bought_on_the_map_the_crystals_wait_in_the_garden_buffer_and_the_bank_is_empty()
    {
        using var f = new ShopMapFixture();
        MapFixture.SetNext(30);
        // Above the threshold of 210, so the popup offers the purchase.
        ShopMapFixture.Bank = 350;
        Prefs.SetInt(CoinsSystem.CoinsKey, 40);
        PiggyLastShown.Set(ShopMapFixture.App, f.Map.Clock.Now);
        f.Build();
        World.FindObjectsOfType<PiggyButton>().Single().Open();
        f.Map.Step(0.2f);
        var popup = f.Open<PiggyPopup>()!;
        popup.Buy();
        // Buy only starts the purchase; the bank is emptied and the crystals are handed over once
        // it is approved.
        f.Approve();
        Assert.Equal(0, ShopMapFixture.Bank);
        Assert.Equal(350, ShopMapFixture.App.Wallet().CrystalBuffer);
        // The wallet keeps its 40: the 350 wait in the buffer and are not added here.
        Assert.Equal(40, ShopMapFixture.Wallet);
        Assert.Equal("0", popup.inBankCount!.Text);
        // The open popup refreshes itself: an empty bank is below the threshold, so its button
        // goes.
        Assert.False(popup.button!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void The_map_button_shows_from_the_opening_level_with_the_bank_value(int next, bool shown)
    {
        using var f = new ShopMapFixture();
        MapFixture.SetNext(next);
        ShopMapFixture.Bank = 123;
        PiggyLastShown.Set(ShopMapFixture.App, f.Map.Clock.Now);
        f.Build();
        // Counts the visible buttons, so below level 20 one that exists but is switched off would
        // not fail the test.
        var buttons = World.FindObjectsOfType<PiggyButton>().Where(b => b.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(shown ? 1 : 0, buttons.Count);
        if (shown)
        {
            Assert.Equal("123", buttons[0].crystalCount!.Text);
        }
    }
}
