using Hexpop.Engine;

namespace Hexpop.Shop.Purchases;

/// <summary>The store of a desktop without an app store: it never initialises, so nothing is sold.</summary>
public sealed class NoStoreService : IStoreService
{
    public void Initialize(IReadOnlyList<string> consumableIds, IStoreListener listener)
    {
        Log.Info("Store: real-money purchases are not available on this platform");
        listener.OnInitializeFailed("PurchasingUnavailable");
    }

    public void StartPurchase(string productId) => Log.Warning($"Store: no store to buy {productId} from");
}
