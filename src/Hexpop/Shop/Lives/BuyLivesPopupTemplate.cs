/*
 * Builds the lives popup's object tree in code and registers that build under the name its openers
 * use. Build creates the root and window, lays out the texts, heart and refill button, and stores
 * the parts that change at run time in the popup's fields. Labels created with empty text are
 * filled later by BuyLivesPopup, from the configuration and the refill timer.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Shop.Lives;

/// <summary>The lives popup, "BuyLivesPopup": a heart with the count, the time to the next life and the refill button.</summary>
public static class BuyLivesPopupTemplate
{
    public const string TitleKey = "livesShop_title";
    public const string NextLifeKey = "livesShop_nextLife";
    public const string RefillKey = "livesShop_refill";
    public const string DescriptionKey = "livesShop_description";

    /// <summary>
    /// The popup must be registered before anything opens it by LivesShop.PopupName; the lambda
    /// holds on to the app and builds the tree only when it is called.
    /// </summary>
    public static void Register(GameApp app) => PopupController.Register<BuyLivesPopup>(LivesShop.PopupName, () => Build(app));

    public static SceneObject Build(GameApp app)
    {
        var popup = PopupKit.Root<BuyLivesPopup>(app, LivesShop.PopupName);
        var window = PopupKit.Window(popup, 880, 980);
        var w = window.Transform;
        PopupKit.LText(app, w, "Title", TitleKey, new Vector2(0, 390), new Vector2(700, 110), 64, PopupKit.TitleColor, true);
        var heart = ScreenKit.Picture("Heart", w, "icon_heart", Color.White, new Vector2(0.5f, 0.5f), new Vector2(0, 190), new Vector2(250, 250));
        // A child of the heart, so its offset is relative to the heart and it moves along with it.
        popup.livesCountText = ScreenKit.Text("Count", heart.Transform, "", 96, Color.White, true, new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(200, 140));
        PopupKit.LText(app, w, "NextLifeCaption", NextLifeKey, new Vector2(-110, 20), new Vector2(400, 70), 42, PopupKit.TextColor, false, TextAnchor.MiddleRight);
        popup.nextLifeText = PopupKit.Text(w, "NextLife", "", new Vector2(210, 20), new Vector2(200, 70), 46, PopupKit.TitleColor, true, TextAnchor.MiddleLeft);
        PopupKit.LText(app, w, "Description", DescriptionKey, new Vector2(0, -90), new Vector2(760, 110), 40, PopupKit.TextColor);
        var refill = PopupKit.LButton(app, w, "RefillButton", UiArt.Button, RefillKey, new Vector2(0, -300), new Vector2(520, 200), popup.OnRefillButtonPressed, out var caption);
        var captionRect = caption.SceneObject.GetComponent<RectTransform>()!;
        // The caption is moved up from the button's middle to leave room for the crystal and the
        // cost, both at height -42.
        captionRect.AnchoredPosition = new Vector2(0, 40);
        captionRect.SizeDelta = new Vector2(460, 70);
        popup.refillButton = refill;
        popup.refillButtonImage = refill.SceneObject.GetComponent<SlicedImage>();
        var gem = UiNode.Create<Image>("Crystal", refill.Transform);
        gem.RectTransform.SizeDelta = new Vector2(60, 60);
        gem.RectTransform.AnchoredPosition = new Vector2(-50, -42);
        // A missing sprite leaves the picture without one instead of failing the build.
        gem.Sprite = SpriteRegistry.TryGet("icon_crystal", out var s) ? s : null;
        gem.PreserveAspect = true;
        gem.RaycastTarget = false;
        popup.refillCostText = PopupKit.Text(refill.Transform, "Cost", "", new Vector2(30, -42), new Vector2(160, 64), 48, Color.White, true);
        var burst = heart.SceneObject.AddComponent<HeartBurst>();
        // Repeats the heart's own offset, because the burst is drawn on the layer above the popup
        // and not inside the heart; move the heart and this value together.
        burst.Origin = new Vector2(0, 190);
        popup.livesParticles = burst;
        PopupKit.CloseButton(window, popup.Close);
        return popup.SceneObject;
    }
}
