using System.Globalization;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Shop.Outfits;

namespace Hexpop.Shop.Store;

/// <summary>
/// The price panel of a store entry and of the store's buy button: one or two prices (crystals, stars) or the
/// premium product's store price, shown while the entry is locked.
/// </summary>
public sealed class PricePanel
{
    public SceneObject? body;
    public SceneObject? OnePrice;
    public SceneObject? CoinsOP;
    public SceneObject? StarsOP;
    public Label? CoinsPriceOP;
    public Label? StarsPriceOP;
    public SceneObject? premiumBuyObject;
    public Label? premiumBuyText;
    public SceneObject? TwoPrice;
    public SceneObject? CoinsTP;
    public SceneObject? StarsTP;
    public Label? CoinsPriceTP;
    public Label? StarsPriceTP;
    /// <summary>Price marker of a previewed locked entry.</summary>
    public SceneObject? SelectedUp;
    /// <summary>Price marker of a locked entry that is not previewed.</summary>
    public SceneObject? DressUp;
    /// <summary>The price shown (the entry behind it, its prices and its real-money product).</summary>
    public ClothingPrice Price = new();

    public bool isLockedFull => Price.isLockedFull;
    public int StarsPrice => Price.StarsPrice;
    public int CoinsPrice => Price.CoinsPrice;
    public bool isLockedPrice => Price.isLockedPrice;
    public bool isLockedForReal => Price.isLockedForReal;

    /// <summary>Fills the panel from a price; a real-money product shows its store price in place of the others.</summary>
    public void SetPrice(GameApp app, ClothingPrice price)
    {
        Price = price;
        var two = price.IsTwoPrice;
        OnePrice?.SetActive(!two);
        TwoPrice?.SetActive(two);
        CoinsOP?.SetActive(CoinsPrice > 0);
        CoinsTP?.SetActive(CoinsPrice > 0);
        StarsOP?.SetActive(StarsPrice > 0);
        StarsTP?.SetActive(StarsPrice > 0);
        var coins = CoinsPrice.ToString(CultureInfo.InvariantCulture);
        var stars = StarsPrice.ToString(CultureInfo.InvariantCulture);
        SetText(CoinsPriceOP, coins);
        SetText(CoinsPriceTP, coins);
        SetText(StarsPriceOP, stars);
        SetText(StarsPriceTP, stars);
        if (price.Product is { } item && premiumBuyText is not null)
        {
            premiumBuyObject?.SetActive(true);
            OnePrice?.SetActive(false);
            TwoPrice?.SetActive(false);
            if (app.Purchasing.Manager is { } manager && manager.IsInitialized() && manager.Controller!.GetProduct(item.StoreId) is { } product)
            {
                premiumBuyText.Text = product.PriceText;
            }
        }
        else
        {
            premiumBuyObject?.SetActive(false);
        }
        body?.SetActive(price.IsShown);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
