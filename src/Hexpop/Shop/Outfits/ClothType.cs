namespace Hexpop.Shop.Outfits;

/// <summary>Wardrobe entry types; the member names are parts of preference keys.</summary>
public enum ClothType
{
    Set = 0,
    head = 1,
    body = 2,
    legs = 3,
    foots = 4,
}
