using System.Globalization;
using Hexpop.Core.Localization;
using Hexpop.Core.Popups;
using Hexpop.Core.Sound;
using Hexpop.Core.Timers;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Services;

namespace Hexpop.LevelScene.Popups;

/// <summary>
/// The offer to continue when the stock runs out (or, opened during play, to buy bubbles early): extra
/// bubbles for crystals, for a rewarded ad, or for free on the first levels; declining leads to the lose popup.
/// </summary>
public class OutOfBubblesPopup : Popup, Hexpop.LevelScene.ILevelPopupBackKey
{
    public const string TemplateName = "OutOfBubblesPopup";
    public const string DescriptionKey = "popupOOB_description";
    /// <summary>The title at the end of the stock, and the one of the offer opened during play (bubbles are left).</summary>
    public const string HeaderKey = "popupOOB_header";
    public const string HeaderMoreKey = "popupOOB_header_more";
    public const int CountdownSeconds = 20;

    public SceneObject? Left;
    public SceneObject? Right;
    public SceneObject? Free;
    /// <summary>The title's binding to its text key.</summary>
    public LocalizedLabel? title;
    public Label? numBubblesText;
    public Label? questionText;
    public Label? priceText;
    public Label? priceBorderText;
    public IEndGameHost? gameScreen;
    public TimerToEndGame? TimerToClose;
    public Label? TimerText;
    public bool isFree;
    public bool isGame_;
    public string KeyAnalyticsCode3 = ContinueOffer.AdItemKey;
    public string KeyAnalyticsCode10 = ContinueOffer.CrystalItemKey;

    private bool taken;

    public void SetInGame(bool isGame) => isGame_ = isGame;

    public void SetInfo(IEndGameHost screen)
    {
        gameScreen = screen;
        var level = Level.Grid.LevelInfo;
        isFree = level is not null && ContinueOffer.FreeAddBubbleToLevel(App) >= level.Number && !screen.isFreeBubblesSet;
        Left?.SetActive(!isFree && !screen.isFreeBubblesSet);
        Right?.SetActive(!isFree);
        Free?.SetActive(isFree);
        PlaceOffers();
        if (title is not null)
        {
            title.LocalizationKey = isGame_ ? HeaderMoreKey : HeaderKey;
            title.UpdateText();
        }
        var n = ContinueOffer.NumExtraBubbles(App);
        SetText(numBubblesText, "+ " + n.ToString(CultureInfo.InvariantCulture));
        SetText(questionText, PopupText.Format(App, DescriptionKey, n));
        SetText(priceText, ContinueOffer.Price(App));
        SetText(priceBorderText, ContinueOffer.Price(App));
        TimerToClose?.StopTimer();
        TimerToClose = new TimerToEndGame(this, CountdownSeconds, null,
            v => SetText(TimerText, v.ToString("F0", CultureInfo.InvariantCulture)));
        TimerToClose.StartTimer();
    }

    public void UpdateAndReturn() { }

    /// <summary>The ad and crystal offers side by side, or one alone in the middle.</summary>
    private void PlaceOffers()
    {
        var left = Left is not null && Left.ActiveSelf;
        var right = Right is not null && Right.ActiveSelf;
        Place(Left, right ? EndGamePopupTemplates.OfferLeft : new System.Numerics.Vector2(0, EndGamePopupTemplates.OfferLeft.Y));
        Place(Right, left ? EndGamePopupTemplates.OfferRight : new System.Numerics.Vector2(0, EndGamePopupTemplates.OfferRight.Y));
    }

    private static void Place(SceneObject? o, System.Numerics.Vector2 at)
    {
        if (o?.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = at;
        }
    }

    /// <summary>The level the popup is open over (the screen that opened it hands it in).</summary>
    private LevelContext Level => PopupLevel.Of(this);

    private IEndGameHost HostScreen => gameScreen ?? Level.EndGame;

    public void OnBuyButtonPressed()
    {
        if (taken || !ContinueOffer.TryPay(this, Level, ScreenType.OutOfBubblePopup))
        {
            return;
        }
        var cost = ContinueOffer.ExtraBubblesCost(App);
        Take();
        App.Kits.Analytics.Catalogue.Purchase_ItemID(KeyAnalyticsCode10,
            "10 " + App.Kits.Analytics.Items.KeyOf(KeyAnalyticsCode10) + "]-" + cost.ToString(CultureInfo.InvariantCulture) + " " + App.Kits.Analytics.Items.KeyOf(ContinueOffer.CrystalCurrencyKey));
        GiveBubbles(ContinueOffer.NumExtraBubbles(App));
    }

    public void OnAdsButtonPress()
    {
        if (taken)
        {
            return;
        }
        HostScreen.ShowRewardedAd(() =>
        {
            if (taken || !this.IsAlive())
            {
                return;
            }
            var n = ContinueOffer.NumAdsExtraBubbles(App);
            taken = true;
            HostScreen.isFreeBubblesSet = true;
            HostScreen.SendAdBubbles(n);
            SoundPlayer.PlayNotPlaying(ContinueOffer.AddedBubblesSound);
            Close();
            App.Kits.Analytics.Catalogue.Reward_Ads_ItemID(KeyAnalyticsCode3, n.ToString(CultureInfo.InvariantCulture) + " " + App.Kits.Analytics.Items.KeyOf(KeyAnalyticsCode3));
            GiveBubbles(n);
        });
    }

    public void OnFreeButtonPress()
    {
        if (taken)
        {
            return;
        }
        Take();
        GiveBubbles(ContinueOffer.NumExtraBubbles(App));
    }

    /// <summary>Escape declines the offer, as the quit button does.</summary>
    public void OnBackKey() => OnQuitButtonPressed();

    public void OnQuitButtonPressed()
    {
        if (taken)
        {
            return;
        }
        taken = true;
        Close();
        if (isGame_)
        {
            Level.Logic?.ContinueGameCloseApp();
            return;
        }
        LevelScreenPopups.OpenLosePopupAsync(Level);
        LevelScreenPopups.CloseTopCanvas(Level);
    }

    /// <summary>An offer is taken: it counts for this play, the sound plays and the popup closes.</summary>
    private void Take()
    {
        taken = true;
        HostScreen.isFreeBubblesSet = true;
        SoundPlayer.PlayNotPlaying(ContinueOffer.AddedBubblesSound);
        Close();
    }

    private void GiveBubbles(int n)
    {
        ContinueOffer.Continue(Level, n, isGame_);
        HostScreen.PlayHeroineState(HeroineStates.HappyOnly);
        LevelScreenPopups.CloseTopCanvas(Level);
    }

    private static void SetText(Label? label, string text)
    {
        if (label.IsAlive())
        {
            label!.Text = text;
        }
    }
}
