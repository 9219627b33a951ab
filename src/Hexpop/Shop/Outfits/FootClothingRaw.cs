namespace Hexpop.Shop;

/// <summary>The foot row of the wardrobe.</summary>
public class FootClothingRaw : ItemClothingRaw
{
}
