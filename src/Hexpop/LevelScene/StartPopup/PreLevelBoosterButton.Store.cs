using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Core.Sound;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.Services;
using Hexpop.Shop.Boosters;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>The store entry's side of the button: its set-up, its purchase popup and the one-pack purchase.</summary>
public sealed partial class PreLevelBoosterButton
{
    public const string StorePopupName = "Store_booster";

    /// <summary>Opens the crystal shop on the map (tests may replace it).</summary>
    public Action<PreLevelBoosterButton> openCoinsPopup = DefaultOpenCoins;

    /// <summary>The store entry's set-up: the icon, the stored count and whether the entry is offered.</summary>
    public void Initialize(Sprite? boosterSprite, int amount, bool available)
    {
        if (boosterSprite is not null)
        {
            iconSprite = boosterSprite;
        }
        level = null;
        unlimited = false;
        this.amount = amount;
        this.available = available;
        Refresh();
    }

    /// <summary>Redraws the count as stored.</summary>
    public void UpdateAmount() => UpdateAmount(StartPopupBoosters.GetBoosterAmount(App, type));

    /// <summary>Redraws a new count (a purchase popup calls it after a purchase).</summary>
    public void UpdateAmount(int newAmount)
    {
        amount = newAmount;
        Refresh();
    }

    public void OnButtonPressedStore()
    {
        if (available)
        {
            openPurchasePopup(this, StorePopupName);
        }
    }

    /// <summary>Buys one single pack at once: the balance is checked first and the price is spent once.</summary>
    public bool OnButtonPressedNotAlert()
    {
        var count = StartPopupBoosters.GetBoosterAmount(App, type);
        var price = BoosterUtils.PurchaseBoosterNames.GetBoosterPurchasePrice(OwnerApp.Of(SceneObject), type);
        var coins = LevelInfoSaver.Of(OwnerApp.Of(SceneObject))?.Coins ?? BuyBoostersPopup.FallbackCoins;
        if (coins.GetCoins() < price)
        {
            openCoinsPopup(this);
            return false;
        }
        SoundPlayer.PlayNotPlaying("SFX_Purchase");
        SendAnalytics(price);
        BoosterUtils.PurchaseBoosterNames.SendSpendCrystalAnalytic(OwnerApp.Of(SceneObject), type, price, BoosterUtils.PurchaseBoosterNames.ShopItemType);
        var bought = BoosterUtils.PurchaseBoosterNames.GetBoosterPurchaseAmount(OwnerApp.Of(SceneObject), type);
        BoosterUtils.PurchaseBoosterNames.SendBuyBooster(OwnerApp.Of(SceneObject), type, bought, BoosterUtils.PurchaseBoosterNames.PurchaseItemType);
        coins.SpendCoins(price);
        SoundPlayer.PlayNotPlaying("CoinsPopButton");
        BoosterUtils.PurchaseBoosterNames.SetBoosterAmount(App, type, count + bought);
        UpdateAmount(count + bought);
        return true;
    }

    public void SendAnalytics(int cost)
    {
        var code = BoosterUtils.PurchaseBoosterNames.GetContainerCodeAnalytics(OwnerApp.Of(SceneObject), type);
        var analytics = OwnerApp.Of(SceneObject).Kits.Analytics;
        analytics.Catalogue.Purchase_ItemID(code,
            BuyBoostersPopup.PurchaseText(1, analytics.Items.KeyOf(code), cost, analytics.Items.KeyOf(AnalyticsItems.CrystalCode)));
    }

    /// <summary>The crystal shop on the map, tagged as opened by the store's booster page from the store.</summary>
    private static void DefaultOpenCoins(PreLevelBoosterButton button)
    {
        if (OwnerApp.Of(button.SceneObject).Screens.Map is { } map)
        {
            Hexpop.Shop.Crystals.CrystalShop.Open(map, StorePopupName, StoreOldPopupName, button.currentCloseType);
        }
    }

    public const string StoreOldPopupName = "Store";
}
