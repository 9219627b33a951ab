/*
 * Checks the booster purchase popup at two levels: its buying rules on a bare component, and the
 * texts and buttons of the popup that the template builds. The buying tests set a balance in
 * Prefs, call Buy with a triple flag and a free flag, then read the coins, the booster count and
 * the recorded analytics events back. What a free pack costs depends on the app's purchase
 * context, which starts as Level and is replaced by the tests that need Map or None. That
 * replacement has to come before Buy is called.
 */
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Services;
using Hexpop.Shop.Boosters;
using Hexpop.Shop;
using Hexpop.Tests.Services.Analytics;

namespace Hexpop.Tests.Shop.Boosters;

public sealed class BuyBoostersPopupTests : IDisposable
{
    private readonly BoosterTestContext ctx = new();

    /// <summary>
    /// The field initializer for ctx has already run when this body starts, so the test context
    /// exists before the app's shop is changed.
    /// </summary>
    public BuyBoostersPopupTests() => GameApp.Of(null).Shop.BoosterPurchaseContext = static () => BuyBoostersPopup.PurchaseContext.Level;

    public void Dispose()
    {
        ctx.Dispose();
    }

    /// <summary>
    /// Adds the popup without its template, so its texts and buttons are not built and only the
    /// purchase logic is under test. BuiltFor hands it the app before Initialize sets the kind; the
    /// callback is what a successful purchase runs afterwards.
    /// </summary>
    private static BuyBoostersPopup Popup(PurchasableBoosterBubbleType type, Action? after = null)
    {
        var popup = new SceneObject("BuyBoostersPopup").AddComponent<BuyBoostersPopup>();
        popup.BuiltFor(Hexpop.Core.GameApp.Of(null));
        popup.Initialize(type, (InGameBoosterButton?)null, after);
        return popup;
    }

    /// <summary>
    /// The default of -1 tells a balance that was never stored from one that is really 0.
    /// </summary>
    private static int Coins => Prefs.GetInt("num_coins", -1);

    /// <summary>
    /// Starting from 100 coins, one super aim costs 30 and leaves 70, while the pack of three costs
    /// 75 and leaves 25.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 70)]
    [InlineData(true, 3, 25)]
    public void Enough_crystals_spend_the_price_once_and_grant_the_pack(bool triple, int gained, int coinsLeft)
    {
        Prefs.SetInt("num_coins", 100);
        var pressedAgain = 0;
        var popup = Popup(PurchasableBoosterBubbleType.SuperAim, () => pressedAgain++);

        Assert.True(popup.Buy(triple, false));
        // The repeated call stands for a double tap: it must return false, and the checks below
        // would show a second charge, grant, callback or spend event if it went through.
        Assert.False(popup.Buy(triple, false));

        Assert.Equal(gained, Prefs.GetInt("num_boosters_0", 0));
        Assert.Equal(coinsLeft, Coins);
        Assert.Equal(1, pressedAgain);
        Assert.Single(ctx.Analytics.Events, e => e.StartsWith("spend Rubies", StringComparison.Ordinal));
        Assert.Contains(ctx.Analytics.Events, e => e == $"buy SuperAim {gained} In-Game Purchase Buy_for_Rubies");
        Assert.True(popup.isClose);
    }

    [Fact]
    public void Too_few_crystals_change_nothing_and_keep_the_popup_open()
    {
        // One coin short of the price of 30, the nearest balance that must still be refused.
        Prefs.SetInt("num_coins", 29);
        var pressedAgain = 0;
        var popup = Popup(PurchasableBoosterBubbleType.SuperAim, () => pressedAgain++);

        Assert.False(popup.Buy(false, false));

        Assert.Equal(29, Coins);
        Assert.Equal(0, Prefs.GetInt("num_boosters_0", 0));
        Assert.Equal(0, pressedAgain);
        Assert.Empty(ctx.Analytics.Events);
        Assert.False(popup.isClose);
    }

    [Fact]
    public void A_missing_balance_starts_from_the_initial_crystals_before_the_check()
    {
        var popup = Popup(PurchasableBoosterBubbleType.RainbowBubble);
        Assert.True(popup.Buy(false, false));
        // No balance was stored, so the 50 left after paying 50 for three rainbows shows that the
        // purchase began from 100 crystals.
        Assert.Equal(50, Coins);
        Assert.Equal(3, Prefs.GetInt("num_boosters_1", 0));
    }

    [Fact]
    public void A_free_pack_in_the_level_costs_nothing_but_still_reports_the_purchase_with_its_price()
    {
        Prefs.SetInt("num_coins", 0);
        // The event text uses keys looked up by item number: 104 gives BOMB for the booster and
        // 400 gives RUB for the crystals.
        GameApp.Of(null).Kits.Analytics.Items = KeyTable.Of(("104", "BOMB"), ("400", "RUB"));
        var popup = Popup(PurchasableBoosterBubbleType.SuperBombBubble);

        Assert.True(popup.Buy(true, true));

        Assert.Equal(0, Coins);
        Assert.Equal(6, Prefs.GetInt("num_boosters_3", 0));
        // After the item number comes the same text that PurchaseText builds, here for 6, BOMB,
        // 150 and RUB. The price of 150 is reported although the balance stayed at 0.
        Assert.Equal(new[] { "purchase 104 6 BOMB]-150 RUB" }, ctx.Analytics.Events);
    }

    [Fact]
    public void A_free_pack_opened_on_the_map_still_costs_crystals()
    {
        GameApp.Of(null).Shop.BoosterPurchaseContext = static () => BuyBoostersPopup.PurchaseContext.Map;
        Prefs.SetInt("num_coins", 100);
        var popup = Popup(PurchasableBoosterBubbleType.Show3Bubble);
        // The second argument asks for a free pack, but with the Map context it is charged: 100
        // less 20 leaves 80.
        Assert.True(popup.Buy(false, true));
        Assert.Equal(80, Coins);
        Assert.Equal(1, Prefs.GetInt("num_boosters_4", 0));
    }

    [Fact]
    public void Without_a_screen_the_press_does_nothing()
    {
        GameApp.Of(null).Shop.BoosterPurchaseContext = static () => BuyBoostersPopup.PurchaseContext.None;
        Prefs.SetInt("num_coins", 100);
        var popup = Popup(PurchasableBoosterBubbleType.SuperAim);
        // The balance of 100 would cover the price of 30, so only the None context can be the
        // cause of the refusal.
        Assert.False(popup.Buy(false, false));
        Assert.Equal(100, Coins);
        Assert.False(popup.isClose);
    }

    [Fact]
    public void The_purchase_text_joins_count_key_cost_and_crystal_key()
    {
        Assert.Equal("3 AIM]-150 RUB", BuyBoostersPopup.PurchaseText(3, "AIM", 150, "RUB"));
    }
}

public sealed class BuyBoostersPopupTemplateTests : IDisposable
{
    private readonly BoosterTestContext ctx = new();

    public void Dispose() => ctx.Dispose();

    [Fact]
    public void The_built_popup_shows_the_kind_its_count_packs_and_prices_and_its_free_variant()
    {
        // Owning four makes the expected texts meaningful: "+2" and "+6" are the pack sizes, not
        // the player's own count.
        Prefs.SetInt("num_boosters_3", 4);
        var popup = BuyBoostersPopupTemplate.Build(GameApp.Of(null), BuyBoostersPopup.TemplateName).GetComponent<BuyBoostersPopup>()!;
        popup.Initialize(PurchasableBoosterBubbleType.SuperBombBubble, (InGameBoosterButton?)null, null);

        Assert.Equal("+2", popup.boosterAmountText!.Text);
        Assert.Equal("+6", popup.boosterAmountTextAt3!.Text);
        Assert.Equal("60", popup.boosterPriceText!.Text);
        Assert.Equal("150", popup.boosterPriceTextAt3!.Text);
        Assert.False(popup.freeButton!.ActiveSelf);

        // Switching to the free variant after Initialize must swap the buttons in place: the free
        // one appears and both paid ones disappear.
        popup.SetFree(null);
        Assert.True(popup.freeButton.ActiveSelf);
        Assert.False(popup.standardButton!.ActiveSelf);
        Assert.False(popup.standardButton2!.ActiveSelf);
    }
}
