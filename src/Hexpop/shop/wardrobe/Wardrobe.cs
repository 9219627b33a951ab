using Hexpop.Engine;

namespace Hexpop.Shop;

/// <summary>
/// Hands out the wardrobe asset: loaded once per app from "ClothingData" and kept there (the outfits unlocked this
/// run live in it); every fetch resolves the outfits' items again. A missing or broken asset is logged and replaced
/// by a one-item-per-slot fallback.
/// </summary>
public static class Wardrobe
{
    public const string AssetName = "ClothingData";

    public static ClothingData GetClothingData(Hexpop.Core.GameApp app)
    {
        var data = app.WardrobeData ??= Load();
        foreach (var outfit in data.set.SummRaw)
        {
            outfit.FindItems(data);
        }
        return data;
    }

    private static ClothingData Load()
    {
        var loaded = Assets.Load<ClothingData>(AssetName);
        if (loaded is null)
        {
            Log.Error($"Wardrobe asset {AssetName} is missing or broken; the heroine wears her base look");
            loaded = new ClothingData();
        }
        foreach (var type in new[] { ClothType.head, ClothType.body, ClothType.legs, ClothType.foots })
        {
            var row = loaded.ItemRow(type)!;
            row.currentType = type;
            if (row.raw.Count == 0)
            {
                Log.Error($"Wardrobe asset {AssetName}: the {type} row has no items; a plain item is used");
                row.raw.Add(new ClothingItem { Name = "Plain", currentType = type });
            }
        }
        loaded.set.currentType = ClothType.Set;
        return loaded;
    }
}
