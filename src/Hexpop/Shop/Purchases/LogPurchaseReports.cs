/*
 * Writes each purchase report as one info line in the log, so callers such as PiggyPayout can
 * report through the interface without checking whether an analytics service exists.
 */
using Hexpop.Engine;

namespace Hexpop.Shop.Purchases;

/// <summary>Reports purchases to the log only (no analytics service is connected on this platform).</summary>
public sealed class LogPurchaseReports : IPurchaseReports
{
    /// <summary>
    /// One instance can be shared, as it holds no state.
    /// </summary>
    public static readonly LogPurchaseReports Instance = new();

    public void InApp(string currency, string price) => Log.Info($"Purchase report: in-app {price} {currency}");
    public void PurchaseEvent(int coins, string currency, string price) => Log.Info($"Purchase report: {coins} crystals for {price} {currency}");
    /// <summary>
    /// The payload and signature are accepted for the interface but left out of the log line.
    /// </summary>
    public void SendBuyForRealEvent(string currency, int amount, string itemType, string itemId, string cart, string payloadJson, string signature) =>
        Log.Info($"Purchase report: {itemId} for {amount} {currency} ({itemType}, {cart})");
    public void BuyForReal_ItemID(string analyticCode, string text) => Log.Info($"Purchase report: {analyticCode} [{text}]");
    public void SendBuy(string currency, int amount, string itemType, string item) => Log.Info($"Purchase report: {amount} {currency} ({itemType}, {item})");
}
