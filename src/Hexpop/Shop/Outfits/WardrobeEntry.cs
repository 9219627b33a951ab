namespace Hexpop.Shop.Outfits;

/// <summary>One wardrobe entry, item or outfit. Its lock state is stored through the app's <see cref="WardrobeState"/>.</summary>
public class WardrobeEntry
{
    public bool isCustom;
    public int Number;
    public string? LocalizationKey;
    public string AnalyticIndex = "10001";
    public string Name = "";
    public ClothType currentType = ClothType.head;
    public bool isStartLock;
    public int price;
    public int starsCount;
    public bool isLockAds;
    public int levelLock;
    /// <summary>Name of the entry's picture in the store.</summary>
    public string icon = "";
    public ClothLockType typeLock = ClothLockType.none;

    /// <summary>The lock a new player finds: locked from the start, behind a price or behind an ad.</summary>
    public bool LockedByDefault => isStartLock || price > 0 || starsCount > 0 || isLockAds;
}
