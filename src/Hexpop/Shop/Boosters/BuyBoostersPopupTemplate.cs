/*
 * Builds the object tree of the booster purchase popup in code and offers the same builder under
 * two template names. Building makes the window with its labels, buttons and balance pill, stores
 * the parts that change in the popup's fields, and wires the presses to the popup's own methods.
 * The tree carries no booster data: names, counts and prices start empty, and the free button, the
 * notice and the balance pill start hidden until something reveals them.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Shop.Boosters;

/// <summary>The two scene variants of the booster purchase popup: "BuyBoostersPopup" and, for the ease booster, "BuySimplificationPopup".</summary>
public static class BuyBoostersPopupTemplate
{
    /// <summary>
    /// Each factory captures the app and passes on the name it is registered under, so the built
    /// root and its template share one name.
    /// </summary>
    public static void Register(GameApp app)
    {
        PopupController.Register<BuyBoostersPopup>(BuyBoostersPopup.TemplateName, () => Build(app, BuyBoostersPopup.TemplateName));
        PopupController.Register<BuyBoostersPopup>(BuyBoostersPopup.EaseTemplateName, () => Build(app, BuyBoostersPopup.EaseTemplateName));
    }

    /// <summary>
    /// Both variants get an identical tree, since the name reaches only the root; any difference in
    /// what they show has to be made on the popup after building.
    /// </summary>
    public static SceneObject Build(GameApp app, string name)
    {
        var popup = PopupKit.Root<BuyBoostersPopup>(app, name);
        var window = PopupKit.Window(popup, 920, 1060);
        var w = window.Transform;
        popup.boosterNameText = PopupKit.Text(w, "Name", "", new Vector2(0, 420), new Vector2(800, 110), 60, PopupKit.TitleColor, true);
        // The purchase parts hang under this one node, so a single switch can hide them together
        // while the title, a child of the window, stays.
        var content = UiNode.Create("Content", w);
        content.SizeDelta = new Vector2(900, 900);
        popup.RiffleObject1 = content.SceneObject;
        var icon = UiNode.Create<Image>("Icon", content.Transform);
        icon.RectTransform.SizeDelta = new Vector2(230, 230);
        icon.RectTransform.AnchoredPosition = new Vector2(0, 220);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        popup.BoosterImages.Add(icon);
        popup.BoosterCount = PopupKit.Text(content.Transform, "Count", "", new Vector2(0, 80), new Vector2(700, 60), 38, PopupKit.TextColor);
        popup.boosterDescriptionText = PopupKit.Text(content.Transform, "Description", "", new Vector2(0, -30), new Vector2(780, 150), 38, PopupKit.TextColor);
        var single = PopupKit.Button(content.Transform, "BuySingle", UiArt.Button, "", new Vector2(-210, -260), new Vector2(380, 200), popup.OnBuyButtonPressed);
        var triple = PopupKit.Button(content.Transform, "BuyTriple", UiArt.ButtonBlue, "", new Vector2(210, -260), new Vector2(380, 200), popup.OnBuyButtonPressedAt3);
        popup.standardButton = single.SceneObject;
        popup.standardButton2 = triple.SceneObject;
        popup.boosterAmountText = PopupKit.Text(single.Transform, "Amount", "", new Vector2(0, 40), new Vector2(300, 70), 50, Color.White, true);
        popup.boosterPriceText = PriceRow(single.Transform);
        popup.boosterAmountTextAt3 = PopupKit.Text(triple.Transform, "Amount", "", new Vector2(0, 40), new Vector2(300, 70), 50, Color.White, true);
        popup.boosterPriceTextAt3 = PriceRow(triple.Transform);
        // Centred on the row of the two priced buttons: it spans x -240 to 240, they span -400 to
        // -20 and 20 to 400, so it would cover part of both if shown with them.
        var free = PopupKit.LButton(app, content.Transform, "BuyFree", UiArt.ButtonOrange, "boosterShop_free", new Vector2(0, -260), new Vector2(480, 170), popup.OnBuyButtonPressedFree);
        popup.freeButton = free.SceneObject;
        free.SceneObject.SetActive(false);
        // Parented to the window and not to the content node, so it can be shown while the content
        // is hidden.
        var notice = PopupKit.LText(app, w, "NoEasierVariant", "boosterShop_ease_notAvailable", new Vector2(0, 0), new Vector2(760, 300), 44, PopupKit.TextColor);
        popup.RiddleObject2 = notice.SceneObject;
        notice.SceneObject.SetActive(false);
        PopupKit.CloseButton(window, popup.Close);
        // The balance above the window (over a level the level's top canvas shows it instead).
        popup.widget = LevelTopCanvas.CrystalPill(w, new Vector2(0.5f, 1f), new Vector2(0, 90));
        popup.widget.SceneObject.SetActive(false);
        return popup.SceneObject;
    }

    /// <summary>
    /// Returns only the label, because the price text is filled in later while the crystal stays as
    /// built.
    /// </summary>
    private static Label PriceRow(Transform button)
    {
        var gem = UiNode.Create<Image>("Crystal", button);
        gem.RectTransform.SizeDelta = new Vector2(54, 54);
        gem.RectTransform.AnchoredPosition = new Vector2(-50, -40);
        // An unregistered sprite leaves the image without a picture instead of failing the build.
        gem.Sprite = SpriteRegistry.TryGet("icon_crystal", out var s) ? s : null;
        gem.PreserveAspect = true;
        gem.RaycastTarget = false;
        return PopupKit.Text(button, "Price", "", new Vector2(30, -40), new Vector2(140, 60), 44, Color.White, true);
    }
}
