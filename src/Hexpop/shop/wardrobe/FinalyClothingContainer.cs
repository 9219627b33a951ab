namespace Hexpop.Shop;

/// <summary>One clothing item: the pieces that make it up on the rig.</summary>
public class FinalyClothingContainer : ClothingContainer_main
{
    public List<MirelClothingElement> clothing = new();

    public virtual FinalyClothingContainer Clone()
    {
        var copy = (FinalyClothingContainer)MemberwiseClone();
        copy.clothing = new List<MirelClothingElement>(clothing);
        return copy;
    }
}
