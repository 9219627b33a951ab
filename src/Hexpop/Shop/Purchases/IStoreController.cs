namespace Hexpop.Shop.Purchases;

/// <summary>The initialised store's product catalogue.</summary>
public interface IStoreController
{
    StoreProduct? GetProduct(string id);
}
