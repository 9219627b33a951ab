namespace Hexpop.Shop.Purchases;

/// <summary>Size of the crystal-pile icon on a crystal row.</summary>
public enum CoinIcon
{
    VerySmall = 0,
    Small = 1,
    MediumSmall = 2,
    MediumLarge = 3,
    Large = 4,
    VeryLarge = 5,
}
