/*
 * Covers the crystal shop from its rows to the payment, together with the map's crystal and star
 * counters, the free row, the shop's texts and the nut shop. Most tests create a ShopMapFixture,
 * with or without a store, and open the popup through OpenShop. A purchase takes two moves:
 * pressing a row starts it, and the fixture's Approve answers the store's dialog, after which the
 * crystals are paid. Saved values, layouts and replacement services have to be in place before the
 * map or the shop is built from them.
 */
using System.Globalization;
using Hexpop.Core.Popups;
using Hexpop.Core.Widgets;
using Hexpop.Data.Config;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.Services;
using Hexpop.Shop.Crystals;
using Hexpop.Shop.Purchases;
using Hexpop.Shop;

namespace Hexpop.Tests.Shop.Crystals;

public sealed class CrystalShopTests
{
    /// <summary>
    /// The step gives the popup time to open; without it the lookup could return null, which the
    /// null-forgiving operator would hide until first use.
    /// </summary>
    private static BuyCoinsPopup OpenShop(ShopMapFixture f)
    {
        var screen = f.Build();
        CrystalShop.Open(screen, "Test", "", ScreenType.MapScreen);
        f.Map.Step(0.3f);
        return f.Open<BuyCoinsPopup>()!;
    }

    /// <summary>
    /// A discount of 0 hides the badge and leaves its text empty; anything above 0 shows as a
    /// percentage.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false, false, "")]
    [InlineData(10, true, false, true, false, "10%")]
    [InlineData(30, false, true, false, true, "30%")]
    [InlineData(5, true, true, true, false, "5%")]      // most popular wins over best value
    public void A_row_shows_its_badges_and_discount(int discount, bool mostPopular, bool bestValue, bool mostShown, bool bestShown, string discountText)
    {
        using var f = new ShopMapFixture();
        var row = OpenShop(f).items[0];
        // Filling the row again replaces the catalogue item it was opened with, so one open shop
        // is enough for any mix of badges.
        row.Fill(new IapItem { StoreId = ShopMapFixture.Small, NumCoins = 100, Discount = discount, MostPopular = mostPopular, BestValue = bestValue });
        Assert.Equal(mostShown, row.mostPopular!.ActiveSelf);
        Assert.Equal(bestShown, row.bestValue!.ActiveSelf);
        Assert.Equal(discountText, row.discountText!.Text);
        Assert.Equal(discount > 0, row.discount!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Rows_show_the_store_price_or_that_purchases_are_not_available(bool withStore)
    {
        using var f = new ShopMapFixture(withStore);
        var shop = OpenShop(f);
        // The numbers come from the two-row layout that the fixture writes.
        Assert.Equal(new[] { 1, 2 }, shop.items.Select(r => r.IAppNumber));
        var prices = shop.items.Select(r => r.priceText!.Text).ToList();
        // The expected text is looked up through the same localization call, so the test does not
        // depend on the language in use.
        var unavailable = PopupKit.L(ShopMapFixture.App, PurchasableItem.UnavailableKey);
        if (withStore)
        {
            // The test store prices its products 0.99, 1.99, ... in its own currency, in catalogue order.
            Assert.Equal(new[] { "0.99 XTS", "1.99 XTS" }, prices);
        }
        else
        {
            Assert.All(prices, p => Assert.Equal(unavailable, p));
        }
    }

    /// <summary>
    /// The second row sells the 12345 pack, so a wallet of 5 must end at 12350.
    /// </summary>
    [Fact]
    public void A_bought_pack_pays_its_crystals_once_and_flies_them_from_its_row()
    {
        using var f = new ShopMapFixture();
        Prefs.SetInt(CoinsSystem.CoinsKey, 5);
        var shop = OpenShop(f);
        var row = shop.items[1];
        row.OnPurchaseButtonPressed();
        // The shop remembers the pressed row while the dialog is open, which gives the flight its
        // starting point.
        Assert.Same(row, shop.currentPurchasableItem);
        f.Approve();
        Assert.Equal(5 + 12345, ShopMapFixture.Wallet);
        Assert.True(PurchaseManager.IsCompletePurchase);
        // The crystals are in the wallet while the flying pictures are still alive, so payment
        // does not wait for the animation.
        Assert.Contains(World.FindObjectsOfType<Image>(), i => i.SceneObject.Name == "FlyingCrystal" && i.IsAlive());
        f.Map.Step(1f);
        // Checked again after a second of flight: arriving pictures must not pay a second time.
        Assert.Equal(5 + 12345, ShopMapFixture.Wallet);
    }

    /// <summary>
    /// The refusal arrives as a single alert, and the wallet keeps its 5 crystals.
    /// </summary>
    [Fact]
    public void Without_a_store_a_row_buys_nothing_and_says_so()
    {
        using var f = new ShopMapFixture(withStore: false);
        Prefs.SetInt(CoinsSystem.CoinsKey, 5);
        OpenShop(f).items[0].OnPurchaseButtonPressed();
        f.Map.Step(0.3f);
        Assert.Equal(5, ShopMapFixture.Wallet);
        var alert = Assert.Single(f.Map.Opened<AlertPopup>());
        Assert.Equal("There was an error when purchasing : NOT INITIALIZED", alert.textLabel!.Text);
    }

    [Fact]
    public void The_counter_starts_at_the_initial_crystals_groups_its_digits_and_opens_one_shop()
    {
        // Digit grouping follows the current culture, so it is fixed to one with comma groups and
        // put back in the finally block, or later tests on this thread could inherit it.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            using var f = new ShopMapFixture();
            f.Build();
            var widget = World.FindObjectsOfType<BuyCoinsWidget>().Single();
            // No wallet value has been saved by the test, so the counter shows the configuration's
            // InitialCoins.
            Assert.Equal("150", widget.numCoinsText!.Text);
            // The value is written straight to the preferences; the counter picks it up on a later
            // frame without being told.
            Prefs.SetInt(CoinsSystem.CoinsKey, 12345);
            f.Map.Step(0.1f);
            Assert.Equal("12,345", widget.numCoinsText.Text);
            // The second press comes after the first shop has opened, and Single then proves that
            // it added none.
            widget.OnBuyButtonPressed();
            f.Map.Step(0.3f);
            widget.OnBuyButtonPressed();
            f.Map.Step(0.3f);
            var shop = Assert.Single(f.Map.Opened<BuyCoinsPopup>());
            Assert.Equal(BuyCoinsWidget.OpenerName, shop.popup_name);

            // Beside it the star counter follows the stars left to pour, whole stars only.
            var stars = World.FindObjectsOfType<StarsWidget>().Single();
            // The half star is there to show that the fraction is dropped.
            stars.Coins.StarCount = 1234.5;
            f.Map.Step(0.1f);
            Assert.Equal("1,234", stars.numCoinsText!.Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_free_row_shows_the_crystals_today_s_ad_pays()
    {
        using var f = new ShopMapFixture();
        // A precondition: the row is visible only while an ad can be watched, so a failure here
        // points to the setup and not to the shop.
        Assert.True(Hexpop.Services.Ads.GlobalADS.CanWatch);
        var row = OpenShop(f).freeCrystalsRow!;
        Assert.True(row.ActiveSelf);
        var ad = row.GetComponent<Hexpop.Services.Ads.Buttons.PurchasableADSItem>()!;
        Assert.Equal(ShopMapFixture.App.Kits.AdTokenParameters.WatchADSIAPCoins.ToString(CultureInfo.InvariantCulture), ad.numCoinsText!.Text);
    }

    [Fact]
    public void The_free_row_shows_only_while_its_ad_can_be_watched()
    {
        // Each pass gets a new fixture, and the source of free crystals is swapped before the shop
        // opens, because opening is when the row's visibility is decided.
        foreach (var canWatch in new[] { false, true })
        {
            using var f = new ShopMapFixture();
            ShopMapFixture.App.Shop.FreeCrystals = new WatchableRow(canWatch);
            Assert.Equal(canWatch, OpenShop(f).freeCrystalsRow!.ActiveSelf);
        }
    }

    /// <summary>
    /// Each case checks one fixed key together with all the pack names in the shipped
    /// configuration.
    /// </summary>
    [Theory]
    [InlineData(PurchasableItem.UnavailableKey)]
    [InlineData(BuyCoinsPopupTemplate.TitleKey)]
    [InlineData(BuyCoinsPopupTemplate.MostPopularKey)]
    [InlineData(BuyCoinsPopupTemplate.BestValueKey)]
    [InlineData(BuyCoinsPopupTemplate.FreeKey)]
    [InlineData(BuyCoinsPopupTemplate.WatchKey)]
    [InlineData(BuyNutsPopupTemplate.TitleKey)]
    [InlineData(Hexpop.Shop.Piggy.PiggyPopupTemplate.TitleKey)]
    [InlineData(Hexpop.Shop.Piggy.PiggyPopupTemplate.NotYetKey)]
    [InlineData(Hexpop.Shop.Piggy.PiggyPopupTemplate.ReadyKey)]
    [InlineData(Hexpop.Shop.Containers.StoreBoostersPage.PackKey)]
    public void The_shop_texts_and_every_pack_name_are_in_both_languages(string key)
    {
        var table = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "localization.json")));
        var config = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(ShopFixture.AssetsRoot, "GameConfiguration.json")));
        var keys = config.RootElement.GetProperty("IapItems").EnumerateArray().Select(i => i.GetProperty("L18nKey").GetString()!).Append(key);
        foreach (var k in keys)
        {
            // Single makes the test fail when a key is missing from the table or listed twice.
            var entry = table.RootElement.GetProperty("Data").EnumerateArray().Single(e => e.GetProperty("Key").GetString() == k);
            // The key is passed as the message, so a failure names the text that is blank.
            Assert.False(string.IsNullOrWhiteSpace(entry.GetProperty("RuString").GetString()), k);
            Assert.False(string.IsNullOrWhiteSpace(entry.GetProperty("EngString").GetString()), k);
        }
    }

    [Fact]
    public void The_map_s_nut_button_opens_the_nut_shop_whose_rows_show_the_shipped_packs_and_add_their_nuts()
    {
        using var f = new ShopMapFixture();
        // The shipped layout replaces the small one the fixture wrote under the same name.
        // Overwriting must be allowed, or the copy would throw, and it must happen before the shop
        // is opened.
        File.Copy(Path.Combine(ShopFixture.AssetsRoot, CrystalShopLayout.AssetName + ".json"), Path.Combine(f.Map.AssetsDir, CrystalShopLayout.AssetName + ".json"), true);
        Prefs.SetInt(NutsSystem.NutsKey, 3);
        var screen = f.Build();
        // The search includes inactive objects and starts from the scene's roots, so the button is
        // found wherever the map places it.
        var nutButton = screen.SceneObject.Scene!.Roots.SelectMany(r => r.GetComponentsInChildren<AnimatedButton>(true)).Single(b => b.SceneObject.Name == "NutShopButton");
        nutButton.Click();
        f.Map.Step(0.3f);
        // A second press while it is open opens no second shop.
        nutButton.Click();
        f.Map.Step(0.3f);
        Assert.Single(f.Map.Opened<BuyNutsPopup>());
        var rows = f.Open<BuyNutsPopup>()!.items;
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            // A nut pack without a discount hides its badge.
            Assert.Equal(row.cachedItem!.Discount > 0, row.discount!.ActiveSelf);
        }
        // Nuts are added within the press itself, with no dialog and no further frame. A nut pack
        // keeps its nut count in NumCoins.
        rows[^1].OnBuyButtonPressed();
        Assert.Equal(3 + rows[^1].cachedItem!.NumCoins, Prefs.GetInt(NutsSystem.NutsKey, 0));
    }

    /// <summary>
    /// Replaces the ad source so that a test can choose the answer to CanWatch; watching does
    /// nothing.
    /// </summary>
    private sealed class WatchableRow(bool canWatch) : IFreeCrystalsRow
    {
        public bool CanWatch => canWatch;
        public int Crystals => 20;
        public void Watch(BuyCoinsPopup shop) { }
    }
}
