namespace Hexpop.Shop.Outfits;

/// <summary>The answer of paying a clothing price.</summary>
public enum PriceSpendResult
{
    /// <summary>Not enough crystals; nothing was spent.</summary>
    NotEnoughCrystals = 0,
    /// <summary>Not enough stars; nothing was spent.</summary>
    NotEnoughStars = 1,
    /// <summary>Paid.</summary>
    Paid = 2,
}
