/*
 * Shows one nut pack and passes its press to the popup. Fill must run first: it stores the pack
 * that the press later reads. The popup adds the nuts and, when the balance changes, calls back
 * PlayCoinParticles on the row it remembered.
 */
using System.Globalization;
using Hexpop.Data.Config;
using Hexpop.Engine;
using Hexpop.Shop.Purchases;

namespace Hexpop.Shop.Crystals;

/// <summary>A row of the nut shop: the pack's nuts, its badges and its picture; the price is not shown.</summary>
public sealed class PurchasableNutItem : Component
{
    public BuyNutsPopup? BuyCoinsPopup;
    public SceneObject? mostPopular;
    public SceneObject? bestValue;
    public SceneObject? discount;
    public Label? discountText;
    public Label? numCoinsText;
    public Label? priceText;
    public Image? coinsImage;
    public readonly List<string> coinIcons = new();
    public CrystalSparkle? coinsParticles;
    /// <summary>
    /// Null until Fill has run, and a press does nothing while it is.
    /// </summary>
    public IapItem? cachedItem;

    public void Fill(IapItem item)
    {
        cachedItem = item;
        if (numCoinsText is not null)
        {
            numCoinsText.Text = item.NumCoins.ToString("n0", CultureInfo.CurrentCulture);
        }
        // At zero or below the disc is hidden; a discount of 20 writes "20%".
        if (item.Discount <= 0)
        {
            discount?.SetActive(false);
        }
        else if (discountText is not null)
        {
            discountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", item.Discount);
        }
        PurchasableItem.ShowBadges(item, mostPopular, bestValue);
        if (coinsImage is not null && coinIcons.Count > 0)
        {
            // Keeps an out-of-range CoinIcon within the list; an unregistered sprite name leaves
            // the present picture in place.
            var index = Math.Clamp((int)item.CoinIcon, 0, coinIcons.Count - 1);
            coinsImage.Sprite = SpriteRegistry.TryGet(coinIcons[index], out var s) ? s : coinsImage.Sprite;
        }
    }

    /// <summary>The row's press: the popup remembers it and adds the pack's nuts.</summary>
    public void OnBuyButtonPressed()
    {
        if (BuyCoinsPopup.IsAlive() && cachedItem is not null)
        {
            // Remember the row before adding nuts: the popup's balance handler sparkles the
            // remembered row, which would otherwise be the one pressed earlier.
            BuyCoinsPopup!.SetCurrentPurchasableItem(this);
            BuyCoinsPopup.OnBuyButtonPressed(cachedItem.NumCoins);
        }
    }

    public void PlayCoinParticles()
    {
        if (coinsParticles.IsAlive())
        {
            coinsParticles!.Play();
        }
    }
}
