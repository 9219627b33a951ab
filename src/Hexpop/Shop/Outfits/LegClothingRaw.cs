namespace Hexpop.Shop.Outfits;

/// <summary>The leg row of the wardrobe.</summary>
public class LegClothingRaw : ItemClothingRaw
{
}
