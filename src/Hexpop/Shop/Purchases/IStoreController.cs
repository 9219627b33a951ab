namespace Hexpop.Shop;

/// <summary>The initialised store's product catalogue.</summary>
public interface IStoreController
{
    StoreProduct? GetProduct(string id);
}
