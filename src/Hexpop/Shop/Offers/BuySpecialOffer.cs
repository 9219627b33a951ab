using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Data.Config;
using Hexpop.Engine;
using Hexpop.Services;
using Hexpop.Shop.Purchases;

namespace Hexpop.Shop.Offers;

/// <summary>
/// The popup that sells the running outfit offer: the suit, the price (and the old price of the last-chance
/// variation), the time left, and the buy button. It closes itself when the offer ends or is bought. Its older
/// form sells one fixed catalogue item.
/// </summary>
public sealed class BuySpecialOffer : Popup
{

    public Label? price;
    public AnimatedButton? btn;
    /// <summary>The catalogue code the older form sells.</summary>
    public int index = 6;
    public Image? SuitImage;
    public Label? oldPrice;
    /// <summary>The old price with its caption, shown only for a last chance whose old price is known.</summary>
    public SceneObject? oldPriceRow;
    public Label? TimerText;
    public bool isSpec;
    public bool isInitialize;
    public string FormatString = "";
    public DateTime endTime_;

    /// <summary>The showing this popup was filled with (none in the older form).</summary>
    public IAPSuitOfferInGame? Offer { get; private set; }
    private IapItem? item;
    private long shownSecond = long.MinValue;

    protected override void OnCreated() => base.OnCreated();

    protected override void OnStarted() => base.OnStarted();

    /// <summary>Fills the popup for one showing of the running offer.</summary>
    public void InitializeSpecialOffer(IAPSuitOfferInGame offer)
    {
        var app = App;
        if (app.Progress.NarrativeStep > 1)
        {
            // The popup covers the banner's place; the map shows it again when the popup closes.
            app.Kits.Ads.Mediation.HideBanner();
        }
        Offer = offer;
        isSpec = true;
        FormatString = app.UiHooks.Localize(OfferCountdown.ExpiresKey);
        endTime_ = IAPSuitParams.EndOfferTime;
        isInitialize = true;
        var config = app.Purchasing.Configuration();
        item = OfferPrices.Item(config, offer.inAppKey);
        if (item is null)
        {
            Log.Error($"Offer {offer.SerializableKeyVariation}: no catalogue item has purchase code {offer.inAppKey}; it cannot be bought");
        }
        if (offer.SuitKey >= 0 && SuitImage is not null && app.Shop.OutfitOffers.Suits?.GetSuitLocked(offer.SuitKey) is { } suit
            && SpriteRegistry.TryGet(suit.geticon, out var sprite))
        {
            SuitImage.Sprite = sprite;
        }
        if (offer.isVariation && offer.isLast && oldPrice is not null && OfferPrices.PriceText(app, OfferPrices.Item(config, offer.oldInApp)) is { } old)
        {
            oldPrice.Text = old;
            oldPriceRow?.SetActive(true);
        }
        if (price is not null && OfferPrices.PriceText(app, item) is { } text)
        {
            price.Text = text;
        }
        if (btn is not null)
        {
            btn.onClick.RemoveAllListeners();
            btn.onClick.AddListener(Buy);
        }
        ShowTimeLeft();
    }

    /// <summary>The buy button: the final showing is over at once; the purchase pays the item, the suit, then ends the offer.</summary>
    public void Buy()
    {
        if (Offer is not { } offer || item is not { } bought)
        {
            return;
        }
        var app = App;
        IAPSuitParams.SpecialOfferTime = 2;
        var giveSuit = false;
        var suitName = "";
        if (offer.SuitKey >= 0 && app.Shop.OutfitOffers.Suits is { } suits)
        {
            giveSuit = suits.HasLockedSuits();
            suitName = suits.GetSuitLocked(offer.SuitKey)?.SuitName ?? "";
        }
        if (app.Purchasing.Manager is not { } manager)
        {
            Log.Warning($"Offer {offer.SerializableKeyVariation}: no purchase manager runs; nothing is bought");
            return;
        }
        var intent = new PendingPurchase
        {
            ProductId = bought.StoreId,
            ClothingName = giveSuit ? suitName : "",
            OfferKey = offer.SerializableKey,
            OfferNextDay = (int)offer.dayNextType,
            OfferDaysToNext = offer.DaysToNextOffer,
        };
        manager.BuyProductID(bought.StoreId, () => bought.SpendReward(app, () => EndBoughtOffer(offer), giveSuit, suitName), intent);
    }

    /// <summary>After the reward popup of a bought offer: the offer ends and the wait for the next one starts.</summary>
    private void EndBoughtOffer(IAPSuitOfferInGame offer)
    {
        BoughtOffer.End(App.Timers.Now, offer.SerializableKey, offer.dayNextType, offer.DaysToNextOffer);
        if (this.IsAlive() && !isClose)
        {
            Close();
        }
    }

    protected override void OnFrame()
    {
        if (isSpec && isInitialize && !isClose)
        {
            ShowTimeLeft();
        }
    }

    /// <summary>The countdown while the offer runs; once it is over (or bought) the popup closes.</summary>
    private void ShowTimeLeft()
    {
        var now = App.Timers.Now;
        if (IAPSuitParams.State == SpecialOfferState.inJob && endTime_ > now)
        {
            var left = endTime_ - now;
            var second = (long)left.TotalSeconds;
            if (TimerText is not null && second != shownSecond)
            {
                shownSecond = second;
                TimerText.Text = OfferCountdown.Expires(FormatString, left);
            }
            return;
        }
        isSpec = false;
        Close();
    }

    /// <summary>The older form: sells the catalogue item of code <see cref="index"/>.</summary>
    public void InitializeNotIAp(ScreenType closeType) => InitializeFixed();

    /// <summary>The older form, as <see cref="InitializeNotIAp"/> (its arguments are not used).</summary>
    public void Initialize(object? purchasableItem, ScreenType closeType) => InitializeFixed();

    private void InitializeFixed()
    {
        var app = App;
        var fixedItem = OfferPrices.Item(app.Purchasing.Configuration(), index);
        if (price is not null && OfferPrices.PriceText(app, fixedItem) is { } text)
        {
            price.Text = text;
        }
        if (btn is null)
        {
            return;
        }
        btn.onClick.RemoveAllListeners();
        btn.onClick.AddListener(() =>
        {
            SpecialOfferBuy();
            if (fixedItem is null || app.Purchasing.Manager is not { } manager || !manager.IsInitialized())
            {
                Log.Warning($"Special offer {index}: the store is not available; nothing is bought");
                return;
            }
            manager.endPurAction = Close;
            manager.BuyProductID(fixedItem.StoreId);
        });
    }

    /// <summary>The older form's bookkeeping: its next date three days on at 01:00, its repeat flag flipped, its count reset.</summary>
    private void SpecialOfferBuy()
    {
        StartupRecord.SetSpecialOfferStart(App.Timers.Now.Date.AddDays(3).AddHours(1));
        IAPSuitParams.RecordOlderOfferBought();
    }
}
