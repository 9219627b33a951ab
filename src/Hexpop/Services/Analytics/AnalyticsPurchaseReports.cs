
using Hexpop.Shop.Purchases;

namespace Hexpop.Services.Analytics;

/// <summary>
/// The store's purchase reports: the real-money buy, its own event and the crystals gained go to the analytics;
/// the attribution and social-network reports go on to <paramref name="kits"/>.
/// </summary>
public sealed class AnalyticsPurchaseReports(Hexpop.Core.GameApp app, IPurchaseReports kits) : IPurchaseReports
{
    private AnalyticsService Analytics => app.Kits.Analytics;

    public void InApp(string currency, string price) => kits.InApp(currency, price);

    public void PurchaseEvent(int coins, string currency, string price) => kits.PurchaseEvent(coins, currency, price);

    public void SendBuyForRealEvent(string currency, int amount, string itemType, string itemId, string cart, string payloadJson, string signature) =>
        Analytics.Bridge.SendBuyForRealEvent(currency, amount, itemType, itemId, cart, payloadJson, signature);

    public void BuyForReal_ItemID(string analyticCode, string text) => Analytics.Catalogue.BuyForReal_ItemID(analyticCode, text);

    public void SendBuy(string currency, int amount, string itemType, string item) => Analytics.Bridge.SendBuy(currency, amount, itemType, item);
}
