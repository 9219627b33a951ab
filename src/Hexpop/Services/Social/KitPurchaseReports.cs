
/*
 * Wraps an existing purchase reporter so that attribution and social events go to the kits while
 * the other reports pass through unchanged. ServiceKits.ConnectKits puts it in place of the app's
 * reports and passes the earlier ones in as Inner.
 */
using Hexpop.Shop.Purchases;

namespace Hexpop.Services.Social;

/// <summary>Hands a store purchase's attribution and social events to the kits; the other reports go on to <see cref="Inner"/>.</summary>
public sealed class KitPurchaseReports : IPurchaseReports
{
    public readonly IPurchaseReports Inner;
    private readonly SocialKit social;
    private readonly AttributionKit attribution;

    public KitPurchaseReports(IPurchaseReports inner, SocialKit social, AttributionKit attribution)
    {
        Inner = inner;
        this.social = social;
        this.attribution = attribution;
    }

    /// <summary>
    /// Both this and PurchaseEvent stop at their kit: Inner's own versions are not called from
    /// here.
    /// </summary>
    public void InApp(string currency, string price) => attribution.InApp(currency, price);
    public void PurchaseEvent(int coins, string currency, string price) => social.PurchaseEvent(coins, currency, price);
    public void SendBuyForRealEvent(string currency, int amount, string itemType, string itemId, string cart, string payloadJson, string signature) =>
        Inner.SendBuyForRealEvent(currency, amount, itemType, itemId, cart, payloadJson, signature);
    public void BuyForReal_ItemID(string analyticCode, string text) => Inner.BuyForReal_ItemID(analyticCode, text);
    public void SendBuy(string currency, int amount, string itemType, string item) => Inner.SendBuy(currency, amount, itemType, item);
}
