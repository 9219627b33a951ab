using Hexpop.Engine;

namespace Hexpop.Services.Analytics;

/// <summary>The items of each offer (asset "Analytics_ID_OFFER"): several records per offer code, in table order.</summary>
public sealed class AnalyticsOfferKeys
{
    public const string AssetName = "Analytics_ID_OFFER";

    public sealed class OfferContainer
    {
        public string Special_Offer_Code = "";
        public string Special_Offer_Name = "";
        public string Item_Code = "";
        public string Item_Quantity = "";
    }

    public List<OfferContainer> Data = new();

    /// <summary>Every record of the offer code, in table order (empty when none).</summary>
    public List<OfferContainer> GetActual(string specialOfferCode) => Data.FindAll(o => o.Special_Offer_Code == specialOfferCode);

    public static AnalyticsOfferKeys Load()
    {
        var table = Assets.Exists(AssetName) ? Assets.Load<AnalyticsOfferKeys>(AssetName) : null;
        if (table is null)
        {
            Log.Error($"Asset {AssetName} is missing or broken; offers report no items");
        }
        return table ?? new AnalyticsOfferKeys();
    }
}
