namespace Hexpop.Shop.Outfits;

/// <summary>How a locked wardrobe entry is opened.</summary>
public enum ClothLockType
{
    /// <summary>Opens when the main-map progress passes the entry's level.</summary>
    levelNumber = 0,
    /// <summary>Opened by paying its price, or not locked at all.</summary>
    none = 1,
    /// <summary>Sold only as a real-money product.</summary>
    BuyForRealMoney = 2,
}
