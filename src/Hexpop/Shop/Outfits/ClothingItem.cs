namespace Hexpop.Shop.Outfits;

/// <summary>One clothing item: the pieces that make it up on the rig.</summary>
public class ClothingItem : WardrobeEntry
{
    public List<MirelClothingElement> clothing = new();

    public virtual ClothingItem Clone()
    {
        var copy = (ClothingItem)MemberwiseClone();
        copy.clothing = new List<MirelClothingElement>(clothing);
        return copy;
    }
}
