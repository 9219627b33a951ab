/*
 * Builds the out-of-bubbles, riddle and pause popups as node trees in code. Each builder creates
 * the popup's root and window, wires the buttons to the popup's own methods, and stores in the
 * popup's fields the labels and objects that it has to change later. The builders run when the
 * popup controller calls the factories set up in Register, so texts that depend on the level start
 * empty here. Pictures, price tags and the transition to the map come from the class's shared
 * helpers.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Localization;
using Hexpop.Core.Popups;
using Hexpop.Core.Settings;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Popups;

public static partial class EndGamePopupTemplates
{
    // ---- out of bubbles -----------------------------------------------------------------------------

    public static SceneObject BuildOutOfBubbles(GameApp app)
    {
        var popup = PopupKit.Root<OutOfBubblesPopup>(app, OutOfBubblesPopup.TemplateName);
        var window = PopupKit.Window(popup, 940, 1200);
        var w = window.Transform;
        // The popup keeps the LocalizedLabel beside the text, not the text itself, so the heading
        // is reached through its localization component.
        popup.title = PopupKit.LText(app, w, "Title", OutOfBubblesPopup.HeaderKey, new Vector2(0, 500), new Vector2(700, 120), 66, PopupKit.TitleColor, true)
            .SceneObject.GetComponent<LocalizedLabel>();
        PopupKit.CloseButton(window, popup.OnQuitButtonPressed);

        var timer = Picture(w, "Timer", "ui_dot", new Vector2(-330, 300), new Vector2(130, 130));
        // Deep enough for the white seconds to read at 3:1.
        timer.Color = new Color(0.85f, 0.3f, 0.15f);
        popup.TimerText = PopupKit.Text(timer.Transform, "TimerText", "20", Vector2.Zero, new Vector2(120, 90), 56, Color.White, true);

        Picture(w, "Bubble", "bubble_Blue", new Vector2(-110, 300), new Vector2(190, 190));
        popup.numBubblesText = PopupKit.Text(w, "NumBubbles", "", new Vector2(110, 300), new Vector2(260, 150), 96, ScoreColor, true);
        popup.questionText = PopupKit.Text(w, "Question", "", new Vector2(0, 110), new Vector2(800, 170), 46, PopupKit.TextColor, true);

        var ad = PopupKit.LButton(app, w, "AdButton", "ui_button_blue", "popupOOB_watchAd", OfferLeft, OfferSize, popup.OnAdsButtonPress);
        popup.Left = ad.SceneObject;
        var buy = PopupKit.Button(w, "BuyButton", "ui_button", "", OfferRight, OfferSize, popup.OnBuyButtonPressed, out var caption);
        // The price tag takes the caption's place, so the button's own empty caption is switched
        // off.
        caption.SceneObject.SetActive(false);
        // Price and shadow are two separate labels, so the popup keeps both and a new price has to
        // be written to each.
        popup.priceText = PriceTag(buy.Transform, out var shadow);
        popup.priceBorderText = shadow;
        popup.Right = buy.SceneObject;
        // The free offer cannot share the row with the other two: centred and 400 wide it covers x
        // -200 to 200, while the ad button covers -420 to -20 and the buy button 20 to 420. All
        // three are built switched on, and the popup gets Left, Right and Free to choose between
        // them.
        var free = PopupKit.LButton(app, w, "FreeButton", "ui_button", "popupOOB_free", new Vector2(0, -140), OfferSize, popup.OnFreeButtonPress);
        popup.Free = free.SceneObject;

        PopupKit.LButton(app, w, "GiveUpButton", "ui_button_grey", "popupOOB_giveUp", new Vector2(0, -420), new Vector2(480, 130),
            popup.OnQuitButtonPressed);
        return popup.SceneObject;
    }

    /// <summary>Where the ad and crystal offers sit when both show; one shown alone moves to the middle.</summary>
    internal static readonly Vector2 OfferLeft = new(-220, -140);
    internal static readonly Vector2 OfferRight = new(220, -140);
    /// <summary>
    /// At x -220 and 220 a width of 400 leaves a gap of 40 between the two offers and ends at 420,
    /// inside the half width 470 of the window.
    /// </summary>
    internal static readonly Vector2 OfferSize = new(400, 150);

    // ---- riddle out of bubbles ----------------------------------------------------------------------

    public static SceneObject BuildRiddle(GameApp app)
    {
        var popup = PopupKit.Root<OutOfBubblesRiddlePopup>(app, OutOfBubblesRiddlePopup.TemplateName);
        var window = PopupKit.Window(popup, 940, 1200);
        var w = window.Transform;
        PopupKit.LText(app, w, "Title", "popupOOB_header", new Vector2(0, 500), new Vector2(700, 120), 66, PopupKit.TitleColor, true);
        PopupKit.CloseButton(window, popup.CLoseButton);
        Picture(w, "EaseIcon", "icon_booster_EaseLevel", new Vector2(0, 300), new Vector2(220, 220));
        popup.simplifyDescription = PopupKit.LText(app, w, "Description", "riddleOOB_description", new Vector2(0, 110), new Vector2(800, 170), 46,
            PopupKit.TextColor, true);
        // The press action given here is empty; the popup receives the button itself instead.
        // simplifyButton and buyButton are the same object, and SetGrayColorImage is the
        // background on it, so a change made through one field shows in the others.
        var ease = PopupKit.LButton(app, w, "EaseButton", "ui_button", "riddleOOB_ease", new Vector2(0, -120), new Vector2(660, 160), () => { },
            out var caption);
        // Moved left of centre to make room for the price: the caption now covers x -310 to 70 and
        // the badge below covers 100 to 300, both within the button's half width of 330.
        caption.RectTransform.AnchoredPosition = new Vector2(-120, 4);
        caption.RectTransform.SizeDelta = new Vector2(380, 130);
        popup.easeCaption = caption;
        popup.simplifyButton = ease;
        popup.SetGrayColorImage = ease.SceneObject.GetComponent<SlicedImage>();
        // A bare node groups crystal and price, so that buyObject can hide or show the two
        // together without touching the caption.
        var badge = UiNode.Create("BuyObject", ease.Transform);
        badge.SizeDelta = new Vector2(200, 110);
        badge.AnchoredPosition = new Vector2(200, 0);
        popup.buyObject = badge.SceneObject;
        popup.price = PriceTag(badge.Transform, out _);
        popup.buyButton = ease;
        PopupKit.LButton(app, w, "ReplayButton", "ui_button_orange", "popup_replay", new Vector2(-220, -420), new Vector2(400, 140), popup.Replay);
        PopupKit.LButton(app, w, "MapButton", "ui_button_grey", "popup_toMap", new Vector2(220, -420), new Vector2(400, 140), popup.CLoseButton);
        popup.transition = ToMap(popup);
        return popup.SceneObject;
    }

    // ---- pause --------------------------------------------------------------------------------------

    public static SceneObject BuildPause(GameApp app)
    {
        var popup = PopupKit.Root<PausePopup>(app, PausePopup.TemplateName);
        var window = PopupKit.Window(popup, 900, 1200);
        var w = window.Transform;
        PopupKit.LText(app, w, "Title", "pausePopup_header", new Vector2(0, 510), new Vector2(700, 120), 72, PopupKit.TitleColor, true);
        // Closing the pause means playing on, the same handler as the Continue button; in the
        // out-of-bubbles popup the close button gives up instead.
        PopupKit.CloseButton(window, popup.OnContinueButtonPressed);
        // The level's own settings (sound, music and the control scheme) open over the pause.
        PopupKit.IconButton(w, "SettingsButton", "icon_settings", new Vector2(-360, 500), 120,
            () => SettingsPopupInGame.Open(popup.ParentScreen, popup.ShowSwitches));
        PopupKit.LText(app, w, "SoundLabel", "settings_sound", new Vector2(-170, 330), new Vector2(400, 100), 50, PopupKit.TextColor, true,
            TextAnchor.MiddleLeft);
        // The toggle's new value is dropped, so the handler has to read the state for itself, for
        // which the popup keeps the toggle. The music toggle works the same way.
        popup.soundButton = SettingsTemplates.OnOffToggle(app, w, "SoundToggle", new Vector2(230, 330), _ => popup.OnSoundSliderValueChanged());
        PopupKit.LText(app, w, "MusicLabel", "settings_music", new Vector2(-170, 190), new Vector2(400, 100), 50, PopupKit.TextColor, true,
            TextAnchor.MiddleLeft);
        popup.musicButton = SettingsTemplates.OnOffToggle(app, w, "MusicToggle", new Vector2(230, 190), _ => popup.OnMusicSliderValueChanged());
        PopupKit.LButton(app, w, "ContinueButton", "ui_button", "popup_continue", new Vector2(0, -20), new Vector2(600, 150),
            popup.OnContinueButtonPressed);
        PopupKit.LButton(app, w, "RestartButton", "ui_button_orange", "pausePopup_restart", new Vector2(0, -200), new Vector2(600, 150),
            popup.OnRestartButtonPressed);
        PopupKit.LButton(app, w, "QuitButton", "ui_button_grey", "pausePopup_quit", new Vector2(0, -380), new Vector2(600, 150),
            popup.OnQuitButtonPressed);
        popup.transition = ToMap(popup);
        return popup.SceneObject;
    }
}
