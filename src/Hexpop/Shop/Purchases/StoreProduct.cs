namespace Hexpop.Shop.Purchases;

/// <summary>A product as the store knows it: id, availability, localized title and price, currency and receipt.</summary>
public sealed class StoreProduct
{
    public StoreProduct(string id) => Id = id;

    public string Id { get; }
    public bool AvailableToPurchase { get; set; } = true;
    public bool HasMetadata { get; set; } = true;
    public string LocalizedTitle { get; set; } = "";
    public decimal LocalizedPrice { get; set; }
    public string IsoCurrencyCode { get; set; } = "";
    public string Receipt { get; set; } = "";

    /// <summary>The price text shown everywhere: the price in its default form, a blank, the currency code.</summary>
    public string PriceText => LocalizedPrice.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + IsoCurrencyCode;
}
