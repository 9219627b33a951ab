namespace Hexpop.Shop.Outfits;

/// <summary>A row of clothing items for one body slot.</summary>
public class ItemClothingRaw : ClothingRaw
{
    public List<ClothingItem> raw = new();

    /// <summary>The first item of the row with this name (exact) and number; null when none.</summary>
    public ClothingItem? GetContainer(string? name, int number) =>
        raw.Find(i => i.Name == name && i.Number == number);
}
