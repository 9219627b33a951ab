namespace Hexpop.Shop.Purchases;

/// <summary>A platform store: registers consumable products, then starts purchases and answers the listener.</summary>
public interface IStoreService
{
    void Initialize(IReadOnlyList<string> consumableIds, IStoreListener listener);
    void StartPurchase(string productId);
}
