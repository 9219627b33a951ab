using System.Globalization;
using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Data.Config;
using Hexpop.Engine;
using Hexpop.Shop.Purchases;

namespace Hexpop.Shop.Crystals;

/// <summary>
/// One row of the crystal shop: a catalogue pack (the item whose <c>PurchaseCode</c> is <see cref="IAppNumber"/>), with
/// its name, crystals, badges and the store's price, and the button that buys it.
/// </summary>
public sealed class PurchasableItem : Component
{
    /// <summary>The text the price shows while there is no store to buy from.</summary>
    public const string UnavailableKey = "shop_purchasesUnavailable";

    public int IAppNumber;
    public Label? NamePackText;
    public BuyCoinsPopup? BuyCoinsPopup;
    public RectTransform? IconObject;
    public SceneObject? mostPopular;
    public SceneObject? bestValue;
    public SceneObject? discount;
    public Label? discountText;
    public Label? numCoinsText;
    public Label? priceText;
    public CrystalSparkle? coinsParticles;
    public bool isCoin = true;
    public Image? CoinsIcon;
    public readonly List<string> coinsIcons = new();

    /// <summary>The row's catalogue item; none when no item has its code.</summary>
    public IapItem? PurchaseData
    {
        get
        {
            var code = IAppNumber.ToString(CultureInfo.InvariantCulture);
            return OwnerApp.Of(SceneObject).Purchasing.Configuration().IapItems.Find(i => i.PurchaseCode == code);
        }
    }

    protected override void OnStarted() => Fill(PurchaseData);

    public void Fill(IapItem? item)
    {
        if (item is null)
        {
            Log.Error($"Crystal shop row {IAppNumber}: no catalogue item has this code; the row stays empty");
            return;
        }
        var app = OwnerApp.Of(SceneObject);
        if (numCoinsText is not null)
        {
            numCoinsText.Text = item.NumCoins.ToString("n0", CultureInfo.CurrentCulture);
        }
        if (item.Discount >= 1)
        {
            if (discountText is not null)
            {
                discountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", item.Discount);
                discount?.SetActive(true);
            }
            else
            {
                discount?.SetActive(false);
            }
        }
        if (NamePackText is not null)
        {
            NamePackText.Text = app.UiHooks.Localize(item.NameKey);
        }
        ShowBadges(item, mostPopular, bestValue);
        if (isCoin && CoinsIcon is not null && coinsIcons.Count > 0)
        {
            var index = Math.Clamp((int)item.CoinIcon, 0, coinsIcons.Count - 1);
            CoinsIcon.Sprite = SpriteRegistry.TryGet(coinsIcons[index], out var s) ? s : CoinsIcon.Sprite;
        }
        if (priceText is not null)
        {
            priceText.Text = PriceTexts.Of(app, item.StoreId) ?? app.UiHooks.Localize(UnavailableKey);
        }
    }

    /// <summary>Most popular hides best value; else best value hides most popular; neither hides both (a rebound row shows the one kept).</summary>
    public static void ShowBadges(IapItem item, SceneObject? mostPopular, SceneObject? bestValue)
    {
        mostPopular?.SetActive(item.MostPopular);
        bestValue?.SetActive(!item.MostPopular && item.BestValue);
    }

    public void OnPurchaseButtonPressed()
    {
        var app = OwnerApp.Of(SceneObject);
        if (app.Purchasing.Manager is not { } manager || PurchaseData is not { } item)
        {
            return;
        }
        if (BuyCoinsPopup.IsAlive())
        {
            BuyCoinsPopup!.SetCurrentPurchasableItem(this);
        }
        manager.BuyProductID(item.StoreId);
    }

    public void PlayCoinParticles()
    {
        if (coinsParticles.IsAlive())
        {
            coinsParticles!.Play();
        }
    }
}
