/*
 * Draws and runs one booster button. Either Initialize must come first, since presses do nothing
 * until isAvailable is set: the start popup's version works out availability and endless supply
 * from the level, and the store's takes availability from its caller. A press then toggles a
 * reservation or opens the purchase popup, ReturnValue undoes a reservation, and
 * OnButtonPressedNotAlert buys a pack directly. Counts and flags are read from storage each time,
 * so a change made elsewhere shows at the next redraw.
 */
using System.Globalization;
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Data;
using Hexpop.Engine;
using Hexpop.GameScreens.Boosters;
using Hexpop.GameScreens.Charged;
using Hexpop.Platform;

namespace Hexpop.Shop.Boosters;

/// <summary>
/// A booster button of the level-start popup and of the store's booster page. Super aim, three bubbles and the
/// ease booster can be switched on before a level: switching on reserves one booster at once and stores the
/// flag "IsActiveBusterLS_" + kind that the level start applies and clears; switching off gives it back.
/// </summary>
public sealed class PreLevelBoosterButton : Component
{
    public Color GrayEasyColorBlocked = new(0.5f, 0.5f, 0.5f, 1);
    public PurchasableBoosterBubbleType boosterBubbleType = PurchasableBoosterBubbleType.UndoBooster;
    public Image? normalBackgroundImage;
    public Image? lockedBackgroundImage;
    public Image? boosterImage;
    public Image? moreImage;
    public Image? amountImage;
    public Image? infinityImage;
    public Label? amountText;
    public Label? LockedNumber;
    public Sprite? staticalBackground;
    public Sprite? selectedBackground;
    public SceneObject? TickImage;
    public bool isAvailable;
    public ScreenType currentCloseType;
    public ScreenType currentOpenType;
    /// <summary>
    /// Endless supply for this level: the label reads "99+", and reserving or returning leaves the
    /// stored count alone.
    /// </summary>
    public bool isInfinity;

    /// <summary>The ease button is drawn greyed with its icon instead of locked.</summary>
    public bool isGreyedEase;

    /// <summary>Opens the purchase popup on the map (tests may replace it).</summary>
    public Action<PreLevelBoosterButton, string> openPurchasePopup = DefaultOpenPurchase;

    /// <summary>Opens the crystal shop on the map (tests may replace it).</summary>
    public Action<PreLevelBoosterButton> openCoinsPopup = DefaultOpenCoins;

    /// <summary>
    /// The kinds that can be reserved before a level. A press on any other kind goes straight to
    /// the purchase popup.
    /// </summary>
    public static bool IsToggleKind(PurchasableBoosterBubbleType t) =>
        t is PurchasableBoosterBubbleType.SuperAim or PurchasableBoosterBubbleType.Show3Bubble or PurchasableBoosterBubbleType.EaseLevel;

    private bool IsToggle => IsToggleKind(boosterBubbleType);

    /// <summary>The stored toggle flag; the other kinds count as off.</summary>
    public bool IsOn => IsToggle && PreLevelBoosters.IsActive(boosterBubbleType);

    private void SetFlag(bool on) => StoredValues.SetBool(PreLevelBoosters.FlagKey(boosterBubbleType), on);

    private int Stored => BoosterUtils.PurchaseBoosterNames.GetBoosterAmount(boosterBubbleType);

    private int UnlockLevel => BoosterUtils.PurchaseBoosterNames.GetBoosterPurchaseUnlockLevel(GameApp.Of(SceneObject), boosterBubbleType);

    /// <summary>
    /// Skips a part that is not there, so a button layout may leave some pictures or labels out.
    /// </summary>
    private static void Show(Component? c, bool on) => c?.SceneObject.SetActive(on);

    /// <summary>
    /// The comparison is strict: with an unlock level of 5, level 5 is still locked and level 6 is
    /// the first available. Without a level the booster counts as locked.
    /// </summary>
    public bool CheckAvailable(LevelInfo? info) => info is not null && UnlockLevel < info.Number;

    /// <summary>
    /// Endless supply needs a level whose tutorial info passes the purchase check and a booster
    /// that is already unlocked.
    /// </summary>
    public bool CheckInfinity(LevelInfo? info) =>
        info is not null && TutorialBoosterChecks.CheckPurchase(info.tutorialInfo, boosterBubbleType) && CheckAvailable(info);

    /// <summary>The start popup's set-up.</summary>
    public void Initialize(int amount, bool available, LevelInfo? info)
    {
        if (CheckInfinity(info))
        {
            isInfinity = true;
        }
        isGreyedEase = false;
        if (available)
        {
            isAvailable = CheckAvailable(info);
        }
        else
        {
            isAvailable = false;
            // Of the kinds the caller rules out, only the ease booster keeps its icon, in grey;
            // the others show the locked background.
            isGreyedEase = boosterBubbleType == PurchasableBoosterBubbleType.EaseLevel;
        }
        if (isInfinity)
        {
            // The flag can still be set from before this call, so the unlock is tested again for
            // the present level. If it fails, the endless supply ends and the button is locked.
            if (info is null || UnlockLevel >= info.Number)
            {
                isInfinity = false;
                isAvailable = false;
            }
            else
            {
                // Any positive number would do: it keeps the amount tests below true even when
                // nothing is stored, so the "more" picture stays hidden.
                amount = 99;
            }
        }
        var on = IsOn;
        Show(lockedBackgroundImage, false);
        if (on && normalBackgroundImage is not null)
        {
            normalBackgroundImage.Sprite = selectedBackground;
        }
        TickImage?.SetActive(on);
        // The label takes the stored count, while the amount argument only decides which parts are
        // shown.
        SetText(Num(Stored));
        if (isInfinity)
        {
            SetText("99+");
            Show(infinityImage, true);
            Show(amountText, false);
        }
        else
        {
            Show(amountText, isAvailable && amount > 0);
        }
        if (isGreyedEase)
        {
            if (boosterImage is not null)
            {
                boosterImage.Color = GrayEasyColorBlocked;
            }
            if (normalBackgroundImage is not null)
            {
                normalBackgroundImage.Color = GrayEasyColorBlocked;
            }
        }
        Show(amountImage, amount > 0 && isAvailable);
        // Offers more only when none are left and none is reserved. Reserving the last booster
        // brings the count to 0, and the tick is then shown without this picture.
        Show(moreImage, !on && amount <= 0 && isAvailable);
        Show(lockedBackgroundImage, !isAvailable && !isGreyedEase);
        var iconShown = isAvailable || isGreyedEase;
        Show(boosterImage, iconShown);
        if (iconShown)
        {
            if (boosterImage is not null)
            {
                boosterImage.Sprite = BoosterIcons.Icon(boosterBubbleType);
            }
        }
        else if (LockedNumber is not null)
        {
            // A locked button shows the unlock level in place of the booster's icon.
            LockedNumber.Text = Num(UnlockLevel);
        }
    }

    /// <summary>The store entry's set-up.</summary>
    public void Initialize(Sprite? boosterSprite, int disableSprite, int amount, bool available, LevelInfo? actualLI)
    {
        // This argument and the level below are accepted but have no effect; availability is the
        // caller's decision here and is not checked against a level.
        _ = disableSprite;
        _ = actualLI;
        isAvailable = available;
        var on = IsOn;
        Show(lockedBackgroundImage, false);
        if (on && normalBackgroundImage is not null)
        {
            normalBackgroundImage.Sprite = selectedBackground;
        }
        TickImage?.SetActive(on);
        SetText(Num(Stored));
        Show(amountImage, available && amount > 0);
        Show(amountText, available && amount > 0);
        Show(moreImage, !on && amount <= 0 && available);
        Show(lockedBackgroundImage, !available);
        Show(boosterImage, available);
        if (available && boosterImage is not null)
        {
            boosterImage.Sprite = boosterSprite;
        }
        else if (!available && LockedNumber is not null)
        {
            LockedNumber.Text = Num(UnlockLevel);
        }
    }

    public void UpdateAmount() => UpdateAmount(Stored);

    /// <summary>
    /// Redraws the button for the given count without storing it, so callers write the count first.
    /// Availability and endless supply stay as the last set-up left them.
    /// </summary>
    public void UpdateAmount(int newAmount)
    {
        SetText(Num(newAmount));
        Show(boosterImage, isAvailable);
        var on = IsOn;
        if (isInfinity)
        {
            SetText("99+");
            Show(infinityImage, true);
            Show(amountText, false);
            Show(amountImage, true);
        }
        else
        {
            Show(amountText, isAvailable && newAmount > 0);
            Show(amountImage, isAvailable && newAmount > 0);
        }
        if (normalBackgroundImage is not null)
        {
            // Set in both directions, because a toggle may just have been switched off.
            normalBackgroundImage.Sprite = on ? selectedBackground : staticalBackground;
        }
        TickImage?.SetActive(on);
        Show(moreImage, newAmount <= 0 && !on && isAvailable);
    }

    /// <summary>The toggle of the start popup's button.</summary>
    public void OnButtonPressed()
    {
        if (!isAvailable)
        {
            return;
        }
        // Endless supply counts as 99, so the toggle below works even with nothing stored.
        var count = isInfinity ? 99 : Stored;
        if (isInfinity)
        {
            SetText("99+");
            Show(infinityImage, true);
            Show(amountText, false);
        }
        else
        {
            Show(amountText, count > 0);
        }
        if (IsToggle)
        {
            var on = IsOn;
            // The flag is tested as well as the count, or a reserved last booster could not be
            // switched off. With 1 stored, the first press leaves 0 and sets the flag; the second
            // sees the flag, stores 1 again and clears it. With 0 stored and the flag off, the
            // purchase popup opens instead.
            if (count > 0 || on)
            {
                SoundPlayer.PlayNotPlaying("SFX_Map_SelectBooster");
                if (!isInfinity)
                {
                    BoosterUtils.PurchaseBoosterNames.SetBoosterAmount(boosterBubbleType, on ? count + 1 : count - 1);
                }
                SetFlag(!on);
                UpdateAmount(Stored);
                return;
            }
        }
        // Reached by kinds that cannot be reserved, and by the others when none is left.
        openPurchasePopup(this, "StartGamePopup");
    }

    /// <summary>
    /// On the store page a press never reserves: it opens the purchase popup whatever the count is.
    /// </summary>
    public void OnButtonPressedStore()
    {
        if (isAvailable)
        {
            openPurchasePopup(this, "Store_booster");
        }
    }

    /// <summary>Gives a reserved booster back and clears its flag (the start popup closed without Play).</summary>
    public void ReturnValue()
    {
        // The flag is cleared at the end, so a second call stops here and the booster is given
        // back only once.
        if (!IsOn)
        {
            return;
        }
        // An endless booster was not taken from the count when reserved, so only its flag is
        // cleared.
        if (!isInfinity)
        {
            BoosterUtils.PurchaseBoosterNames.SetBoosterAmount(boosterBubbleType, Stored + 1);
        }
        SetFlag(false);
    }

    /// <summary>Buys one single pack at once: the balance is checked first and the price is spent once.</summary>
    public bool OnButtonPressedNotAlert()
    {
        // Read once and used for the new total: with 2 in stock and a pack of 3, the count becomes
        // 5.
        var count = Stored;
        var price = BoosterUtils.PurchaseBoosterNames.GetBoosterPurchasePrice(boosterBubbleType);
        // Without a level-info saver for the app, the purchase popup's fallback balance is used.
        var coins = LevelInfoSaver.Of(GameApp.Of(SceneObject))?.Coins ?? BuyBoostersPopup.FallbackCoins;
        // A balance equal to the price is enough. With less, the crystal shop opens and false is
        // returned before anything is reported, spent or added.
        if (coins.GetCoins() < price)
        {
            openCoinsPopup(this);
            return false;
        }
        SoundPlayer.PlayNotPlaying("SFX_Purchase");
        SendAnalytics(price);
        BoosterUtils.PurchaseBoosterNames.SendSpendCrystalAnalytic(boosterBubbleType, price, BoosterUtils.PurchaseBoosterNames.ShopItemType);
        var amount = BoosterUtils.PurchaseBoosterNames.GetBoosterPurchaseAmount(boosterBubbleType);
        BoosterUtils.PurchaseBoosterNames.SendBuyBooster(boosterBubbleType, amount, BoosterUtils.PurchaseBoosterNames.PurchaseItemType);
        coins.SpendCoins(price);
        SoundPlayer.PlayNotPlaying("CoinsPopButton");
        BoosterUtils.PurchaseBoosterNames.SetBoosterAmount(boosterBubbleType, count + amount);
        UpdateAmount(count + amount);
        return true;
    }

    /// <summary>
    /// Sends one purchase event for the kind's analytics code. The quantity of 1 in the text means
    /// one pack, whatever number of boosters it holds.
    /// </summary>
    public void SendAnalytics(int cost)
    {
        var code = BoosterUtils.PurchaseBoosterNames.GetContainerCodeAnalytics(boosterBubbleType);
        var analytics = GameApp.Of(SceneObject).Analytics;
        analytics.Catalogue.Purchase_ItemID(code,
            BuyBoostersPopup.PurchaseText(1, analytics.Items.KeyOf(code), cost, analytics.Items.KeyOf(AnalyticsItems.CrystalCode)));
    }

    private void SetText(string text)
    {
        if (amountText is not null)
        {
            amountText.Text = text;
        }
    }

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Opens the popup over the map screen and does nothing when there is none. The popup is given
    /// this button, its open and close screen types, and the name of the place the press came from.
    /// </summary>
    private static void DefaultOpenPurchase(PreLevelBoosterButton button, string oldPopup)
    {
        BaseScreen.MapScreen?.OpenPopup<BuyBoostersPopup>(BuyBoostersPopup.TemplateName, false, p =>
        {
            p.SetOpenCloseData(PopupEventType.All, button.currentOpenType, button.currentCloseType);
            p.oldPopup = oldPopup;
            p.Initialize(button.boosterBubbleType, button);
        });
    }

    /// <summary>
    /// Also needs the map screen; without one, a direct purchase that lacks crystals just returns
    /// false.
    /// </summary>
    private static void DefaultOpenCoins(PreLevelBoosterButton button)
    {
        BaseScreen.MapScreen?.OpenPopup<Popup>(BuyBoostersPopup.CoinsPopup, true, p =>
            p.SetOpenCloseData(PopupEventType.All, ScreenType.BuyCoinsPopup, button.currentCloseType));
    }
}
