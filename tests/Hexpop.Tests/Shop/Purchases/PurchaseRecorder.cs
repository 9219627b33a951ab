
/*
 * Turns each report call into one line of text and keeps the lines in call order, so that a test
 * can compare a whole report as a string; the first word tells which method was called, and its
 * arguments follow in their declared order.
 */
using Hexpop.Shop.Purchases;

namespace Hexpop.Tests.Shop.Purchases;

/// <summary>Records every purchase report.</summary>
public sealed class PurchaseRecorder : IPurchaseReports
{
    public List<string> Sent { get; } = new();

    public void InApp(string currency, string price) => Sent.Add($"InApp {currency} {price}");
    public void PurchaseEvent(int coins, string currency, string price) => Sent.Add($"Social {coins} {currency} {price}");
    public void SendBuyForRealEvent(string currency, int amount, string itemType, string itemId, string cart, string payloadJson, string signature) =>
        Sent.Add($"Real {currency} {amount} {itemType} {itemId} {cart} {payloadJson} {signature}");
    public void BuyForReal_ItemID(string analyticCode, string text) => Sent.Add($"Item {analyticCode} [{text}]");
    public void SendBuy(string currency, int amount, string itemType, string item) => Sent.Add($"Resource {currency} {amount} {itemType} {item}");
}
