/*
 * Builds the dress page in code and hands the pieces to the components that run it. Build puts a
 * ClothingStoreScreen and a ClothingStoreController on the page object, links them to each other
 * and to the store, then creates the page from top to bottom and stores each part in a field of
 * the screen, the controller, a tab or the button stack. The private helpers make one kind of part
 * each and leave the wiring to Build, except Tab and BuildNamingPanel, which also fill in their
 * component's fields. Parts that depend on a choice or a mode, such as the button stack, the
 * captions and the naming panel, start inactive.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Platform.Art;
using Hexpop.Shop.Heroine;
using Hexpop.Shop.Outfits;

namespace Hexpop.Shop.Store;

/// <summary>
/// Builds the store's dress page: the outfit name, the store's heroine with her row arrows, the four body-part
/// tabs on the left, the buy-or-equip buttons, the list of entries at the bottom and the naming panel.
/// </summary>
public static class DressPageBuilder
{
    public static readonly Vector2 PageSize = new(1000, 1560);
    public static readonly Vector2 TabSize = new(170, 170);
    public const float TabX = -390;
    /// <summary>
    /// Runs in step with the body parts from Head to Foot. The centres are 210 apart and a tab is
    /// 170 high, which leaves a gap of 40 between tabs.
    /// </summary>
    public static readonly float[] TabY = { 470, 260, 50, -160 };
    /// <summary>
    /// The order is head, body, legs, feet, because Build assigns the captions to the screen's
    /// fields by position. Reordering the keys alone would put a text under the wrong body part.
    /// </summary>
    public static readonly string[] CaptionKeys = { "store_caption_head", "store_caption_body", "store_caption_legs", "store_caption_feet" };

    /// <summary>
    /// Returns the finished screen component. The screen and the controller are added before any
    /// child, since the buttons take the controller's methods as callbacks and the tabs and the
    /// stack keep a reference to the screen.
    /// </summary>
    public static ClothingStoreScreen Build(GameApp app, Transform page, Hexpop.Map.MapScreen screen, StoreController store)
    {
        var clothing = page.SceneObject.AddComponent<ClothingStoreScreen>();
        var controller = page.SceneObject.AddComponent<ClothingStoreController>();
        clothing.Controller = controller;
        controller.Screen = clothing;
        store.storeClothing = controller;

        // The name of the outfit on display: the outfit list's name, or the mix's name in single-item mode.
        clothing.UpName = PopupKit.Text(page, "OutfitName", "", new Vector2(0, 680), new Vector2(640, 90), 52, PopupKit.TitleColor, true);
        // Both name labels occupy the same rectangle, so they are meant to be shown one at a time.
        // Each goes into the list of its own mode, bundleItems for outfits and singleItems for
        // single items, so a mode can switch its objects as a group.
        controller.bundleItems.Add(clothing.UpName.SceneObject);
        controller.textDescription = PopupKit.Text(page, "MixName", StoreTexts.AutomaticName, new Vector2(0, 680), new Vector2(640, 90), 52, PopupKit.TitleColor, true);
        controller.singleItems.Add(controller.textDescription.SceneObject);
        PopupKit.Button(page, "RenameButton", UiArt.ButtonBlue, "Aa", new Vector2(-410, 680), new Vector2(130, 100), controller.ChangeText);
        var remove = PopupKit.Button(page, "RemoveOutfitButton", UiArt.ButtonGrey, "X", new Vector2(410, 680), new Vector2(130, 100), controller.RemoveClothSet);
        controller.RemoveClothSetButton = remove.SceneObject;
        controller.bundleImage = Marker(page, "OutfitModeMark", new Vector2(-40, 610));
        controller.singleImage = Marker(page, "ItemModeMark", new Vector2(40, 610));

        var stage = UiNode.Create("HeroineStage", page);
        stage.SizeDelta = new Vector2(460, 780);
        stage.AnchoredPosition = new Vector2(90, 180);
        var rig = StoreHeroineStage.BuildRig(app);
        var heroine = stage.SceneObject.AddComponent<StoreHeroineStage>();
        heroine.Rig = rig;
        heroine.Screen = screen;
        // The entries preview clothes through controller.Bones, so it has to point at the rig of
        // this page's heroine. The component may be absent, in which case dressing is skipped;
        // otherwise she starts in what the wardrobe holds.
        controller.Bones = rig.GetComponent<MirelBonesController>();
        controller.Bones?.DressFromWardrobe(Wardrobe.GetClothingData(app), app.Shop.WardrobeState);
        RowSelectorBuilder.Build(page, controller, store);

        for (var i = 0; i < 4; i++)
        {
            // The state is i + 1 because None takes 0: i = 0 gives Head at y 470 and i = 3 gives
            // Foot at y -160. Dress (5) lies outside the loop and gets no tab.
            clothing.bodyPartTabs.Add(Tab(page, clothing, (ClothingStoreState)(i + 1), TabY[i]));
        }

        var stack = UiNode.Create("DressStack", page);
        stack.SizeDelta = new Vector2(900, 140);
        stack.AnchoredPosition = new Vector2(0, -330);
        var stackButton = stack.SceneObject.AddComponent<DressStackButton>();
        stackButton.Screen = clothing;
        // The three empty handlers are placeholders: DressStackButton.SetData removes a button's
        // listeners and adds the real one for the entry being served. Equip and buy share the
        // position (200, 0), which works because SetData activates just one of them.
        stackButton.cancelButton = PopupKit.LButton(app, stack.Transform, "CancelButton", UiArt.ButtonGrey, "store_dress_cancel", new Vector2(-230, 0), new Vector2(340, 130), () => { });
        stackButton.equipButton = PopupKit.LButton(app, stack.Transform, "EquipButton", UiArt.Button, "store_dress_equip", new Vector2(200, 0), new Vector2(400, 130), () => { });
        stackButton.buyButton = PopupKit.LButton(app, stack.Transform, "BuyButton", UiArt.ButtonOrange, "store_dress_buy", new Vector2(200, 0), new Vector2(400, 130), () => { }, out var buyCaption);
        // Makes room for the price inside the 400-wide buy button: the caption, 180 wide and
        // centred at -90, covers -180 to 0, and the price panel is centred at 90 in the other
        // half.
        buyCaption.RectTransform.AnchoredPosition = new Vector2(-90, 4);
        buyCaption.RectTransform.SizeDelta = new Vector2(180, 100);
        stackButton.lockClothing = StoreEntryBuilder.Prices(stackButton.buyButton.Transform, new Vector2(90, 0), markers: false);
        clothing.dressStackBtn = stackButton;
        // Hidden until SetData is given an entry other than the worn one.
        stack.SceneObject.SetActive(false);

        var captions = new SceneObject[4];
        for (var i = 0; i < 4; i++)
        {
            // All four captions lie on the same spot below the heroine and start hidden, so at
            // most one should be switched on at a time.
            captions[i] = PopupKit.LText(app, page, "Caption" + i, CaptionKeys[i], new Vector2(0, -450), new Vector2(700, 60), 40, PopupKit.TitleColor, true).SceneObject;
            captions[i].SetActive(false);
        }
        clothing.headDescription = captions[0];
        clothing.bodyDescription = captions[1];
        clothing.legDescription = captions[2];
        clothing.footDescription = captions[3];

        var (scroll, content) = List(page);
        // The store gets the scroll view, while the screen gets the content transform inside it,
        // which is the parent the layout group arranges.
        store.scrolls.Add(scroll);
        clothing.ListContent = content;
        clothing.dressIconPrefab = StoreEntryBuilder.Outfit;
        clothing.singleIconPrefab = StoreEntryBuilder.Item;
        clothing.dressNode = Holder(page, "SpareOutfitEntries");
        clothing.singleNode = Holder(page, "SpareItemEntries");

        // Added last so that the panel comes after its siblings and is drawn over the rest of the
        // page.
        BuildNamingPanel(app, page, controller);
        return clothing;
    }

    /// <summary>
    /// Creates one tab with all its possible looks stacked on top of each other and gives each to a
    /// BodyPartTab field, so that changing the look means switching objects rather than rebuilding.
    /// Creation order is drawing order: back, icon, status dots, level lock, price lock, cover.
    /// </summary>
    private static BodyPartTab Tab(Transform page, ClothingStoreScreen clothing, ClothingStoreState part, float y)
    {
        var rect = UiNode.Create("Tab" + part, page);
        rect.SizeDelta = TabSize;
        rect.AnchoredPosition = new Vector2(TabX, y);
        var t = rect.Transform;
        var back = StoreEntryBuilder.Sliced(t, "Back", UiArt.PanelInner, Color.White, Vector2.Zero, TabSize);
        // The back catches the taps for the tab; the icon and the dots above it have their
        // raycasts turned off so they don't take them.
        back.RaycastTarget = true;
        var tab = rect.SceneObject.AddComponent<BodyPartTab>();
        tab.thisType = part;
        tab.Screen = clothing;
        tab.boardEquipped = StoreEntryBuilder.Sliced(t, "WornFrame", UiArt.PanelInner, StoreEntryBuilder.WornColor, Vector2.Zero, TabSize + new Vector2(14, 14)).SceneObject;
        // The frame is 14 larger than the tab, 184 against 170. Moved to the first place it lies
        // behind the back, and only a rim of 7 on each side shows; left in front, it would cover
        // the back.
        tab.boardEquipped.Transform.SetSiblingIndex(0);
        var icon = UiNode.Create<Image>("Icon", t);
        icon.RectTransform.SizeDelta = new Vector2(130, 130);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        tab.icoImage = icon;
        var status = UiNode.Create("Status", t);
        tab.clothStatus = status.SceneObject;
        // Both dots sit at the same point in the upper right corner, under one Status node, so
        // hiding clothStatus hides either. Note the pairing: SelectedClothStatus holds the dot
        // named Owned.
        tab.EquippedClothStatus = Dot(status.Transform, "Worn", StoreEntryBuilder.WornColor);
        tab.SelectedClothStatus = Dot(status.Transform, "Owned", StoreEntryBuilder.MarkGreen);
        var level = StoreEntryBuilder.Sliced(t, "LevelLocked", UiArt.White, StoreEntryBuilder.LockColor, Vector2.Zero, TabSize);
        tab.LockedObjectLevel = level.SceneObject;
        tab.LockedLevelNumber = PopupKit.Text(level.Transform, "Text", "", Vector2.Zero, new Vector2(160, 150), 26, Color.White, true);
        level.SceneObject.SetActive(false);
        var priced = UiNode.Create("PriceLocked", t);
        priced.SizeDelta = TabSize;
        tab.LockedObject = priced.SceneObject;
        (tab.LockedPrice, tab.LockedPriceText) = PriceTag(priced.Transform, "Crystals", "icon_crystal", -60);
        (tab.LockedStars, tab.LockedStarsText) = PriceTag(priced.Transform, "Stars", "icon_star", -25);
        priced.SceneObject.SetActive(false);
        // Created last, so when active it whitens everything in the tab by 35 percent.
        var cover = StoreEntryBuilder.Sliced(t, "Cover", UiArt.White, new Color(1f, 1f, 1f, 0.35f), Vector2.Zero, TabSize);
        tab.HideUnderlay = cover.SceneObject;
        cover.SceneObject.SetActive(false);
        return tab;
    }

    /// <summary>
    /// Returns the row's root and its amount label: the root hides the icon and number of one
    /// currency together, and the label takes the amount.
    /// </summary>
    private static (SceneObject, Label) PriceTag(Transform parent, string name, string icon, float y)
    {
        var node = UiNode.Create(name, parent);
        node.SizeDelta = new Vector2(160, 40);
        node.AnchoredPosition = new Vector2(0, y);
        var pic = UiNode.Create<Image>("Icon", node.Transform);
        pic.RectTransform.SizeDelta = new Vector2(36, 36);
        pic.RectTransform.AnchoredPosition = new Vector2(-40, 0);
        pic.RaycastTarget = false;
        StoreArt.ShowIcon(pic, icon);
        var text = PopupKit.Text(node.Transform, "Amount", "0", new Vector2(20, 0), new Vector2(90, 40), 28, PopupKit.TitleColor, true);
        return (node.SceneObject, text);
    }

    private static SceneObject Dot(Transform parent, string name, Color color)
    {
        var dot = ScreenKit.Picture(name, parent, UiArt.Dot, color, new Vector2(0.5f, 0.5f), new Vector2(62, 62), new Vector2(34, 34));
        dot.Color = color;
        dot.RaycastTarget = false;
        return dot.SceneObject;
    }

    private static Image Marker(Transform page, string name, Vector2 at)
    {
        var image = ScreenKit.Picture(name, page, UiArt.Dot, PopupKit.TitleColor, new Vector2(0.5f, 0.5f), at, new Vector2(30, 30));
        image.Color = PopupKit.TitleColor;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Builds a list that scrolls sideways only. The view clips the entries and acts as the
    /// viewport; the content inside it is as wide as its entries need.
    /// </summary>
    private static (ScrollRect, Transform) List(Transform page)
    {
        var view = UiNode.Create<Image>("ListView", page);
        view.RectTransform.SizeDelta = new Vector2(960, 300);
        view.RectTransform.AnchoredPosition = new Vector2(0, -640);
        view.Color = new Color(0.9f, 0.93f, 1f, 0.6f);
        view.SceneObject.AddComponent<RectMask>();
        var content = UiNode.Create("Entries", view.Transform);
        // Anchors and pivot at the left middle make the content grow to the right from the view's
        // left edge, so the first entry stays in place as entries are added.
        content.AnchorMin = new Vector2(0, 0.5f);
        content.AnchorMax = new Vector2(0, 0.5f);
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(960, 280);
        var row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16;
        row.Padding = new RectOffset(16, 16, 0, 0);
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var fit = content.SceneObject.AddComponent<ContentSizeFitter>();
        // Replaces the starting width of 960 with the width the row asks for. Three entries 200
        // wide would give 16 + 3 * 200 + 2 * 16 + 16 = 664.
        fit.HorizontalFit = FitMode.PreferredSize;
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view.RectTransform;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovementType.Elastic;
        return (scroll, content.Transform);
    }

    /// <summary>
    /// The holder is inactive, so whatever is parked under it is neither drawn nor updated,
    /// whatever its own active flag says.
    /// </summary>
    private static Transform Holder(Transform page, string name)
    {
        var holder = UiNode.Create(name, page);
        holder.SceneObject.SetActive(false);
        return holder.Transform;
    }

    /// <summary>
    /// The controller receives the panel's root in ChangeTextBody, the same object that the cancel
    /// button hides.
    /// </summary>
    private static void BuildNamingPanel(GameApp app, Transform page, ClothingStoreController controller)
    {
        var panel = UiNode.Create<Image>("NamingPanel", page);
        panel.RectTransform.Stretch();
        panel.Color = new Color(0, 0, 0, 0.5f);
        var window = StoreEntryBuilder.Sliced(panel.Transform, "Window", UiArt.Panel, Color.White, new Vector2(0, 150), new Vector2(820, 520));
        window.RaycastTarget = true;
        var w = window.Transform;
        PopupKit.LText(app, w, "Title", "store_name_outfit", new Vector2(0, 160), new Vector2(700, 90), 48, PopupKit.TitleColor, true);
        var fieldRect = UiNode.Create("NameField", w);
        fieldRect.SizeDelta = new Vector2(620, 110);
        fieldRect.AnchoredPosition = new Vector2(0, 20);
        var back = fieldRect.SceneObject.AddComponent<SlicedImage>();
        back.SpriteName = UiArt.PanelInner;
        var field = fieldRect.SceneObject.AddComponent<InputField>();
        field.CharacterLimit = StoreTexts.MaxNameLength;
        var text = PopupKit.Text(fieldRect.Transform, "Text", "", Vector2.Zero, new Vector2(580, 90), 46, PopupKit.TitleColor, true);
        // With automatic sizing and wrapping off, the name stays on one line at size 46 while it
        // is typed.
        text.AutoSize = false;
        text.Wrapping = false;
        field.TextComponent = text;
        controller.InputField = field;
        // Confirm does nothing by itself; the button is handed to the controller through
        // endChange. Cancel just closes the panel and never reads the field.
        controller.endChange = PopupKit.LButton(app, w, "ConfirmButton", UiArt.Button, "popup_yes", new Vector2(-180, -170), new Vector2(320, 130), () => { });
        PopupKit.LButton(app, w, "CancelButton", UiArt.ButtonOrange, "popup_no", new Vector2(180, -170), new Vector2(320, 130), () => panel.SceneObject.SetActive(false));
        controller.ChangeTextBody = panel.SceneObject;
        panel.SceneObject.SetActive(false);
    }
}
