namespace Hexpop.Shop.Purchases;

/// <summary>Where purchases are reported: attribution, social, analytics of real-money buys and resources.</summary>
public interface IPurchaseReports
{
    void InApp(string currency, string price);
    void PurchaseEvent(int coins, string currency, string price);
    void SendBuyForRealEvent(string currency, int amount, string itemType, string itemId, string cart, string payloadJson, string signature);
    void BuyForReal_ItemID(string analyticCode, string text);
    void SendBuy(string currency, int amount, string itemType, string item);
}
