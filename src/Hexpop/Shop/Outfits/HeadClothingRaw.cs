namespace Hexpop.Shop;

/// <summary>The head row of the wardrobe.</summary>
public class HeadClothingRaw : ItemClothingRaw
{
}
