namespace Hexpop.Shop.Outfits;

/// <summary>The foot row of the wardrobe.</summary>
public class FootClothingRaw : ItemClothingRaw
{
}
