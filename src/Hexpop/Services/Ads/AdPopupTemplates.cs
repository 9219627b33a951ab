/*
 * Registers a builder for each of four ad-offer popups with PopupController and assembles their
 * windows from PopupKit parts. RegisterAll passes closures over the app, so registering builds
 * nothing by itself. Three templates share BuildOffer and differ only in name and description key,
 * while the timed chain has its own layout in BuildTimed. Both builders create the popup component
 * first, then fill its fields with the elements they make and bind the buttons to that instance's
 * methods, and return its scene object.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;
using Hexpop.Platform.Art;
using Hexpop.Services.Ads.Buttons;

namespace Hexpop.Services.Ads;

/// <summary>Registers the ad offers' popup templates.</summary>
public static class AdPopupTemplates
{
    /// <summary>The free-booster offer before a level (at its start popup and at a restart).</summary>
    public const string BoosterBeforeLevel = "WatchADSPopup_Booster_Before_Level";

    /// <summary>The map's crystals-for-an-ad offer (and the wardrobe's ad unlock).</summary>
    public const string Plain = "WatchADSPopup";

    /// <summary>The one-ad map token's offer.</summary>
    public const string Norm = "WatchADSPopup_Norm";

    /// <summary>The timed map token's chain.</summary>
    public const string Timed = "WatchADSPopup_Timed";

    public const string BoosterDescriptionKey = "popup_ads_free_booster";
    public const string TokenDescriptionKey = "popup_ads_token_description";
    public const string TimedHeaderKey = "popup_ads_timed_header";
    public const string TimedDescriptionKey = "popup_ads_timed_description";
    /// <summary>
    /// Captions the button of the three plain offers only; the timed chain's button starts with an
    /// empty caption.
    /// </summary>
    public const string WatchKey = "popupOOB_watchAd";

    /// <summary>Icon slots of the timed chain (the shipped chains have five steps).</summary>
    public const int ChainSlots = 5;

    /// <summary>
    /// The type argument of each registration matches the component its builder creates, and the
    /// same name constant goes to both, so change them in pairs.
    /// </summary>
    public static void RegisterAll(GameApp app)
    {
        PopupController.Register<WatchADSPopup>(BoosterBeforeLevel, () => BuildOffer(app, BoosterBeforeLevel, BoosterDescriptionKey));
        PopupController.Register<WatchADSPopup>(Plain, () => BuildOffer(app, Plain, ""));
        PopupController.Register<WatchADSPopup>(Norm, () => BuildOffer(app, Norm, TokenDescriptionKey));
        PopupController.Register<WatchADSPopupProgress>(Timed, () => BuildTimed(app));
    }

    private static SceneObject BuildOffer(GameApp app, string name, string descriptionKey)
    {
        var popup = PopupKit.Root<WatchADSPopup>(app, name);
        var window = PopupKit.Window(popup, 880, 640);
        // An empty key, as Plain passes, is not looked up: the popup gets a blank text of the same
        // place and size, so DescriptionText is assigned either way.
        popup.DescriptionText = descriptionKey.Length > 0
            ? PopupKit.LText(app, window.Transform, "Description", descriptionKey, new Vector2(0, 80), new Vector2(760, 300), 50, PopupKit.TextColor)
            : PopupKit.Text(window.Transform, "Description", "", new Vector2(0, 80), new Vector2(760, 300), 50, PopupKit.TextColor);
        PopupKit.LButton(app, window.Transform, "WatchButton", "ui_button_blue", WatchKey, new Vector2(0, -190), new Vector2(520, 150), popup.ShowButtonAction);
        PopupKit.CloseButton(window, popup.Close);
        return popup.SceneObject;
    }

    /// <summary>
    /// Only the header and description get their text here. The timer, step icons, next icon,
    /// amount and button caption start blank and are reachable through the popup's fields.
    /// </summary>
    private static SceneObject BuildTimed(GameApp app)
    {
        var popup = PopupKit.Root<WatchADSPopupProgress>(app, Timed);
        var window = PopupKit.Window(popup, 920, 1080);
        var w = window.Transform;
        PopupKit.LText(app, w, "Header", TimedHeaderKey, new Vector2(0, 440), new Vector2(760, 110), 62, PopupKit.TitleColor, true);
        PopupKit.LText(app, w, "Description", TimedDescriptionKey, new Vector2(0, 340), new Vector2(760, 90), 38, PopupKit.TextColor);
        popup.timer = PopupKit.Text(w, "Timer", "", new Vector2(0, 250), new Vector2(400, 70), 50, PopupKit.TitleColor, true);
        for (var i = 0; i < ChainSlots; i++)
        {
            // Centres the row on x = 0 with 150 between steps: for five slots, i = 0 gives (0 - 2)
            // * 150 = -300 and i = 4 gives 300. Dividing by 2f keeps an even count centred too.
            var slot = PopupKit.Picture(w, "Step" + i, "", new Vector2((i - (ChainSlots - 1) / 2f) * 150, 130), 110);
            // Added left to right, so the list index equals the step index.
            popup.progressionState.Add(slot);
        }
        var track = PopupKit.Picture(w, "ProgressTrack", UiArt.White, new Vector2(0, 30), 1);
        // Replaces the size of 1 given above; the bar is not square, so PreserveAspect is turned
        // off as well.
        track.RectTransform.SizeDelta = new Vector2(720, 40);
        track.PreserveAspect = false;
        track.Color = new Color(0.75f, 0.78f, 0.85f);
        // Same position and size as the track, so that the fill covers it exactly; resize or move
        // both together.
        popup.FillImageStatus = PopupKit.Picture(w, "Progress", UiArt.White, new Vector2(0, 30), 1);
        popup.FillImageStatus.RectTransform.SizeDelta = new Vector2(720, 40);
        popup.FillImageStatus.PreserveAspect = false;
        popup.FillImageStatus.Color = new Color(0.3f, 0.75f, 0.35f);
        popup.FillImageStatus.FillMethod = ImageFillMethod.Horizontal;
        popup.mainImage = PopupKit.Picture(w, "NextIcon", "", new Vector2(0, -140), 200);
        popup.MainIconO = popup.mainImage.SceneObject;
        // One parent node holds both amount texts, so AmountO refers to the pair.
        var amount = UiNode.Create("Amount", w);
        amount.SizeDelta = new Vector2(300, 90);
        amount.AnchoredPosition = new Vector2(0, -270);
        popup.AmountO = amount.SceneObject;
        // A dark copy shifted by (3, -3) behind the white text's position; both need the same
        // string and font size to line up.
        popup.amountOutline = PopupKit.Text(amount.Transform, "Outline", "", new Vector2(3, -3), new Vector2(300, 90), 60, new Color(0.1f, 0.12f, 0.2f), true);
        popup.Amount = PopupKit.Text(amount.Transform, "Text", "", Vector2.Zero, new Vector2(300, 90), 60, Color.White, true);
        // Shares its area with the next icon and the amount, and nothing here hides any of them.
        popup.ChestIconO = PopupKit.Picture(w, "Chest", RewardArt.ChestClosed, new Vector2(0, -170), 240).SceneObject;
        PopupKit.Button(w, "WatchButton", "ui_button_blue", "", new Vector2(0, -420), new Vector2(560, 140), popup.OnPressAction, out var caption);
        popup.ButtonDescription = caption;
        PopupKit.CloseButton(window, popup.Close);
        return popup.SceneObject;
    }
}
