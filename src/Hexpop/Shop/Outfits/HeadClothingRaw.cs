namespace Hexpop.Shop.Outfits;

/// <summary>The head row of the wardrobe.</summary>
public class HeadClothingRaw : ItemClothingRaw
{
}
