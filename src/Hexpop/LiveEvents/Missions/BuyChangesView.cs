/*
 * Sells extra mission changes inside a row of the missions popup. DailyMissionItem shows the view
 * when RepeatCount is used up and passes a goBack callback that restores the row. Initialize fills
 * the labels and binds the buttons, and Buy checks the balance, takes the crystals, raises
 * RepeatCount and reports the purchase.
 */
using System.Globalization;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Widgets;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.Lives;
using Hexpop.Engine;
using Hexpop.Services;

namespace Hexpop.LiveEvents.Missions;

/// <summary>A row's offer of a pack of mission changes for crystals, shown when none are left.</summary>
public sealed class BuyChangesView
{
    public const string BuyCoinsPopup = "BuyCoinsPopup";
    public const string TextKey = "popup_Daily_Buy_Change";

    public SceneObject? body;
    public Label? count;
    public Label? description;
    public Label? Price;
    public AnimatedButton? buyButton;
    public AnimatedButton? backButton;
    public string analyticsCode = "500";

    public void SetActive(bool shown) => body?.SetActive(shown);

    public void Initialize(GameApp app, Action goBack)
    {
        // Pack and price are read once and captured by the buy handler, so the player is charged
        // the price on the label.
        var config = LevelInfoSaver.ConfigurationOf(app);
        var pack = config.DailyPurchaseCount;
        var price = config.DailyBuyPrice;
        if (count is not null)
        {
            count.Text = "x" + pack.ToString(CultureInfo.InvariantCulture);
        }
        if (description is not null)
        {
            description.Text = MissionTexts.WithTarget(PopupKit.L(app, TextKey), pack);
        }
        if (Price is not null)
        {
            Price.Text = price.ToString(CultureInfo.InvariantCulture);
        }
        // The view is initialised again each time the offer opens; without clearing the old
        // listeners, one tap would run several purchases.
        backButton?.onClick.RemoveAllListeners();
        backButton?.onClick.AddListener(goBack);
        buyButton?.onClick.RemoveAllListeners();
        buyButton?.onClick.AddListener(() =>
        {
            // Closes the offer only after a purchase; when crystals are short it stays open behind
            // the shop popup.
            if (Buy(app, pack, price, analyticsCode))
            {
                goBack();
            }
        });
    }

    /// <summary>Spends the price for <paramref name="pack"/> changes; without enough crystals opens the crystal shop and spends nothing.</summary>
    public static bool Buy(GameApp app, int pack, int price, string analyticsCode)
    {
        var coins = app.Wallet();
        // A balance equal to the price is enough: at a price of 50, 50 crystals buy the pack and
        // 49 open the shop.
        if (coins.GetCoins() < price)
        {
            PopupController.OpenPopup<Popup>(app, BuyCoinsPopup, null, true);
            return false;
        }
        coins.SpendCoins(price);
        // Adds to the remaining changes rather than setting them.
        app.LiveEvents.Missions.RepeatCount += pack;
        var analytics = app.Kits.Analytics;
        analytics.Bridge.SendSpend(nameof(AnalyticCurrency.Rubies), price, "Shop", nameof(Hexpop.Shop.Purchases.AnalyticItemId.DailyTasks));
        analytics.Catalogue.Purchase_ItemID(analyticsCode, CheckForFreeLives.PurchaseText(pack, analytics.Items.KeyOf(analyticsCode), price,
            analytics.Items.KeyOf(Hexpop.Services.Analytics.AnalyticsItemKeys.CrystalCode)));
        return true;
    }
}
