
using Hexpop.Core.Sound;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Wallets;

namespace Hexpop.Shop.Outfits;

/// <summary>
/// The price of a wardrobe entry as a store entry or the buy button shows it: crystals and/or stars, or a
/// real-money product, and whether the entry behind it is still locked. Paying takes the price only; opening the
/// entry is the caller's.
/// </summary>
public sealed class ClothingPrice
{
    public const string PurchaseSound = "SFX_Purchase";

    /// <summary>The entry behind the price is locked.</summary>
    public bool isLockedFull = true;
    public int StarsPrice;
    public int CoinsPrice;
    /// <summary>The real-money product that sells the entry, or null.</summary>
    public IapItem? Product;

    /// <summary>The price of an entry as it stands (an outfit's derived price included).</summary>
    public static ClothingPrice Of(WardrobeEntry entry, WardrobeState wardrobe, IapItem? product = null) => new()
    {
        isLockedFull = wardrobe.IsLocked(entry),
        StarsPrice = entry.starsCount,
        CoinsPrice = entry.price,
        Product = product,
    };

    /// <summary>Locked behind crystals or stars.</summary>
    public bool isLockedPrice => isLockedFull && (StarsPrice > 0 || CoinsPrice > 0);

    /// <summary>Locked behind a real-money product.</summary>
    public bool isLockedForReal => Product is not null && isLockedFull;

    /// <summary>Crystals and stars both asked (the two-price layout).</summary>
    public bool IsTwoPrice => CoinsPrice > 0 && StarsPrice > 0;

    /// <summary>Whether a price panel is shown at all.</summary>
    public bool IsShown => isLockedPrice || isLockedForReal;

    /// <summary>
    /// Takes the price from the wallet: crystals are checked first, then stars; with too little of either nothing is
    /// spent. A paid price plays the purchase sound and reports each currency actually spent.
    /// </summary>
    public PriceSpendResult SpendPrice(CoinsSystem wallet, Hexpop.Services.Analytics.AnalyticsBridge? analytics)
    {
        if (wallet.GetCoins() < CoinsPrice)
        {
            return PriceSpendResult.NotEnoughCrystals;
        }
        if (wallet.StarCount < StarsPrice)
        {
            return PriceSpendResult.NotEnoughStars;
        }
        SoundPlayer.PlaySoundFx(PurchaseSound);
        wallet.SpendCoins(CoinsPrice);
        if (CoinsPrice > 0)
        {
            analytics?.SendSpend(nameof(AnalyticCurrency.Rubies), CoinsPrice, "Shop", "Dresses");
        }
        wallet.StarCount -= StarsPrice;
        if (StarsPrice > 0)
        {
            analytics?.SendSpend("Stars", StarsPrice, "Shop", "Dresses");
        }
        return PriceSpendResult.Paid;
    }
}
