namespace Hexpop.Shop.Purchases;

/// <summary>The four answers of a store service.</summary>
public interface IStoreListener
{
    void OnInitializeFailed(string error);
    PurchaseProcessingResult ProcessPurchase(StoreProduct? product);
    void OnPurchaseFailed(StoreProduct? product, PurchaseFailureReason reason);
    void OnInitialized(IStoreController controller);
}
