using Hexpop.Engine;

namespace Hexpop.Shop.Outfits;

/// <summary>
/// Hands out the wardrobe asset: loaded once per app from "ClothingData" and kept there (the outfits unlocked this
/// run live in it); every fetch resolves the outfits' items and derives their locks again. A missing or broken
/// asset is logged and replaced by a one-item-per-slot fallback. The first load also turns the player's saved
/// custom outfits into the custom part of the outfit row and stores them back, so numbers and names stay stable.
/// </summary>
public static class Wardrobe
{
    public const string AssetName = "ClothingData";

    public static readonly ClothType[] Slots = { ClothType.head, ClothType.body, ClothType.legs, ClothType.foots };

    public static ClothingData GetClothingData(Hexpop.Core.GameApp app)
    {
        var shop = app.Shop;
        if (shop.WardrobeData is null)
        {
            var loaded = Load();
            shop.WardrobeData = loaded;
            var saved = SavedOutfits(app);
            saved.ConvertToDress(loaded, shop.WardrobeState);
            StoreSavedOutfits(app, saved);
        }
        var data = shop.WardrobeData;
        foreach (var outfit in data.set.SumRaw)
        {
            outfit.FindItems(data, shop.WardrobeState);
        }
        return data;
    }

    /// <summary>
    /// The saved custom outfits: read from the store once per app and kept. A text that cannot be read is logged
    /// and treated as an empty list (it is overwritten with the next store).
    /// </summary>
    public static ClothingBundleSaver SavedOutfits(Hexpop.Core.GameApp app)
    {
        if (app.Shop.SavedOutfitsCache is { } cached)
        {
            return cached;
        }
        var text = app.Shop.WardrobeState.SavedOutfitsText;
        ClothingBundleSaver? saver = null;
        if (text.Length > 0 && !EngineJson.TryFromJson(text, out saver, out var error))
        {
            Log.Error($"Saved custom outfits under {WardrobeState.SavedOutfitsKey} cannot be read ({error}); starting with none");
            saver = null;
        }
        saver ??= new ClothingBundleSaver();
        saver.ClothingBundleContainers.RemoveAll(c => c is null);
        return app.Shop.SavedOutfitsCache = saver;
    }

    /// <summary>Keeps the saver and writes its JSON text at once.</summary>
    public static void StoreSavedOutfits(Hexpop.Core.GameApp app, ClothingBundleSaver saver)
    {
        app.Shop.SavedOutfitsCache = saver;
        app.Shop.WardrobeState.StoreSavedOutfitsText(EngineJson.ToJson(saver));
    }

    /// <summary>
    /// The progress reset: the first item of every item row is chosen again and every item is locked as a new
    /// player finds it (a priced item asks its price again, so a reset never hands out bought clothes).
    /// </summary>
    public static void ResetProgress(Hexpop.Core.GameApp app)
    {
        var data = GetClothingData(app);
        var wardrobe = app.Shop.WardrobeState;
        foreach (var type in Slots)
        {
            var row = data.ItemRow(type)!;
            row.SetEquip(wardrobe, 0);
            foreach (var item in row.raw)
            {
                wardrobe.SetLocked(item, item.LockedByDefault);
            }
        }
    }

    private static ClothingData Load()
    {
        var loaded = Assets.Load<ClothingData>(AssetName);
        if (loaded is null)
        {
            Log.Error($"Wardrobe asset {AssetName} is missing or broken; the heroine wears her base look");
            loaded = new ClothingData();
        }
        foreach (var type in Slots)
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
        if (loaded.set.raw.Count == 0)
        {
            Log.Error($"Wardrobe asset {AssetName}: no authored outfit; one of the first items is used");
            var first = new OutfitData { Name = "Plain", currentType = ClothType.Set };
            first.head = loaded.head.raw[0];
            first.body = loaded.body.raw[0];
            first.leg = loaded.leg.raw[0];
            first.foot = loaded.foot.raw[0];
            first.SetItems();
            loaded.set.raw.Add(first);
        }
        return loaded;
    }
}
