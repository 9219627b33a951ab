/*
 * Tests free lives on the map: crediting what fell due while the player was away, the countdown on
 * the widget, the refusal at zero, and the refill for crystals. Each test stores lives, due time
 * or crystals first and then builds the map, since building is what reads them and credits lives.
 * Results are read from the preferences as well as from the widget, so the stored count and the
 * shown one are held together. Popups are looked up after a short step, which gives them time to
 * open.
 */
using Hexpop.Core;
using Hexpop.Data.Lives;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.Map;
using Hexpop.Services;
using Hexpop.Shop.Lives;
using Hexpop.Tests.LevelScene.Popups;
using Hexpop.Tests.Services.Analytics;
using Xunit;

namespace Hexpop.Tests.Shop.Lives;

public class LivesShopTests
{
    /// <summary>
    /// All rows start from 2 lives. In the second, 4200 / 1800 is 2 in whole numbers, so 1 + 2
    /// lives bring the count to 5. In the last, 3723 s is 1 h 2 min 3 s and the hour is dropped; it
    /// needs the 7200 s interval, because a wait longer than one interval would be cut.
    /// </summary>
    [Theory]
    [InlineData(-600, 1800, 3, "20:00")]      // due 10 minutes ago: that life, and 1200 s to the next
    [InlineData(-4200, 1800, 5, "  Full")]    // due 70 minutes ago: 1 + 4200 / 1800 lives, full
    [InlineData(95, 1800, 2, "01:35")]        // due in 95 s: nothing yet
    [InlineData(3723, 7200, 2, "02:03")]      // more than an hour off: minutes and seconds only
    public void The_map_credits_the_lives_earned_while_away_and_shows_the_wait(int dueInSeconds, int timeToNextLife, int lives, string shown)
    {
        using var f = new LivesMapFixture(timeToNextLife);
        f.StoreNextLife(2, TimeSpan.FromSeconds(dueInSeconds));
        f.Build();
        Assert.Equal(lives, LivesMapFixture.Lives);
        Assert.Equal(shown, f.WidgetTime);
        Assert.Equal(lives.ToString(), f.WidgetCount);
        // The countdown runs below the maximum and stops at it.
        Assert.Equal(lives < LivesMapFixture.MaxLives, GameApp.Of(null).Kept.FreeLives!.isRunningCountdown);
    }

    [Fact]
    public void A_stored_wait_longer_than_one_life_is_cut_to_one_life()
    {
        using var f = new LivesMapFixture();
        f.StoreNextLife(1, TimeSpan.FromDays(3)); // the clock was turned back
        f.Build();
        // One life takes 1800 seconds here, so three days shrink to 30:00.
        Assert.Equal("30:00", f.WidgetTime);
    }

    [Fact]
    public void At_zero_lives_the_player_waits_on_the_map_and_plays_when_the_life_comes()
    {
        using var f = new LivesMapFixture();
        f.StoreNextLife(0, TimeSpan.FromSeconds(3));
        f.Build();
        Assert.Equal(MapStartOutcome.NoLives, f.Map.Context.Handler!.OnButtonPressed());
        f.Map.Step(0.1f);
        var popup = Assert.IsType<BuyLivesPopup>(f.OpenPopup());
        Assert.Equal(BuyLivesOpener.OpenedFrom, popup.oldPopup);
        Assert.Equal("00:03", f.WidgetTime);
        popup.Close();
        // The 3 second wait runs out within this step: one life is credited and the next full wait
        // begins.
        f.Map.Step(3.5f);
        Assert.Equal(1, LivesMapFixture.Lives);
        Assert.Equal("30:00", f.WidgetTime);
        Assert.Equal("1", f.WidgetCount);
        Assert.Equal(MapStartOutcome.StartPopup, f.Map.Context.Handler.OnButtonPressed());
        Assert.Single(f.Map.Popups.Opened);
    }

    [Fact]
    public void The_refill_buys_the_missing_lives_for_crystals_and_closes_the_popup()
    {
        using var f = new LivesMapFixture();
        // Nothing here passes the recorder on; creating it is enough for the calls to reach it.
        var analytics = new RecordingAnalytics();
        GameApp.Of(null).Kits.Analytics.Items = KeyTable.Of(("100", "lives"), ("400", "crystals"));
        f.StoreNextLife(2, TimeSpan.FromMinutes(20));
        // The refill has one price however many lives are missing: 1000 - 900 leaves 100 crystals,
        // and the 3 missing lives bring 2 up to 5.
        Prefs.SetInt(CoinsSystem.CoinsKey, 1000);
        f.Build();
        f.Widget.OnBuyButtonPressed();
        f.Map.Step(0.1f);
        var popup = f.OpenPopup()!;
        Assert.Equal(BuyLivesWidget.OpenedFrom, popup.oldPopup);
        Assert.Equal("900", popup.refillCostText!.Text);
        Assert.True(popup.refillButton!.Interactable);
        popup.OnRefillButtonPressed();
        Assert.Equal(5, LivesMapFixture.Lives);
        Assert.Equal(100, Prefs.GetInt(CoinsSystem.CoinsKey, 0));
        Assert.False(GameApp.Of(null).Kept.FreeLives!.isRunningCountdown);
        Assert.Equal(LivesShop.FullText, f.WidgetTime);
        // Compares the whole list, so an extra, missing or reordered report fails.
        Assert.Equal(new[]
        {
            "purchase 100 3 lives]-900 crystals",
            "spend Rubies 900 Shop Lives",
            "buy Lives 3 In-Game Purchase Buy_for_Rubies",
        }, analytics.Calls);
        // Gives the popup time to close after the purchase.
        f.Map.Step(1f);
        Assert.Null(f.OpenPopup());
    }

    [Fact]
    public void Short_of_crystals_the_refill_changes_nothing_and_opens_the_crystal_shop_over_the_popup()
    {
        using var f = new LivesMapFixture();
        // The lives fixture registers its own popup alone, so the crystal shop has to be added
        // before it can open.
        Hexpop.Shop.Crystals.BuyCoinsPopupTemplate.Register(GameApp.Of(null));
        f.StoreNextLife(2, TimeSpan.FromMinutes(20));
        // One crystal short of the price of 900, the closest case that must be refused.
        Prefs.SetInt(CoinsSystem.CoinsKey, 899);
        f.Build();
        f.Widget.OnBuyButtonPressed();
        f.Map.Step(0.1f);
        var popup = f.OpenPopup()!;
        popup.OnRefillButtonPressed();
        f.Map.Step(0.1f);
        Assert.Equal(2, LivesMapFixture.Lives);
        Assert.Equal(899, Prefs.GetInt(CoinsSystem.CoinsKey, 0));
        var shop = Assert.Single(f.Map.Opened<Hexpop.Shop.Crystals.BuyCoinsPopup>());
        Assert.Equal(LivesShop.PopupName, shop.popup_name);
        // The lives popup must still be open beneath the shop, so the player can return to it.
        Assert.Same(popup, f.OpenPopup());
    }

    [Fact]
    public void At_full_lives_the_buy_button_takes_no_press_and_the_popup_cannot_refill()
    {
        using var f = new LivesMapFixture();
        Prefs.SetInt(LivesSystem.LivesKey, LivesMapFixture.MaxLives);
        // Plenty of crystals, so a disabled refill can be due to the full lives and not to the
        // price.
        Prefs.SetInt(CoinsSystem.CoinsKey, 5000);
        f.Build();
        Assert.False(f.Widget.buyButton!.Interactable);
        Assert.Equal(LivesShop.FullText, f.WidgetTime);
        // Calls the handler directly, past the disabled button: the handler has to refuse as well.
        f.Widget.OnBuyButtonPressed();
        f.Map.Step(0.1f);
        Assert.Null(f.OpenPopup());
        // Opened some other way, the popup greys its refill out.
        f.Map.Context.LivesPopup.Open(f.Map.Screen!);
        f.Map.Step(0.1f);
        Assert.False(f.OpenPopup()!.refillButton!.Interactable);
    }
}
