/*
 * Assembles the store popup in code and registers that builder under the popup's template name.
 * Build makes the root and window, puts one StoreTabs component on the window, and fills its list
 * with two containers, each pairing a tab button with a page. Both pages are built up front in the
 * same place, so switching tabs only goes through StoreTabs.Select and builds nothing. The crystal
 * rows and the booster pack's contents come from loaded layouts, while positions and sizes are
 * fixed here.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Platform.Art;
using Hexpop.Shop.Crystals;

namespace Hexpop.Shop.Containers;

/// <summary>Builds "MainStorePopup": two tabs, the crystal packs and the boosters with the best booster pack.</summary>
public static class MainStorePopupTemplate
{
    public const string CrystalsTabKey = "store_tab_crystals";
    public const string BoostersTabKey = "store_tab_boosters";
    public const string PackKey = "store_bestBoosterPack";
    /// <summary>
    /// Matched against the value given to StoreTabs.Select, so each tab needs its own number.
    /// </summary>
    public const int CrystalsTab = 0;
    public const int BoostersTab = 1;

    public static void Register() => PopupController.Register<MainStorePopup>(MainStorePopup.TemplateName, Build);

    public static SceneObject Build()
    {
        var popup = PopupKit.Root<MainStorePopup>(MainStorePopup.TemplateName);
        var window = PopupKit.Window(popup, 960, 1560);
        var w = window.Transform;
        var tabs = window.SceneObject.AddComponent<StoreTabs>();
        // No tab is selected here: StoreTabs picks the first entry of this list when it starts, so
        // the crystal page is the one shown at opening.
        tabs.tabs.Add(Tab(tabs, w, CrystalsTab, CrystalsTabKey, -220, CrystalsPage(w)));
        tabs.tabs.Add(Tab(tabs, w, BoostersTab, BoostersTabKey, 220, BoostersPage(w)));
        Hexpop.Shop.Boosters.LevelTopCanvas.CrystalPill(w, new Vector2(0.5f, 0.5f), new Vector2(0, 540));
        PopupKit.CloseButton(window, popup.Close);
        return popup.SceneObject;
    }

    /// <summary>
    /// The button's press handler captures this index, and the container stores the same one; the
    /// two must agree for a press to bring up its own page.
    /// </summary>
    private static LSStoreContainer Tab(StoreTabs tabs, Transform w, int index, string key, float x, SceneObject page)
    {
        var button = PopupKit.LButton(w, "Tab_" + index, UiArt.ButtonBlue, key, new Vector2(x, 670), new Vector2(400, 130), () => tabs.Select(index), out var caption);
        return new LSStoreContainer
        {
            index = index,
            ToggleButtonObject = button,
            content = page,
            buttonImage = button.SceneObject.GetComponent<SlicedImage>(),
            text = caption,
        };
    }

    public static SceneObject CrystalsPage(Transform w)
    {
        var page = UiNode.Create("CrystalsPage", w);
        page.SizeDelta = new Vector2(900, 1200);
        page.AnchoredPosition = new Vector2(0, -180);
        var layout = CrystalShopLayout.Load();
        var y = 500f;
        // Rows go downwards from y = 500, each lower by one row height plus the gap. A layout
        // without rows, which Load also returns for a missing asset, leaves the page empty.
        foreach (var code in layout.rows)
        {
            BuyCoinsPopupTemplate.Row(page.Transform, code, y);
            y -= BuyCoinsPopupTemplate.RowHeight + BuyCoinsPopupTemplate.RowGap;
        }
        return page.SceneObject;
    }

    public static SceneObject BoostersPage(Transform w)
    {
        var page = UiNode.Create("BoostersPage", w);
        page.SizeDelta = new Vector2(900, 1200);
        page.AnchoredPosition = new Vector2(0, -180);
        var pack = BestBoosterPack.Load();
        var view = UiNode.Create<SlicedImage>("BestBoosterPack", page.Transform);
        view.RectTransform.SizeDelta = new Vector2(840, 560);
        view.RectTransform.AnchoredPosition = new Vector2(0, 260);
        view.SpriteName = UiArt.PanelInner;
        var t = view.Transform;
        var button = view.SceneObject.AddComponent<BestBoosterButton>();
        button.content = view.SceneObject;
        button.OfferCode = pack.OfferCode;
        // Copies the entries into the button's own list, so the button holds the same boosters as
        // the icons drawn below.
        button.boostersInPack.AddRange(pack.boostersInPack);
        PopupKit.LText(t, "Title", PackKey, new Vector2(0, 210), new Vector2(780, 90), 48, PopupKit.TitleColor, true);
        var count = Math.Max(1, pack.boostersInPack.Count);
        for (var i = 0; i < pack.boostersInPack.Count; i++)
        {
            // Centres the row of icons around x = 0 in steps of 170: three boosters stand at -170,
            // 0 and 170, two at -85 and 85. Icons are 150 wide, which leaves 20 between them.
            var x = (i - (count - 1) / 2f) * 170;
            var icon = ScreenKit.Picture("Booster_" + i, t, Hexpop.Platform.Art.IconArt.BoosterIconName((int)pack.boostersInPack[i]), Color.White,
                new Vector2(0.5f, 0.5f), new Vector2(x, 40), new Vector2(150, 150));
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
        }
        var off = ScreenKit.Picture("Discount", t, UiArt.Dot, new Color(0.9f, 0.2f, 0.3f), new Vector2(0, 1), new Vector2(70, -70), new Vector2(130, 130));
        off.Color = new Color(0.9f, 0.2f, 0.3f);
        off.RaycastTarget = false;
        PopupKit.Text(off.Transform, "Text", "-20%", Vector2.Zero, new Vector2(120, 60), 38, Color.White, true);
        // The caption starts empty and is handed to the pack's button as PriceText below.
        var buy = PopupKit.Button(t, "BuyButton", UiArt.ButtonOrange, "", new Vector2(0, -190), new Vector2(360, 140), button.OnClickButton, out var price);
        // Shifts the price to the right to make room for the crystal at x = -100.
        price.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(30, 4);
        var gem = ScreenKit.Picture("Crystal", buy.Transform, "icon_crystal", Color.White, new Vector2(0.5f, 0.5f), new Vector2(-100, 0), new Vector2(80, 80));
        gem.RaycastTarget = false;
        button.PriceText = price;
        return page.SceneObject;
    }
}
