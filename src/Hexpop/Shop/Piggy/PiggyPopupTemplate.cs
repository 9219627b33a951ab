/*
 * Builds the piggy popup's object tree in code and hands its changing parts to the PiggyPopup
 * component. Register gives the popup controller a factory, and Build creates the window, places
 * pictures, texts and button in it, and stores the ones that change in the popup's fields. Values
 * stay placeholders here; PiggyPopup writes the real ones once it initializes, so a field left
 * unset is skipped there without an error.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Platform.Art;
using Hexpop.Shop.Crystals;

namespace Hexpop.Shop.Piggy;

/// <summary>Builds "Buy_Piggy_Bank": the pig, the fill bar with its counter, the crystals inside and the buy button.</summary>
public static class PiggyPopupTemplate
{
    public const string TitleKey = "piggy_title";
    public const string NotYetKey = "piggy_notYet";
    public const string ReadyKey = "piggy_ready";

    /// <summary>
    /// The factory captures the app, and each call of it builds a new tree.
    /// </summary>
    public static void Register(GameApp app) => PopupController.Register<PiggyPopup>(PiggyPopup.TemplateName, () => Build(app));

    public static SceneObject Build(GameApp app)
    {
        var popup = PopupKit.Root<PiggyPopup>(app, PiggyPopup.TemplateName);
        var window = PopupKit.Window(popup, 880, 1120);
        var w = window.Transform;
        PopupKit.LText(app, w, "Title", TitleKey, new Vector2(0, 470), new Vector2(700, 110), 64, PopupKit.TitleColor, true);
        var pig = ScreenKit.Picture("Pig", w, ShopArt.Piggy, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0, 220), new Vector2(340, 340));
        pig.PreserveAspect = true;
        pig.RaycastTarget = false;
        var inside = ScreenKit.Picture("Crystal", w, "icon_crystal", Color.White, new Vector2(0.5f, 0.5f), new Vector2(-60, 30), new Vector2(80, 80));
        inside.RaycastTarget = false;
        popup.inBankCount = PopupKit.Text(w, "InBank", "0", new Vector2(50, 30), new Vector2(160, 80), 56, PopupKit.TitleColor, true, TextAnchor.MiddleLeft);

        var bar = UiNode.Create<SlicedImage>("Bar", w);
        bar.RectTransform.SizeDelta = new Vector2(700, 70);
        bar.RectTransform.AnchoredPosition = new Vector2(0, -70);
        bar.SpriteName = UiArt.ProgressBack;
        // The fill is stretched over the whole bar; RefreshView then shows a horizontal share of
        // it through FillAmount.
        var fill = UiNode.Create<Image>("Fill", bar.Transform);
        fill.RectTransform.Stretch();
        // A sprite missing from the registry leaves the fill without a picture instead of failing
        // the build.
        fill.Sprite = SpriteRegistry.TryGet(UiArt.ProgressFill, out var f) ? f : null;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.RaycastTarget = false;
        popup.filledImage = fill;
        popup.counter = PopupKit.Text(bar.Transform, "Counter", "", Vector2.Zero, new Vector2(600, 60), 40, Color.White, true);

        var notYet = UiNode.Create("NotAvailable", w);
        notYet.SizeDelta = new Vector2(760, 300);
        notYet.AnchoredPosition = new Vector2(0, -300);
        PopupKit.LText(app, notYet.Transform, "Text", NotYetKey, new Vector2(0, 40), new Vector2(740, 160), 42, PopupKit.TextColor);
        // This second counter is a child of the not-yet block, so it disappears with it, while the
        // one on the bar stays visible in both states.
        popup.counter2 = PopupKit.Text(notYet.Transform, "Counter", "", new Vector2(0, -90), new Vector2(400, 70), 46, PopupKit.TitleColor, true);
        popup.notAvailable = notYet.SceneObject;

        // Both blocks are built here, and RefreshView leaves one of them active: this one from the
        // threshold on, the other below it.
        var ready = UiNode.Create("Available", w);
        ready.SizeDelta = new Vector2(760, 120);
        ready.AnchoredPosition = new Vector2(0, -180);
        PopupKit.LText(app, ready.Transform, "Text", ReadyKey, Vector2.Zero, new Vector2(740, 110), 42, PopupKit.TextColor);
        popup.available = ready.SceneObject;
        // The button hangs on the window, not on the ready block, so RefreshView has to switch it
        // separately. Its empty handler is replaced by Buy in PiggyPopup.Initialize.
        popup.button = PopupKit.Button(w, "BuyButton", UiArt.Button, "", new Vector2(0, -380), new Vector2(440, 170), () => { }, out var price);
        popup.priceText = price;
        // Stays visible when the store has no price to offer.
        price.Text = PopupKit.L(app, PurchasableItem.UnavailableKey);
        PopupKit.CloseButton(window, popup.Close);
        return popup.SceneObject;
    }
}
