namespace Hexpop.Shop.Outfits;

/// <summary>One saved custom outfit: the player's name for it and the outfit record.</summary>
public class ClothingBundleContainer
{
    public string Name = "";
    public OutfitData setContainer = new();
}
