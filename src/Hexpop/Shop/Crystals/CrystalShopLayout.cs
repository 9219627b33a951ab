using Hexpop.Engine;

namespace Hexpop.Shop.Crystals;

/// <summary>
/// The shops' rows (asset "CrystalShop"): the catalogue codes (<c>PurchaseCode</c>) of the crystal packs, top to bottom,
/// and the nut shop's packs.
/// </summary>
public sealed class CrystalShopLayout
{
    public const string AssetName = "CrystalShop";

    public List<int> rows = new();
    public List<Hexpop.Data.Config.IapItem> nutPacks = new();

    /// <summary>The shipped rows; a missing or broken asset is logged and gives no rows.</summary>
    public static CrystalShopLayout Load()
    {
        var layout = Assets.Exists(AssetName) ? Assets.Load<CrystalShopLayout>(AssetName) : null;
        if (layout is null)
        {
            Log.Error($"Asset {AssetName} is missing or broken; the crystal shop shows no packs");
        }
        return layout ?? new CrystalShopLayout();
    }
}
