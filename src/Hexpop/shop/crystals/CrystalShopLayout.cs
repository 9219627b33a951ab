using Hexpop.Engine;

namespace Hexpop.Shop.Crystals;

/// <summary>The crystal shop's rows (asset "CrystalShop"): the catalogue codes (<c>PurCode</c>) of the packs, top to bottom.</summary>
public sealed class CrystalShopLayout
{
    public const string AssetName = "CrystalShop";

    public List<int> rows = new();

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
