namespace Hexpop.Shop.Outfits;

/// <summary>The body row of the wardrobe.</summary>
public class BodyClothingRaw : ItemClothingRaw
{
}
