/*
 * Prices, sells and hands out a fixed combination of booster packs. On start it decides whether
 * the offer is visible, works out the price from the list and writes it on the label, so list,
 * content and label have to be set before that. A click compares the wallet with the price and
 * either opens the crystal shop or spends, reports, adds the boosters and refreshes the pre-level
 * toggles. Price is the one figure behind the label, the check, the spending and the analytics,
 * and a click does not recalculate it.
 */
using System.Globalization;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.LevelScene.StartPopup;
using Hexpop.Services;
using Hexpop.Services.Analytics;
using Names = Hexpop.Shop.Boosters.BoosterUtils.PurchaseBoosterNames;

namespace Hexpop.Shop.Containers;

/// <summary>
/// The store's best booster pack: several booster packs at once for crystals, 20 % under the sum of their single
/// prices. Hidden while any of its boosters is not yet on sale; short of crystals it opens the crystal shop.
/// </summary>
public sealed class BestBoosterButton : Component
{
    /// <summary>
    /// Applied to the summed single prices; the store page's discount badge does not read it and
    /// has to be changed along with it.
    /// </summary>
    public const float PriceFactor = 0.8f;
    public const string OpenerName = "Store_booster";

    /// <summary>
    /// A starting value only: OnStarted replaces it with the computed price before the label is
    /// written.
    /// </summary>
    public int Price = 400;
    /// <summary>
    /// Repeats count: a kind listed twice is priced twice and added twice.
    /// </summary>
    public readonly List<PurchasableBoosterBubbleType> boostersInPack = new();
    public Label? PriceText;
    public BaseScreen? ScreenBase;
    public SceneObject? content;
    public string OfferCode = "1000";
    public ScreenType closeType = ScreenType.Shop_BoosterPage;

    protected override void OnStarted()
    {
        if (content is not null)
        {
            var app = OwnerApp.Of(SceneObject);
            var next = app.Progress.StoredNextLevel(Hexpop.Data.Progress.LevelProgress.MainMap);
            // One locked booster hides the whole offer, and equality counts as locked: with the
            // next level at 12, a booster unlocking at 12 hides it and one unlocking at 11 does
            // not.
            if (boostersInPack.Exists(b => Names.GetBoosterPurchaseUnlockLevel(app, b) >= next))
            {
                content.SetActive(false);
            }
        }
        CalculatePrice();
        if (PriceText is not null)
        {
            PriceText.Text = Price.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void CalculatePrice()
    {
        var sum = 0;
        foreach (var booster in boostersInPack)
        {
            sum += Names.GetBoosterPurchasePrice(OwnerApp.Of(SceneObject), booster);
        }
        // The cast drops the fraction, so the price rounds down: a sum of 333 gives 266.4 and so
        // 266. An empty list gives 0.
        Price = (int)(sum * PriceFactor);
    }

    public void OnClickButton()
    {
        var app = OwnerApp.Of(SceneObject);
        var coins = app.Wallet();
        // A balance equal to the price is enough to buy.
        if (coins.GetCoins() < Price)
        {
            // The shop opens over the page's own screen, or over the map or level screen when that
            // one is gone; with neither, the click does nothing.
            var screen = ScreenBase.IsAlive() ? ScreenBase : app.Screens.MapOrLevel;
            if (screen is not null)
            {
                Shop.Crystals.CrystalShop.Open(screen, OpenerName, "", closeType);
            }
            return;
        }
        app.Kits.Analytics.Bridge.SendSpend(nameof(AnalyticCurrency.Rubies), Price, "Shop", "SmallCombi");
        coins.SpendCoins(Price);
        CalculateAnalytics(Price);
        SoundPlayer.PlaySoundFx("SFX_Purchase");
        AddBoosters();
        // Comes last because the toggles have to show the counts that AddBoosters has just stored.
        FindAndUpdate();
    }

    public void AddBoosters()
    {
        // Keeps the kinds in the order they first appear, which a Dictionary's enumeration does
        // not promise.
        var order = new List<PurchasableBoosterBubbleType>();
        var counts = new Dictionary<PurchasableBoosterBubbleType, int>();
        var app = OwnerApp.Of(SceneObject);
        foreach (var booster in boostersInPack)
        {
            // The stock is read afresh for each entry, so repeats add up. With packs of 3 and the
            // list A, B, A, the stock of A grows by 6 and that of B by 3, while counts holds packs
            // and not pieces: A 2, B 1.
            Names.SetBoosterAmount(app, booster, Names.GetBoosterAmount(app, booster) + Names.GetBoosterPurchaseAmount(app, booster));
            if (counts.TryGetValue(booster, out var n))
            {
                counts[booster] = n + 1;
            }
            else
            {
                counts[booster] = 1;
                order.Add(booster);
            }
        }
        var bridge = OwnerApp.Of(SceneObject).Kits.Analytics.Bridge;
        foreach (var booster in order)
        {
            // A kind without an analytics currency has still been added to the stock; it just goes
            // unreported.
            if (Names.Currency(booster) is { } currency)
            {
                bridge.SendBuy(currency, counts[booster], "In-Game Purchase", "Buy_for_Rubies_Combi");
            }
        }
    }

    /// <summary>The offer's analytics text: "quantity key|..." of its items, "]" when there are any, then "-price crystalKey".</summary>
    public void CalculateAnalytics(int price)
    {
        var analytics = OwnerApp.Of(SceneObject).Kits.Analytics;
        analytics.Catalogue.Purchase_ItemID(OfferCode, AnalyticsText(analytics, OfferCode, price));
    }

    /// <summary>
    /// Two records, 2 of key a and 1 of key b, at price 400 with crystal key c give "2 a|1 b]-400
    /// c"; with no records the text is "-400 c".
    /// </summary>
    public static string AnalyticsText(AnalyticsService analytics, string offerCode, int price)
    {
        var records = analytics.Offers.GetActual(offerCode);
        var text = string.Join("|", records.Select(r => r.Item_Quantity + " " + analytics.KeyOf(r.Item_Code)));
        if (records.Count > 0)
        {
            text += "]";
        }
        return text + "-" + price.ToString(CultureInfo.InvariantCulture) + " " + analytics.KeyOf(AnalyticsItemKeys.CrystalCode);
    }

    /// <summary>Every pre-level booster toggle of the scene shows its new count.</summary>
    public static void FindAndUpdate()
    {
        foreach (var toggle in World.FindObjectsOfType<PreLevelBoosterButton>())
        {
            if (toggle.IsAlive())
            {
                toggle.UpdateAmount();
            }
        }
    }
}
