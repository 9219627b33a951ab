/*
 * Builds two booster panels in code and fills the public fields of their components, so the
 * components' own methods can drive the parts later. Register hands each builder over as a lambda
 * under its template name, and the lambda holds on to the app that the localized text and buttons
 * need. The buttons are created with empty handlers: ActivateBoosterConfirm.ShowAction and
 * ChargeBoosterPopup.SetData put the real ones in, along with the icon or price, so one of these
 * must run before the panel can answer a press.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Core.Startup;
using Hexpop.Engine;
using Hexpop.Platform.Art;
using static Hexpop.LevelScene.StartPopup.StartPopupKit;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>Templates of the booster confirmation panel (for the level screen) and the charge popup.</summary>
public static class BoosterActivationTemplates
{
    public static void Register(GameApp app)
    {
        Templates.Register(ActivateBoosterConfirm.TemplateName, () => BuildConfirm(app));
        PopupController.Register<ChargeBoosterPopup>(ChargeBoosterPopup.TemplateName, () => BuildCharge(app));
    }

    /// <summary>A full-width panel near the bottom of the view over a shade of the whole level, hidden until asked.</summary>
    public static SceneObject BuildConfirm(GameApp app)
    {
        var rect = UiNode.Create(ActivateBoosterConfirm.TemplateName);
        rect.Stretch();
        var confirm = rect.SceneObject.AddComponent<ActivateBoosterConfirm>();
        var shade = UiNode.Create<Image>("Shade", rect.Transform);
        shade.RectTransform.Stretch();
        shade.Color = new Color(0f, 0f, 0f, 0.45f);
        shade.RaycastTarget = true;
        // A press on the shade is no shot.
        shade.SceneObject.Tag = BaseScreen.NotTouchTag;
        var body = Panel(shade.Transform, "Body", "ui_panel", Vector2.Zero, new Vector2(940, 560));
        // The panel takes raycasts itself, so it needs its own tag as well as the shade's.
        body.RaycastTarget = true;
        body.SceneObject.Tag = BaseScreen.NotTouchTag;
        // Re-anchors the panel, built at zero offset, to the bottom centre of the stretched shade,
        // 520 units up.
        ScreenKit.Place(body.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 520), new Vector2(940, 560));
        var b = body.Transform;
        PopupKit.LText(app, b, "Header", "boosterConfirmPopup_Header", new Vector2(0, 200), new Vector2(820, 90), 56, PopupKit.TitleColor, true);
        confirm.Icon = Picture(b, "Icon", "", new Vector2(-300, 30), 170);
        PopupKit.LText(app, b, "Body", "boosterConfirmPopup_Body", new Vector2(110, 30), new Vector2(560, 180), 40, PopupKit.TextColor, true);
        confirm.doButton = PopupKit.LButton(app, b, "DoButton", UiArt.Button, "popup_yes", new Vector2(-200, -180), new Vector2(340, 130), () => { });
        confirm.cancelButton = PopupKit.LButton(app, b, "CancelButton", UiArt.ButtonOrange, "popup_no", new Vector2(200, -180), new Vector2(340, 130), () => { });
        // The field holds the shade, not the panel named Body. The panel is the shade's child, so
        // ShowAction and Hide switch both together, and IsShown reads the same object.
        confirm.BodyObject = shade.SceneObject;
        // Only the shade is switched off; the root that carries the component stays as it was
        // created.
        shade.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    public static SceneObject BuildCharge(GameApp app)
    {
        var popup = PopupKit.Root<ChargeBoosterPopup>(app, ChargeBoosterPopup.TemplateName);
        var window = PopupKit.Window(popup, 880, 820);
        var w = window.Transform;
        PopupKit.LText(app, w, "Title", "chargeBoosterPopup_Header", new Vector2(0, 300), new Vector2(720, 120), 58, PopupKit.TitleColor, true);
        PopupKit.CloseButton(window, popup.Close);
        // The three pictures share one spot, and SetData leaves active only the one that matches
        // the booster type.
        popup.FrozenO = Picture(w, "Frozen", "FrozenCone", new Vector2(0, 80), 220).SceneObject;
        popup.FireO = Picture(w, "Fire", "FireBomb", new Vector2(0, 80), 220).SceneObject;
        popup.HarpoonO = Picture(w, "Harpoon", BoosterArt.GridNames[5], new Vector2(0, 80), 220).SceneObject;

        // The paid and free buttons have the same position and size, so only one may be active;
        // SetData picks it from isFree. Each field keeps the wrapping node, which hides the button
        // with everything on it.
        var standard = Node(w, "StandardButton", new Vector2(0, -230), new Vector2(440, 150));
        popup.button = PopupKit.Button(standard.Transform, "PayButton", UiArt.Button, "", Vector2.Zero, new Vector2(440, 150), () => { });
        Picture(popup.button.Transform, "Crystal", "icon_crystal", new Vector2(-120, 0), 90);
        popup.price = PopupKit.Text(popup.button.Transform, "Price", "0", new Vector2(50, 4), new Vector2(220, 100), 56, Color.White, true);
        popup.standardButton = standard.SceneObject;

        var free = Node(w, "FreeButton", new Vector2(0, -230), new Vector2(440, 150));
        popup.freeTakeButton = PopupKit.LButton(app, free.Transform, "TakeButton", UiArt.Button, "chargeBoosterPopup_Free", Vector2.Zero, new Vector2(440, 150), () => { });
        popup.freeButton = free.SceneObject;
        // Until SetData runs, the paid button is the one showing.
        free.SceneObject.SetActive(false);
        return popup.SceneObject;
    }
}
