using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Shop.Containers;

/// <summary>The store's best booster pack (asset "BestBoosterPack"): its boosters, one entry per booster pack, and its offer code.</summary>
public sealed class BestBoosterPack
{
    public const string AssetName = "BestBoosterPack";

    public List<PurchasableBoosterBubbleType> boostersInPack = new();
    public string OfferCode = "1000";

    public static BestBoosterPack Load()
    {
        var pack = Assets.Exists(AssetName) ? Assets.Load<BestBoosterPack>(AssetName) : null;
        if (pack is null)
        {
            Log.Error($"Asset {AssetName} is missing or broken; the store sells no booster pack");
        }
        return pack ?? new BestBoosterPack();
    }
}
