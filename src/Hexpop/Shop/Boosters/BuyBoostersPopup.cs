/*
 * Runs the purchase of one booster kind, from filling the popup to storing the new count. An
 * opener calls one of the Initialize overloads, which keeps the button to redraw and lets
 * SetBoosterData fill in icon, texts and prices. The four press handlers differ only in the flags
 * they pass to Buy, which checks the context and balance, spends, grants and closes. Initialize
 * must come before a purchase, because Buy sells whatever kind was set last. Over the level the
 * popup also opens the top canvas and closes it again when it goes.
 */
using System.Globalization;
using Hexpop.Core;
using Hexpop.Core.Localization;
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.LevelScene.Boosters;
using Hexpop.LevelScene.Popups;
using Hexpop.Services;

namespace Hexpop.Shop.Boosters;

/// <summary>
/// Sells one booster for crystals as a single or a triple pack (for free in tutorial levels that grant it).
/// After a purchase the stored count rises, the opening button is redrawn and the popup closes.
/// </summary>
public sealed class BuyBoostersPopup : Popup
{
    public const string TemplateName = "BuyBoostersPopup";
    public const string EaseTemplateName = "BuySimplificationPopup";
    public const string CoinsPopup = "BuyCoinsPopup";

    public SceneObject? RiffleObject1;
    public SceneObject? RiddleObject2;

    /// <summary>The popup's crystal counter.</summary>
    public CrystalCounterView? widget;
    public Label? BoosterCount;
    public List<Image> BoosterImages = new();
    public Label? boosterNameText;
    public Label? boosterAmountText;
    public Label? boosterAmountTextAt3;
    public Label? boosterDescriptionText;
    public Label? boosterPriceText;
    public Label? boosterPriceTextAt3;
    /// <summary>
    /// The kind on sale, set by SetBoosterData; prices, pack sizes and events are looked up from it
    /// again at purchase time.
    /// </summary>
    public PurchasableBoosterBubbleType boosterBubbleType;
    public InGameBoosterButton? boosterButton;
    public Hexpop.LevelScene.StartPopup.PreLevelBoosterButton? boosterButtonLevelMap;
    /// <summary>
    /// Runs after a purchase made in the level context; a purchase on the map does not call it.
    /// </summary>
    public Action? AddClickAction;
    public string oldPopup = "";
    public SceneObject? standardButton;
    public SceneObject? standardButton2;
    public SceneObject? freeButton;
    public Action? FreeCloseAction;

    /// <summary>Where the popup was opened from, as the buy operations decide it.</summary>
    public enum PurchaseContext
    {
        None,
        Map,
        Level,
    }

    /// <summary>The context the open screens of <paramref name="app"/> give: the saga map when it exists, else the level scene.</summary>
    public static PurchaseContext ScreenContext(GameApp app) =>
        app.Screens.Map is not null ? PurchaseContext.Map
        : app.Screens.Level is not null ? PurchaseContext.Level
        : PurchaseContext.None;

    /// <summary>Opened over the level scene, the popup keeps the top canvas (the crystal balance) up while it is open.</summary>
    /// <summary>The level the popup is open over (the screen that opened it hands it in).</summary>
    private Hexpop.LevelScene.LevelContext Level => PopupLevel.Of(this);

    /// <summary>
    /// Compares with the popup's own parent, so a popup opened from another screen does not count
    /// as over the level even while a level exists.
    /// </summary>
    private bool OverLevel => ParentScreen is not null && ReferenceEquals(ParentScreen, App.Screens.Level);

    /// <summary>
    /// Remembers that this popup opened the top canvas, so that it closes only what it opened, and
    /// only once.
    /// </summary>
    private bool topCanvasShown;

    protected override void OnStarted()
    {
        base.OnStarted();
        if (OverLevel)
        {
            topCanvasShown = true;
            LevelScreenPopups.OpenTopCanvas(Level);
        }
        // Over the level the top canvas shows the balance; elsewhere (the start popup on the map) the popup does.
        widget?.SceneObject.SetActive(!OverLevel);
    }

    protected override void BeforeClose() => HideTopCanvas();

    /// <summary>
    /// Covers a popup destroyed without a regular close. After a regular close the flag is already
    /// cleared and this does nothing.
    /// </summary>
    protected override void OnDestroyed() => HideTopCanvas();

    private void HideTopCanvas()
    {
        if (topCanvasShown)
        {
            topCanvasShown = false;
            LevelScreenPopups.CloseTopCanvas(Level);
        }
    }

    /// <summary>
    /// The wallet of the app's level info saver. Without a saver or wallet, the shared fallback is
    /// used, so callers need no null check.
    /// </summary>
    private CoinsSystem Coins => LevelInfoSaver.Of(App)?.Coins ?? FallbackCoins;

    internal static readonly CoinsSystem FallbackCoins = new();

    /// <summary>
    /// For a button inside the level. The action replaces any earlier one, and null clears it.
    /// </summary>
    public void Initialize(PurchasableBoosterBubbleType bubbleType, InGameBoosterButton? button, Action? clickAction)
    {
        AddClickAction = clickAction;
        boosterButton = button;
        SetBoosterData(bubbleType);
    }

    /// <summary>
    /// For a button of the pre-level popup; it takes no click action and leaves the in-level button
    /// field as it was.
    /// </summary>
    public void Initialize(PurchasableBoosterBubbleType bubbleType, Hexpop.LevelScene.StartPopup.PreLevelBoosterButton? button)
    {
        boosterButtonLevelMap = button;
        SetBoosterData(bubbleType);
    }

    /// <summary>
    /// Sets the kind and redraws the popup from the catalogue. Labels a template lacks are skipped,
    /// and an unknown kind throws in the catalogue lookups.
    /// </summary>
    public void SetBoosterData(PurchasableBoosterBubbleType bubbleType)
    {
        boosterBubbleType = bubbleType;
        var icon = BoosterIcons.Icon(bubbleType);
        foreach (var image in BoosterImages)
        {
            image.Sprite = icon;
        }
        var n = BoosterUtils.PurchaseBoosterNames.GetBoosterAmount(App, bubbleType);
        if (BoosterCount is not null)
        {
            BoosterCount.Text = Format(LocalizationController.GetString("boosterShop_CurrentAmount"), n);
        }
        if (boosterNameText is not null)
        {
            boosterNameText.Text = BoosterUtils.PurchaseBoosterNames.GetBoosterName(bubbleType);
        }
        if (boosterDescriptionText is not null)
        {
            boosterDescriptionText.Text = BoosterUtils.PurchaseBoosterNames.GetBoosterDescription(bubbleType);
        }
        SetText(boosterAmountText, "+" + Num(BoosterUtils.PurchaseBoosterNames.GetBoosterPurchaseAmount(App, bubbleType)));
        SetText(boosterAmountTextAt3, "+" + Num(BoosterUtils.PurchaseBoosterNames.GetBoosterPurchaseAmountAt3(App, bubbleType)));
        SetText(boosterPriceText, Num(BoosterUtils.PurchaseBoosterNames.GetBoosterPurchasePrice(App, bubbleType)));
        SetText(boosterPriceTextAt3, Num(BoosterUtils.PurchaseBoosterNames.GetBoosterPurchasePriceAt3(App, bubbleType)));
        // For the ease booster over a level where it is not enabled, the first object gives way to
        // the second. Other kinds leave both as they are.
        if (bubbleType == PurchasableBoosterBubbleType.EaseLevel && App.Screens.Level is Hexpop.LevelScene.LevelScreen level && !LevelScreenBoosters.IsEnableEaseBooster(level.Context.App, Hexpop.LevelScene.Popups.LevelScreenEndGameHost.EaseLevelInfo(level.Context)))
        {
            RiffleObject1?.SetActive(false);
            RiddleObject2?.SetActive(true);
        }
    }

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The pattern is translated text, so a broken one must not stop the popup from opening. With a
    /// count of 4, "Owned: {0}" gives "Owned: 4", while an unclosed "{0" throws, is logged and
    /// gives just "4".
    /// </summary>
    private static string Format(string format, int value)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException)
        {
            Log.Error("localization: \"boosterShop_CurrentAmount\" is not a valid format text");
            return Num(value);
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// Changes only which buttons are shown; whether a purchase is free is decided in Buy by the
    /// pressed handler's flag and the context.
    /// </summary>
    public void SetFree(Action? closeAction)
    {
        freeButton?.SetActive(true);
        standardButton?.SetActive(false);
        standardButton2?.SetActive(false);
        FreeCloseAction = closeAction;
    }

    public void OnBuyButtonPressed() => Buy(false, false);

    public void OnBuyButtonPressedAt3() => Buy(true, false);

    public void OnBuyButtonPressedFree() => Buy(false, true);

    public void OnBuyButtonPressedFreeAt3() => Buy(true, true);

    /// <summary>The shared purchase: checks the balance before anything else and spends the price exactly once.</summary>
    public bool Buy(bool triple, bool free)
    {
        if (isClose)
        {
            // A press while the popup fades out buys nothing more.
            return false;
        }
        var kind = boosterBubbleType;
        // Looked up for free packs as well, because the purchase event carries the price.
        var price = triple ? BoosterUtils.PurchaseBoosterNames.GetBoosterPurchasePriceAt3(App, kind) : BoosterUtils.PurchaseBoosterNames.GetBoosterPurchasePrice(App, kind);
        var amount = triple ? BoosterUtils.PurchaseBoosterNames.GetBoosterPurchaseAmountAt3(App, kind) : BoosterUtils.PurchaseBoosterNames.GetBoosterPurchaseAmount(App, kind);
        // The count before the purchase; the pack is added to it below, so 2 owned and a pack of 3
        // store 5.
        var count = BoosterUtils.PurchaseBoosterNames.GetBoosterAmount(App, kind);
        var context = App.Shop.BoosterPurchaseContext();
        // With neither a map nor a level context nothing is sold, and the popup stays open.
        if (context == PurchaseContext.None)
        {
            return false;
        }
        // The free flag counts only in the level: free on the map is still paid, free in the level
        // is not.
        var paid = context == PurchaseContext.Map || !free;
        if (paid)
        {
            // A balance equal to the price is enough: with a price of 50, 50 buys and 49 opens the
            // crystal shop. This comes before any spend, event or count change, so a refused
            // purchase leaves nothing to undo.
            if (Coins.GetCoins() < price)
            {
                OpenCrystalShop(context == PurchaseContext.Map ? App.Screens.Map : App.Screens.Level);
                return false;
            }
            SendAnalytics(price, amount);
            Coins.SpendCoins(price);
            BoosterUtils.PurchaseBoosterNames.SendSpendCrystalAnalytic(App, kind, price, BoosterUtils.PurchaseBoosterNames.LevelItemType);
            BoosterUtils.PurchaseBoosterNames.SendBuyBooster(App, kind, amount, BoosterUtils.PurchaseBoosterNames.PurchaseItemType);
        }
        else
        {
            // A free pack skips the balance check, the spend and the two bridge events, but still
            // sends the purchase event.
            SendAnalytics(price, amount);
        }
        Grant(count + amount);
        if (context == PurchaseContext.Map)
        {
            SoundPlayer.PlayNotPlaying("SFX_Map_SelectBooster");
        }
        else
        {
            // Called after the count is stored, so an action that reads the count finds the new
            // one.
            AddClickAction?.Invoke();
        }
        Close();
        return true;
    }

    /// <summary>
    /// Takes the new total, not the number added. The count is stored before the buttons are
    /// updated; the in-level button is only told to refresh, while the pre-level button is handed
    /// the total.
    /// </summary>
    private void Grant(int newCount)
    {
        SoundPlayer.PlayNotPlaying("SFX_Purchase");
        BoosterUtils.PurchaseBoosterNames.SetBoosterAmount(App, boosterBubbleType, newCount);
        boosterButton?.UpdateAmount();
        boosterButtonLevelMap?.UpdateAmount(newCount);
    }

    /// <summary>
    /// Opened on the given screen rather than on this popup, which stays open; a null screen opens
    /// nothing.
    /// </summary>
    private void OpenCrystalShop(BaseScreen? screen)
    {
        Log.Info("Booster shop: not enough crystals for " + boosterBubbleType);
        screen?.OpenPopup<Popup>(CoinsPopup, true, p =>
            p.SetOpenCloseData(PopupEventType.All, ScreenType.BuyCoinsPopup, _openType));
    }

    /// <summary>The purchase event: "count key]-cost crystalKey".</summary>
    public void SendAnalytics(int cost, int count)
    {
        // A kind without a code of its own gives the catalogue's NoCode, so the event is still
        // sent.
        var code = BoosterUtils.PurchaseBoosterNames.GetContainerCodeAnalytics(App, boosterBubbleType);
        var analytics = App.Kits.Analytics;
        var text = PurchaseText(count, analytics.Items.KeyOf(code), cost, analytics.Items.KeyOf(AnalyticsItems.CrystalCode));
        analytics.Catalogue.Purchase_ItemID(code, text);
    }

    /// <summary>
    /// With count 3, booster key "aim", cost 90 and crystal key "gem" the text is "3 aim]-90 gem".
    /// The lone bracket is part of the reported format.
    /// </summary>
    public static string PurchaseText(int count, string boosterKey, int cost, string crystalKey) =>
        Num(count) + " " + boosterKey + "]-" + Num(cost) + " " + crystalKey;
}
