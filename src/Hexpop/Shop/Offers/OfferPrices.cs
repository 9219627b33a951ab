
using Hexpop.Core;
using Hexpop.Data.Config;

namespace Hexpop.Shop.Offers;

/// <summary>Catalogue items by purchase code, and their store price texts.</summary>
public static class OfferPrices
{
    /// <summary>The first catalogue item whose purchase code is <paramref name="code"/> written in decimal.</summary>
    public static IapItem? Item(GameConfiguration config, int code)
    {
        var text = code.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return config.IapItems.Find(i => i.PurchaseCode == text);
    }

    /// <summary>The store's price text of <paramref name="item"/>; null while the store is not up or does not know it.</summary>
    public static string? PriceText(GameApp app, IapItem? item) =>
        item is not null && app.Purchasing.Manager is { } manager && manager.IsInitialized() && manager.Controller!.GetProduct(item.StoreId) is { } product
            ? product.PriceText
            : null;
}
