namespace Hexpop.Shop;

/// <summary>The outfit row: the authored outfits and the player's own ones.</summary>
public class SetClothingRaw : ClothingRaw
{
    public List<SetContainerAtClothingData> raw = new();
    [NonSerialized] public List<SetContainerAtClothingData> rawExternal = new();

    /// <summary>The authored outfits followed by the player's own ones.</summary>
    public List<SetContainerAtClothingData> SummRaw => raw.Concat(rawExternal).ToList();
}
