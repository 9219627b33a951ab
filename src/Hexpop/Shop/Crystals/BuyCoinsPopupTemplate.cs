/*
 * Assembles the crystal shop's window in code. Register hands the popup controller a factory, and
 * Build runs inside it: it reads the pack codes from the layout, sizes the window to fit them,
 * then stacks the title, the balance pill, the pack rows and the free row from the top down. The
 * pack rows leave here with empty texts; each one looks up its catalogue item by code when it
 * starts and fills itself. The free row is built hidden, with its space already reserved. Badge
 * and the row sizes are shared with the nut shop.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Shop.Crystals;

/// <summary>Builds "BuyCoinsPopup": the title, the crystal counter, one row per pack of the shop's layout and the free row.</summary>
public static class BuyCoinsPopupTemplate
{
    public const string TitleKey = "crystalShop_title";
    public const string MostPopularKey = "crystalShop_mostPopular";

    // Deep enough for their white captions to read at 4.5:1.
    public static readonly Color MostPopularColor = new(0.75f, 0.3f, 0f);
    public static readonly Color BestValueColor = new(0.13f, 0.5f, 0.2f);
    public static readonly Color DiscountColor = new(0.75f, 0.1f, 0.18f);
    public const string BestValueKey = "crystalShop_bestValue";
    public const string FreeKey = "crystalShop_free";
    public const string WatchKey = "crystalShop_watch";
    /// <summary>
    /// The nut shop lays out its rows with this height and gap too, so a change here resizes both
    /// windows.
    /// </summary>
    public const float RowHeight = 200;
    public const float RowGap = 16;

    /// <summary>
    /// Only the factory is stored here; the layout asset is read when the factory runs.
    /// </summary>
    public static void Register(GameApp app) => PopupController.Register<BuyCoinsPopup>(BuyCoinsPopup.TemplateName, () => Build(app));

    public static SceneObject Build(GameApp app)
    {
        // A missing or broken asset gives an empty layout, so the window still builds, 636 high,
        // with the title, the pill and the free row's space.
        var layout = CrystalShopLayout.Load();
        var popup = PopupKit.Root<BuyCoinsPopup>(app, BuyCoinsPopup.TemplateName);
        // The extra row is the free one, counted even though it starts hidden. Six packs give 7 *
        // 216 = 1512, so the window is 1932 high.
        var rowsHeight = (layout.rows.Count + 1) * (RowHeight + RowGap);
        var height = 420 + rowsHeight;
        var window = PopupKit.Window(popup, 920, height);
        var w = window.Transform;
        // Heights are measured from the window's centre, so the top edge is half the height: 966
        // for six packs.
        var top = height / 2;
        PopupKit.LText(app, w, "Title", TitleKey, new Vector2(0, top - 90), new Vector2(640, 100), 64, PopupKit.TitleColor, true);
        var pill = Hexpop.Shop.Boosters.LevelTopCanvas.CrystalPill(w, new Vector2(0.5f, 0.5f), new Vector2(0, top - 210));
        popup.CoinsBeacon = pill.SceneObject.GetComponent<RectTransform>();
        // Row centres start 320 below the top edge plus half a row, at 546 for six packs, and step
        // down by 216. The free row then lands at -750 and its lower edge at -850, which leaves
        // 116 above the window's bottom at -966.
        var y = top - 320 - RowHeight / 2;
        foreach (var code in layout.rows)
        {
            var row = Row(app, w, code, y);
            popup.items.Add(row);
            y -= RowHeight + RowGap;
        }
        // After the loop y has already moved one step past the last pack, which is the free row's
        // place.
        popup.freeCrystalsRow = FreeRow(app, popup, w, y);
        popup.window = window;
        // The height the free row takes up with its gap, 216, the same amount that rowsHeight
        // counts for it.
        popup.freeRowRoom = RowHeight + RowGap;
        PopupKit.CloseButton(window, popup.OnCloseButtonPressed);
        return popup.SceneObject;
    }

    /// <summary>One pack row, its centre at height <paramref name="y"/> in <paramref name="parent"/>.</summary>
    public static PurchasableItem Row(GameApp app, Transform parent, int code, float y)
    {
        var back = UiNode.Create<SlicedImage>("Pack_" + code, parent);
        back.RectTransform.SizeDelta = new Vector2(820, RowHeight);
        back.RectTransform.AnchoredPosition = new Vector2(0, y);
        back.SpriteName = UiArt.PanelInner;
        var t = back.Transform;
        var row = back.SceneObject.AddComponent<PurchasableItem>();
        // The row finds its catalogue item by this code in OnStarted, so it must be set before the
        // row starts; an unknown code is logged and leaves the texts empty.
        row.IAppNumber = code;
        // An empty label serves as the holder: the picture and the sparkle's gems are both its
        // children, so the gems burst from the picture's centre.
        var icon = PopupKit.Text(t, "IconHolder", "", new Vector2(-300, 0), new Vector2(180, 180), 10, Color.White);
        row.IconObject = icon.SceneObject.GetComponent<RectTransform>();
        row.CoinsIcon = ScreenKit.Picture("Icon", icon.Transform, ShopArt.Pile(0), Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180, 180));
        row.CoinsIcon.PreserveAspect = true;
        row.CoinsIcon.RaycastTarget = false;
        // List positions must match pile indexes, because the row picks its picture by the item's
        // CoinIcon, clamped to this list: with six piles, a CoinIcon of 9 shows pile 5.
        for (var i = 0; i < ShopArt.PileCount; i++)
        {
            row.coinsIcons.Add(ShopArt.Pile(i));
        }
        row.coinsParticles = icon.SceneObject.AddComponent<CrystalSparkle>();
        row.NamePackText = PopupKit.Text(t, "Name", "", new Vector2(-20, 50), new Vector2(340, 70), 40, PopupKit.TextColor, true);
        row.numCoinsText = PopupKit.Text(t, "Crystals", "", new Vector2(-20, -35), new Vector2(340, 90), 62, PopupKit.TitleColor, true);
        // Both badges sit in the same spot; ShowBadges turns on one at most, and most popular
        // wins.
        row.mostPopular = Badge(app, t, "MostPopular", MostPopularKey, MostPopularColor);
        row.bestValue = Badge(app, t, "BestValue", BestValueKey, BestValueColor);
        var discount = ScreenKit.Picture("Discount", t, UiArt.Dot, DiscountColor, new Vector2(0, 1), new Vector2(50, -40), new Vector2(110, 110));
        discount.Color = new Color(0.9f, 0.2f, 0.3f);
        discount.RaycastTarget = false;
        row.discount = discount.SceneObject;
        // Shown by the row for a pack sold at a discount.
        discount.SceneObject.SetActive(false);
        // The row turns the disc on only if this label is set and the discount is at least 1.
        row.discountText = PopupKit.Text(discount.Transform, "Text", "", Vector2.Zero, new Vector2(100, 60), 36, Color.White, true);
        // The button starts without a caption; its label becomes the price text, which the row
        // fills with the store's price or, when there is none, the localised unavailable text.
        var buy = PopupKit.Button(t, "BuyButton", UiArt.Button, "", new Vector2(270, 0), new Vector2(240, 130), row.OnPurchaseButtonPressed, out var price);
        price.FontSize = 38;
        price.MaxFontSize = 38;
        row.priceText = price;
        _ = buy;
        return row;
    }

    /// <summary>A coloured caption strip across the top of a shop row.</summary>
    internal static SceneObject Badge(GameApp app, Transform row, string name, string key, Color color)
    {
        var badge = UiNode.Create<SlicedImage>(name, row);
        // The strip is centred on the row's top edge, so 28 of its 56 stand above the row: across
        // the 16 gap and 12 into the row above.
        ScreenKit.Place(badge.RectTransform, new Vector2(0.5f, 1), new Vector2(-20, 0), new Vector2(300, 56));
        badge.SpriteName = UiArt.PanelInner;
        badge.Color = color;
        badge.RaycastTarget = false;
        PopupKit.LText(app, badge.Transform, "Text", key, Vector2.Zero, new Vector2(290, 50), 32, Color.White, true);
        return badge.SceneObject;
    }

    private static SceneObject FreeRow(GameApp app, BuyCoinsPopup popup, Transform parent, float y)
    {
        var back = UiNode.Create<SlicedImage>("FreeCrystals", parent);
        back.RectTransform.SizeDelta = new Vector2(820, RowHeight);
        back.RectTransform.AnchoredPosition = new Vector2(0, y);
        back.SpriteName = UiArt.PanelInner;
        var t = back.Transform;
        var icon = ScreenKit.Picture(Hexpop.Services.Ads.Buttons.AdFreeCrystals.IconName, t, ShopArt.Pile(0), Color.White, new Vector2(0.5f, 0.5f), new Vector2(-300, 0), new Vector2(160, 160));
        icon.RaycastTarget = false;
        PopupKit.LText(app, t, "Caption", FreeKey, new Vector2(-20, 40), new Vector2(340, 80), 40, PopupKit.TextColor, true);
        // The row's ad: it shows today's crystals, pays them and flies them from the icon.
        var ad = back.SceneObject.AddComponent<Hexpop.Services.Ads.Buttons.PurchasableADSItem>();
        ad.IconObject = icon.Transform;
        ad.numCoinsText = PopupKit.Text(t, "Crystals", "", new Vector2(-20, -35), new Vector2(340, 90), 62, PopupKit.TitleColor, true);
        // The provider is looked up at the press, not while building, so the one current at that
        // moment shows the ad.
        PopupKit.LButton(app, t, "WatchButton", UiArt.ButtonOrange, WatchKey, new Vector2(270, 0), new Vector2(240, 130),
            () => app.Shop.FreeCrystals.Watch(popup));
        // Hidden from the start, since the row may be seen only while an ad can be watched.
        back.SceneObject.SetActive(false);
        return back.SceneObject;
    }
}
