
using Hexpop.Core;

namespace Hexpop.Shop.Crystals;

/// <summary>The price a product shows: the store's price text, once the store is up and knows the product.</summary>
public static class PriceTexts
{
    /// <summary>"4.99 EUR" for a product the started store knows; null without a store or for a product it does not know.</summary>
    public static string? Of(GameApp app, string storeId)
    {
        if (app.Purchasing.Manager is not { } manager || !manager.IsInitialized() || string.IsNullOrEmpty(storeId))
        {
            return null;
        }
        return manager.Controller!.GetProduct(storeId)?.PriceText;
    }
}
