namespace Hexpop.Shop;

/// <summary>The outfit row: the authored outfits and the player's own ones.</summary>
public class SetClothingRaw : ClothingRaw
{
    public List<OutfitData> raw = new();
    [NonSerialized] public List<OutfitData> rawExternal = new();

    /// <summary>The authored outfits followed by the player's own ones.</summary>
    public List<OutfitData> SummRaw => raw.Concat(rawExternal).ToList();
}
