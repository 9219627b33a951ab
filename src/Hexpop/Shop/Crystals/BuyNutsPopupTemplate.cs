/*
 * Assembles the nut shop's window: Register stores a factory, and Build stacks one row per nut
 * pack under the title, in a window sized to the pack count. Row creates the pictures, labels and
 * button and wires them to the row component; Build then links the row to its popup and fills it
 * at once from the pack. It borrows the crystal shop's row sizes, badges and colours.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Shop.Crystals;

/// <summary>Builds "BuyNutsPopup": the title and one row per nut pack of the shop's layout, each filled as it is built.</summary>
public static class BuyNutsPopupTemplate
{
    public const string TitleKey = "nutShop_title";

    public static void Register(GameApp app) => PopupController.Register<BuyNutsPopup>(BuyNutsPopup.TemplateName, () => Build(app));

    public static SceneObject Build(GameApp app)
    {
        // Without the asset this list is empty and the window holds just its title and close
        // button.
        var packs = CrystalShopLayout.Load().nutPacks;
        var popup = PopupKit.Root<BuyNutsPopup>(app, BuyNutsPopup.TemplateName);
        var step = BuyCoinsPopupTemplate.RowHeight + BuyCoinsPopupTemplate.RowGap;
        // Three packs give 260 + 3 * 216 = 908. The rows then sit at 154, -62 and -278, and 76
        // stays free under the last one.
        var height = 260 + packs.Count * step;
        var window = PopupKit.Window(popup, 920, height);
        var w = window.Transform;
        PopupKit.LText(app, w, "Title", TitleKey, new Vector2(0, height / 2 - 90), new Vector2(640, 100), 64, PopupKit.TitleColor, true);
        var y = height / 2 - 200 - BuyCoinsPopupTemplate.RowHeight / 2;
        foreach (var pack in packs)
        {
            var row = Row(app, w, y);
            // A press on the row does nothing without a live popup here, since the popup owns the
            // wallet the nuts go to.
            row.BuyCoinsPopup = popup;
            // Fill writes into the labels, badges and picture that Row has wired, so it has to
            // come after Row. The pack it keeps is also what a press pays out.
            row.Fill(pack);
            popup.items.Add(row);
            y -= step;
        }
        PopupKit.CloseButton(window, popup.OnCloseButtonPressed);
        return popup.SceneObject;
    }

    private static PurchasableNutItem Row(GameApp app, Transform parent, float y)
    {
        var back = UiNode.Create<SlicedImage>("NutPack", parent);
        back.RectTransform.SizeDelta = new Vector2(820, BuyCoinsPopupTemplate.RowHeight);
        back.RectTransform.AnchoredPosition = new Vector2(0, y);
        back.SpriteName = UiArt.PanelInner;
        var t = back.Transform;
        var row = back.SceneObject.AddComponent<PurchasableNutItem>();
        row.coinsImage = ScreenKit.Picture("Icon", t, "icon_nut", Color.White, new Vector2(0.5f, 0.5f), new Vector2(-300, 0), new Vector2(150, 150));
        row.coinsImage.PreserveAspect = true;
        row.coinsImage.RaycastTarget = false;
        // With a single entry the row's clamped index is 0 whatever the pack's CoinIcon says, so
        // every pack shows the nut.
        row.coinIcons.Add("icon_nut");
        row.coinsParticles = row.coinsImage.SceneObject.AddComponent<CrystalSparkle>();
        row.numCoinsText = PopupKit.Text(t, "Nuts", "", new Vector2(-20, 0), new Vector2(340, 90), 62, PopupKit.TitleColor, true);
        row.mostPopular = BuyCoinsPopupTemplate.Badge(app, t, "MostPopular", BuyCoinsPopupTemplate.MostPopularKey, BuyCoinsPopupTemplate.MostPopularColor);
        row.bestValue = BuyCoinsPopupTemplate.Badge(app, t, "BestValue", BuyCoinsPopupTemplate.BestValueKey, BuyCoinsPopupTemplate.BestValueColor);
        // The disc starts out visible, unlike the crystal shop's; Fill hides it when the pack's
        // discount is zero or less.
        var discount = ScreenKit.Picture("Discount", t, UiArt.Dot, Color.White, new Vector2(0, 1), new Vector2(50, -40), new Vector2(110, 110));
        discount.Color = BuyCoinsPopupTemplate.DiscountColor;
        discount.RaycastTarget = false;
        row.discount = discount.SceneObject;
        row.discountText = PopupKit.Text(discount.Transform, "Text", "", Vector2.Zero, new Vector2(100, 60), 36, Color.White, true);
        // Fill leaves this caption alone, so the button keeps its "+" in place of a price.
        PopupKit.Button(t, "BuyButton", UiArt.Button, "+", new Vector2(270, 0), new Vector2(240, 130), row.OnBuyButtonPressed, out var caption);
        row.priceText = caption;
        return row;
    }
}
