/*
 * Builds the alert, confirmation, language and notice popups in code and registers each builder
 * under its template name. RegisterAll gives PopupController one closure per popup and then calls
 * the registration of the settings, terms and loading templates. A builder makes a root carrying
 * the popup component, adds a window with labels and buttons wired to that component, and returns
 * the root's object. Message texts start empty and are filled in later through the popup's SetText
 * or SetInfo.
 */
using System.Numerics;
using Hexpop.Core.Localization;
using Hexpop.Core.Settings;
using Hexpop.Core.Terms;
using Hexpop.Core.Transitions;
using Hexpop.Engine;

namespace Hexpop.Core.Popups;

/// <summary>Registers the app core's popup templates.</summary>
public static class CorePopupTemplates
{
    public const string Alert = "AlertPopup";
    public const string Confirmation = "ConfirmationPopup";

    /// <summary>Every popup, loading and transition template of the app core (call once per world).</summary>
    public static void RegisterAll(GameApp app)
    {
        // The type argument has to match the component its builder adds, because
        // PopupController.GetPopup returns null when the registered type does not fit the
        // requested one. The captured app serves the popup until OpenedBy hands in the opening
        // screen's.
        PopupController.Register<AlertPopup>(Alert, () => BuildAlert(app));
        PopupController.Register<ConfirmationPopup>(Confirmation, () => BuildConfirmation(app));
        PopupController.Register<LocalizationPopup>(LocalizationPopup.TemplateName, () => BuildLocalization(app));
        PopupController.Register<NoticePopup>(NoticePopup.TemplateName, () => BuildNotice(app));
        SettingsTemplates.Register(app);
        TermsTemplates.Register(app);
        LoadingTemplates.Register(app);
    }

    public static SceneObject BuildAlert(GameApp app)
    {
        var popup = PopupKit.Root<AlertPopup>(app, Alert);
        var window = PopupKit.Window(popup, 880, 640);
        popup.textLabel = PopupKit.Text(window.Transform, "Text", "", new Vector2(0, 70), new Vector2(760, 340), 48, PopupKit.TextColor);
        // The caption follows the language through its binding until SetTextButton switches that
        // off to keep a caller's own words.
        var button = PopupKit.LButton(app, window.Transform, "Button", "ui_button", "popup_ok", new Vector2(0, -200), new Vector2(420, 140),
            popup.OnButtonPressed, out var caption);
        popup.textButton = caption;
        _ = button;
        // The cross's centre lies 40 in from the window's corner: for 880x640 that is (440 - 40,
        // 320 - 40) = (400, 280).
        PopupKit.CloseButton(window, popup.OnCloseButtonPressed);
        return popup.SceneObject;
    }

    public static SceneObject BuildConfirmation(GameApp app)
    {
        var popup = PopupKit.Root<ConfirmationPopup>(app, Confirmation);
        var window = PopupKit.Window(popup, 900, 700);
        popup.primaryText = PopupKit.Text(window.Transform, "PrimaryText", "", new Vector2(0, 150), new Vector2(780, 220), 52,
            PopupKit.TitleColor, true);
        popup.secondaryText = PopupKit.Text(window.Transform, "SecondaryText", "", new Vector2(0, -10), new Vector2(780, 150), 40,
            PopupKit.TextColor);
        // The accept action runs while the popup is still open; if it calls Close itself, the
        // Close below returns at once.
        PopupKit.LButton(app, window.Transform, "AcceptButton", "ui_button", "popup_yes", new Vector2(-200, -220), new Vector2(340, 140), () =>
        {
            popup.OnAcceptButtonPressed();
            popup.Close();
        });
        PopupKit.LButton(app, window.Transform, "CancelButton", "ui_button_orange", "popup_no", new Vector2(200, -220), new Vector2(340, 140), () =>
        {
            popup.OnDiassept();
            popup.Close();
        });
        // The cross counts as a refusal and runs the same cancel action as CancelButton; when none
        // was set, both just close.
        PopupKit.CloseButton(window, () =>
        {
            popup.OnDiassept();
            popup.Close();
        });
        return popup.SceneObject;
    }

    public static SceneObject BuildLocalization(GameApp app)
    {
        var popup = PopupKit.Root<LocalizationPopup>(app, LocalizationPopup.TemplateName);
        var window = PopupKit.Window(popup, 880, 700);
        var w = window.Transform;
        PopupKit.LText(app, w, "Title", "popup_language_header", new Vector2(0, 220), new Vector2(700, 120), 60, PopupKit.TitleColor, true);
        PopupKit.LButton(app, w, "RussianButton", "ui_button_blue", "popup_language_russian", new Vector2(0, 40), new Vector2(520, 140),
            popup.OnButtonClickRU);
        PopupKit.LButton(app, w, "EnglishButton", "ui_button_blue", "popup_language_english", new Vector2(0, -140), new Vector2(520, 140),
            popup.OnButtonClickEng);
        // The cross closes without going through either language handler.
        PopupKit.CloseButton(window, popup.Close);
        return popup.SceneObject;
    }

    public static SceneObject BuildNotice(GameApp app)
    {
        var popup = PopupKit.Root<NoticePopup>(app, NoticePopup.TemplateName);
        var window = PopupKit.Window(popup, 900, 820);
        var w = window.Transform;
        // SetText writes one text to both labels and activates a single view by isLocked, so each
        // view needs its own label.
        popup.lockedView = NoticeView(w, "Locked", "icon_lock", out popup.textLabel);
        popup.openView = NoticeView(w, "Open", "icon_star", out popup.secondTextLabel);
        // No cross is added here; both buttons run their stored action, if any, and then close.
        PopupKit.LButton(app, w, "DoButton", "ui_button", "popup_ok", new Vector2(-200, -280), new Vector2(340, 130), popup.DoPress);
        PopupKit.LButton(app, w, "CloseButton", "ui_button_grey", "popup_close", new Vector2(200, -280), new Vector2(340, 130), popup.ClosePress);
        return popup.SceneObject;
    }

    /// <summary>One presentation of the notice: its icon over its copy of the text.</summary>
    private static SceneObject NoticeView(Transform window, string name, string icon, out Label text)
    {
        var view = UiNode.Create(name, window);
        view.SizeDelta = new Vector2(800, 540);
        // In window coordinates the view spans y from 80 - 270 = -190 up to 350, clear of the
        // notice's buttons, whose tops are at -280 + 65 = -215.
        view.AnchoredPosition = new Vector2(0, 80);
        var image = UiNode.Create("Icon", view.Transform);
        image.SizeDelta = new Vector2(150, 150);
        image.AnchoredPosition = new Vector2(0, 170);
        var picture = image.SceneObject.AddComponent<Image>();
        picture.Sprite = SpriteRegistry.Get(icon);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        text = PopupKit.Text(view.Transform, "Text", "", new Vector2(0, -60), new Vector2(760, 260), 48, PopupKit.TextColor);
        return view.SceneObject;
    }
}
