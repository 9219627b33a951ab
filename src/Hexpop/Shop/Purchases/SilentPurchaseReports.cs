/*
 * Swallows purchase reports: PurchaseManager.Quiet puts the shared, stateless Instance in
 * Services.Reports while a test-currency payout runs, then restores the previous reports, so the
 * payout code needs no test branches of its own.
 */
namespace Hexpop.Shop.Purchases;

/// <summary>Reports nothing (test purchases).</summary>
public sealed class SilentPurchaseReports : IPurchaseReports
{
    public static readonly SilentPurchaseReports Instance = new();

    public void InApp(string currency, string price) { }
    public void PurchaseEvent(int coins, string currency, string price) { }
    public void SendBuyForRealEvent(string currency, int amount, string itemType, string itemId, string cart, string payloadJson, string signature) { }
    public void BuyForReal_ItemID(string analyticCode, string text) { }
    public void SendBuy(string currency, int amount, string itemType, string item) { }
}
