/*
 * Builds the scene trees of the four settings popups in code. Register hands PopupController a
 * factory per template name; running one creates the popup root and window, adds the rows and
 * buttons, and wires them to the popup's methods. The controls are stored in the popup's public
 * fields, which is where its OnStarted and handlers look for them. Toggle and Switch are the two
 * shared on/off controls, one for the menu popup and one for the in-level popup. Positions and
 * sizes are fixed numbers, so a moved row needs its label and control moved together.
 */
using System.Numerics;
using Hexpop.Core.Localization;
using Hexpop.Core.Popups;
using Hexpop.Core.Transitions;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.Core.Settings;

/// <summary>The settings popups, the credits and the notifications-off question.</summary>
public static class SettingsTemplates
{
    private const float RowWidth = 760;

    /// <summary>Wide enough for the longer Russian names of the controls to keep their large size.</summary>
    private const float ControlToggleWidth = 340;

    /// <summary>
    /// The factories are lambdas that capture app, so nothing is built at registration. The names
    /// come from the popup classes and must match those passed to OpenPopup.
    /// </summary>
    public static void Register(GameApp app)
    {
        PopupController.Register<SettingsPopup>(SettingsPopup.TemplateName, () => BuildSettings(app));
        PopupController.Register<SettingsPopupInGame>(SettingsPopupInGame.TemplateName, () => BuildInGame(app));
        PopupController.Register<DevTeamPopup>(DevTeamPopup.TemplateName, () => BuildDevTeam(app));
        PopupController.Register<NotificationPopup>(NotificationPopup.TemplateName, () => BuildNotification(app));
    }

    /// <summary>An on/off (or fixed-value) switch drawn as a green or grey pill with a caption.</summary>
    public static ClickToggle Toggle(Transform parent, string name, Vector2 center, string caption, Action<int> changed, float width = 220)
    {
        var rect = UiNode.Create(name, parent);
        rect.SizeDelta = new Vector2(width, 100);
        rect.AnchoredPosition = center;
        var image = rect.SceneObject.AddComponent<Image>();
        var toggle = rect.SceneObject.AddComponent<ClickToggle>();
        toggle.enableSprite = SpriteRegistry.Get("ui_button");
        toggle.disableSprite = SpriteRegistry.Get("ui_button_grey");
        image.Sprite = toggle.disableSprite;
        toggle.OnValueChange.AddListener(changed);
        // An empty caption creates no Caption child, which code that searches for it has to allow
        // for. The text is 40 narrower than the pill: 220 leaves 180, and the 340 control toggles
        // leave 300.
        if (caption.Length > 0)
        {
            PopupKit.Text(rect.Transform, "Caption", caption, new Vector2(0, 4), new Vector2(width - 40, 76), 40, Color.White, true);
        }
        return toggle;
    }

    /// <summary>An on/off switch whose caption says which it is.</summary>
    public static ClickToggle OnOffToggle(GameApp app, Transform parent, string name, Vector2 center, Action<int> changed)
    {
        var toggle = Toggle(parent, name, center, PopupKit.L(app, SwitchStateCaption.OffKey), changed);
        // Relies on Toggle having made the Caption child, which it does when the off text is not
        // empty; otherwise this line would throw.
        var caption = toggle.Transform.Find("Caption")!.SceneObject.AddComponent<SwitchStateCaption>();
        caption.toggle = toggle;
        return toggle;
    }

    /// <summary>Keeps a toggle's caption in the current language.</summary>
    private static void LocalizeCaption(ClickToggle toggle, string key)
    {
        // A toggle without a caption is skipped, unlike in OnOffToggle, which requires one.
        var caption = toggle.Transform.Find("Caption")?.SceneObject.GetComponent<Label>();
        if (caption is not null)
        {
            PopupKit.Localize(caption, key);
        }
    }

    /// <summary>
    /// The key serves as text key and, behind Label_, as the node name, so rows with different keys
    /// get different names. The y must be that of the row's control.
    /// </summary>
    private static void RowLabel(GameApp app, Transform parent, string key, float y) =>
        PopupKit.LText(app, parent, "Label_" + key, key, new Vector2(-170, y), new Vector2(420, 100), 46, PopupKit.TextColor, true,
            TextAnchor.MiddleLeft);

    /// <summary>
    /// The rows step down by 120 from 650 to 50, with label and control sharing y; the control type
    /// gets a caption line at -60 and its two toggles at -160.
    /// </summary>
    public static SceneObject BuildSettings(GameApp app)
    {
        var popup = PopupKit.Root<SettingsPopup>(app, SettingsPopup.TemplateName);
        var window = PopupKit.Window(popup, 940, 1780);
        var w = window.Transform;
        PopupKit.LText(app, w, "Title", "settings_header", new Vector2(0, 790), new Vector2(700, 110), 64, PopupKit.TitleColor, true);
        PopupKit.CloseButton(window, popup.Close);

        RowLabel(app, w, "settings_playerName", 650);
        NameField(w, new Vector2(210, 650));
        RowLabel(app, w, "settings_avatar", 530);
        AvatarPicker(w, new Vector2(250, 530));
        RowLabel(app, w, "settings_language", 410);
        LanguageButton(w, new Vector2(250, 410));

        RowLabel(app, w, "settings_sound", 290);
        // The toggle's value is dropped because the handler reads soundToggle itself, so the field
        // has to be assigned before a change can arrive.
        popup.soundToggle = OnOffToggle(app, w, "SoundToggle", new Vector2(250, 290), _ => popup.OnSoundSliderValueChanged());
        RowLabel(app, w, "settings_music", 170);
        popup.musicToggle = OnOffToggle(app, w, "MusicToggle", new Vector2(250, 170), _ => popup.OnMusicSliderValueChanged());
        RowLabel(app, w, "settings_notifications", 50);
        popup.notificationsToggle = OnOffToggle(app, w, "NotificationsToggle", new Vector2(250, 50), _ => popup.OnNotificationsSliderChanged());

        PopupKit.LText(app, w, "Label_settings_controlType", "settings_controlType", new Vector2(0, -60), new Vector2(RowWidth, 90), 46,
            PopupKit.TextColor, true);
        // Both control toggles share one handler and take its value as the scheme to store: this
        // one is set up with 0, the second with 1. They are fixed choices, not on/off switches.
        popup.gunToggle = Toggle(w, "ControlToggle1", new Vector2(-180, -160), PopupKit.L(app, "settings_control_1"), popup.OnGunTypeValueChange, ControlToggleWidth);
        popup.gunToggle.needSetValue = true;
        popup.gunToggle.SetValueInt = 0;
        popup.gunToggle2 = Toggle(w, "ControlToggle2", new Vector2(180, -160), PopupKit.L(app, "settings_control_2"), popup.OnGunTypeValueChange, ControlToggleWidth);
        popup.gunToggle2.needSetValue = true;
        popup.gunToggle2.SetValueInt = 1;
        // Toggle writes the caption as plain text in the language current at build time; this ties
        // it to its key as well.
        LocalizeCaption(popup.gunToggle, "settings_control_1");
        LocalizeCaption(popup.gunToggle2, "settings_control_2");

        var reset = PopupKit.LButton(app, w, "ResetProgressButton", "ui_button_orange", "settings_resetProgress", new Vector2(0, -300),
            new Vector2(640, 120), popup.AskResetProgress);
        popup.resetProgressButton = reset;
        // The same button is kept twice: as the component the reset disables, and as the node
        // DisableProgress hides.
        popup.ResetPB = reset.SceneObject;
        // An empty node: the popup hides it on start, and nothing is put in it here.
        popup.resetNode = UiNode.Create("ResetNote", w).SceneObject;
        PopupKit.LButton(app, w, "DevTeamButton", "ui_button_blue", "settings_devTeam", new Vector2(0, -435), new Vector2(640, 120),
            popup.OpenDevTeamPopup);
        PopupKit.LButton(app, w, "QuitButton", "ui_button_grey", "settings_quit", new Vector2(0, -570), new Vector2(640, 120), popup.QuitApp);

        popup.AppVersion = PopupKit.Text(w, "AppVersion", "", new Vector2(0, -690), new Vector2(RowWidth, 60), 34, PopupKit.TextColor);
        popup.UniqueIdLabel = PopupKit.Text(w, "SupportId", "", new Vector2(0, -750), new Vector2(RowWidth, 60), 34, PopupKit.TextColor);

        var transition = popup.SceneObject.AddComponent<ScreenTransition>();
        // The scene the reset goes to. It must be set on the transition before the player can
        // confirm a reset, which performs it.
        transition.Scene = SettingsPopup.ReloadScene;
        popup.transition = transition;
        return popup.SceneObject;
    }

    /// <summary>The language button: a flag that steps to the next language on a tap.</summary>
    public static LangSelectorSettingsPopup LanguageButton(Transform parent, Vector2 center)
    {
        var rect = UiNode.Create("LanguageButton", parent);
        rect.SizeDelta = new Vector2(150, 100);
        rect.AnchoredPosition = center;
        var image = rect.SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        rect.SceneObject.AddComponent<Button>();
        var selector = rect.SceneObject.AddComponent<LangSelectorSettingsPopup>();
        selector.icoImage = image;
        selector.Ru = SpriteRegistry.TryGet("flag_ru", out var ru) ? ru : null;
        selector.Eng = SpriteRegistry.TryGet("flag_en", out var en) ? en : null;
        return selector;
    }

    /// <summary>The display-name field.</summary>
    public static SettingsChangeName NameField(Transform parent, Vector2 center)
    {
        var rect = UiNode.Create("NameField", parent);
        rect.SizeDelta = new Vector2(380, 96);
        rect.AnchoredPosition = center;
        var back = rect.SceneObject.AddComponent<SlicedImage>();
        back.SpriteName = "ui_panel_inner";
        var field = rect.SceneObject.AddComponent<InputField>();
        // The same limit the changer checks, so typing is stopped at 15 characters and a longer
        // name is not typed first and then refused.
        field.CharacterLimit = SettingsChangeName.MaxLength;
        var text = PopupKit.Text(rect.Transform, "Text", "", Vector2.Zero, new Vector2(340, 80), 42, PopupKit.TitleColor, true);
        text.AutoSize = false;
        text.Wrapping = false;
        field.TextComponent = text;
        var changer = rect.SceneObject.AddComponent<SettingsChangeName>();
        changer.inputField = field;
        return changer;
    }

    /// <summary>The avatar with arrows on both sides.</summary>
    public static SettingsSwapIcon AvatarPicker(Transform parent, Vector2 center)
    {
        var rect = UiNode.Create("Avatar", parent);
        rect.SizeDelta = new Vector2(110, 110);
        rect.AnchoredPosition = center;
        var image = rect.SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        var swap = rect.SceneObject.AddComponent<SettingsSwapIcon>();
        swap.IconImage = image;
        // The arrows are placed beside the picture in the parent, 120 to either side: with the
        // centre at 250 they stand at 130 and 370.
        var back = PopupKit.IconButton(parent, "AvatarBack", "icon_back", center - new Vector2(120, 0), 90, swap.SetBackIcon);
        var next = PopupKit.IconButton(parent, "AvatarNext", "icon_play", center + new Vector2(120, 0), 90, swap.SetNextIcon);
        _ = back;
        _ = next;
        return swap;
    }

    /// <summary>A 0/1 slider that also flips on a tap.</summary>
    public static Slider Switch(GameApp app, Transform parent, string name, Vector2 center, Action changed)
    {
        var rect = UiNode.Create(name, parent);
        rect.SizeDelta = new Vector2(240, 90);
        rect.AnchoredPosition = center;
        var back = rect.SceneObject.AddComponent<SlicedImage>();
        back.SpriteName = "ui_progress_back";
        var fill = UiNode.Create("Fill", rect.Transform);
        fill.SizeDelta = new Vector2(-12, -12);
        var fillImage = fill.SceneObject.AddComponent<SlicedImage>();
        fillImage.SpriteName = "ui_progress_fill";
        // Fill and handle ignore pointer hits, so a tap on them reaches the node that carries the
        // slider.
        fillImage.RaycastTarget = false;
        var handle = UiNode.Create("Handle", rect.Transform);
        handle.SizeDelta = new Vector2(96, 96);
        var handleImage = handle.SceneObject.AddComponent<Image>();
        handleImage.Sprite = SpriteRegistry.Get("ui_button_blue");
        handleImage.PreserveAspect = true;
        handleImage.RaycastTarget = false;
        var slider = rect.SceneObject.AddComponent<Slider>();
        // Whole numbers from 0 to 1 leave the two values off and on; the handlers' rounding then
        // changes nothing.
        slider.WholeNumbers = true;
        slider.MinValue = 0;
        slider.MaxValue = 1;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // The start value is set before the listener is added, and without notifying, so building
        // does not run the change handler and store 0.
        slider.SetValueWithoutNotify(0);
        slider.OnValueChanged.AddListener(_ => changed());
        rect.SceneObject.AddComponent<SliderClickHandler>();
        // "On" over the lit fill left of the handle, "Off" over the dark track right of it.
        var state = PopupKit.Text(rect.Transform, "State", PopupKit.L(app, SwitchStateCaption.OffKey), Vector2.Zero, new Vector2(120, 70), 34, Color.White, true);
        var caption = state.SceneObject.AddComponent<SwitchStateCaption>();
        caption.slider = slider;
        caption.onX = -52;
        caption.offX = 52;
        caption.onColor = new Color(0.1f, 0.14f, 0.32f);
        return slider;
    }

    public static SceneObject BuildInGame(GameApp app)
    {
        var popup = PopupKit.Root<SettingsPopupInGame>(app, SettingsPopupInGame.TemplateName);
        var window = PopupKit.Window(popup, 900, 860);
        var w = window.Transform;
        PopupKit.LText(app, w, "Title", "settings_header", new Vector2(0, 330), new Vector2(680, 110), 64, PopupKit.TitleColor, true);
        PopupKit.CloseButton(window, popup.Close);
        RowLabel(app, w, "settings_sound", 150);
        popup.soundSlider = Switch(app, w, "SoundSlider", new Vector2(230, 150), popup.OnSoundSliderValueChanged);
        RowLabel(app, w, "settings_music", 0);
        popup.musicSlider = Switch(app, w, "MusicSlider", new Vector2(230, 0), popup.OnMusicSliderValueChanged);
        // This row is named after the second control scheme, so on stores 1, the alternative
        // controls, and off stores 0, the first.
        RowLabel(app, w, "settings_control_2", -150);
        popup.AlternativeControlsSlider = Switch(app, w, "ControlSlider", new Vector2(230, -150), popup.OnAlternativeControlsSwitched);
        // OK just closes, like the close button: the sliders' changes are stored as they happen.
        PopupKit.LButton(app, w, "OkButton", "ui_button", "popup_ok", new Vector2(0, -320), new Vector2(400, 130), popup.Close);
        return popup.SceneObject;
    }

    /// <summary>
    /// Static text with two ways to close; DevTeamPopup has no logic of its own, and SettingsPopup
    /// sets its event types when it opens it.
    /// </summary>
    public static SceneObject BuildDevTeam(GameApp app)
    {
        var popup = PopupKit.Root<DevTeamPopup>(app, DevTeamPopup.TemplateName);
        var window = PopupKit.Window(popup, 900, 1000);
        var w = window.Transform;
        PopupKit.LText(app, w, "Title", "settings_devTeam", new Vector2(0, 400), new Vector2(700, 110), 64, PopupKit.TitleColor, true);
        PopupKit.LText(app, w, "Text", "dev_team_text", new Vector2(0, 20), new Vector2(760, 560), 44, PopupKit.TextColor);
        PopupKit.LButton(app, w, "OkButton", "ui_button", "popup_ok", new Vector2(0, -390), new Vector2(400, 130), popup.Close);
        PopupKit.CloseButton(window, popup.Close);
        return popup.SceneObject;
    }

    /// <summary>
    /// The buttons call the popup's methods, not the actions themselves, because the actions arrive
    /// through Initialize after the popup is built; a press then runs the stored one and closes.
    /// </summary>
    public static SceneObject BuildNotification(GameApp app)
    {
        var popup = PopupKit.Root<NotificationPopup>(app, NotificationPopup.TemplateName);
        var window = PopupKit.Window(popup, 900, 700);
        var w = window.Transform;
        PopupKit.LText(app, w, "Title", "settings_notifications", new Vector2(0, 230), new Vector2(700, 110), 60, PopupKit.TitleColor, true);
        PopupKit.LText(app, w, "Text", "Question_AreYouSure", new Vector2(0, 60), new Vector2(760, 200), 48, PopupKit.TextColor);
        // Keeping them on is the "no" answer to switching them off.
        PopupKit.LButton(app, w, "KeepButton", "ui_button", "popup_no", new Vector2(-200, -200), new Vector2(340, 130), popup.OnConfirm);
        // The caption is yes but the handler is OnCancel: agreeing to switch off runs the cancel
        // action, which sets notifications to off.
        PopupKit.LButton(app, w, "OffButton", "ui_button_grey", "popup_yes", new Vector2(200, -200), new Vector2(340, 130), popup.OnCancel);
        // Dismissing the question counts as keeping notifications on, so it runs the confirm
        // action as well instead of just closing.
        PopupKit.CloseButton(window, popup.OnConfirm);
        return popup.SceneObject;
    }
}
