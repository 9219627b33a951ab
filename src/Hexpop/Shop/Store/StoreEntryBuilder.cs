/*
 * Assembles entry nodes in code and hands their parts to the fields of a ClothingEntry or a
 * PricePanel, which switch and fill them later. Outfit and Item both go through Entry, which calls
 * Prices for the price strip; Prices can also be called alone for a panel without markers. The
 * small helpers Picture, Mark and Sliced make images that ignore taps, so a tap reaches the
 * underlay beneath. Creation order matters, because later siblings are drawn over earlier ones.
 */
using System.Numerics;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Shop.Store;

/// <summary>Builds the clothing store's entries (outfit and single item) and their price panels.</summary>
public static class StoreEntryBuilder
{
    public static readonly Vector2 EntrySize = new(210, 270);
    public static readonly Color WornColor = new(1f, 0.8f, 0.35f);
    public static readonly Color LockColor = new(0.15f, 0.15f, 0.2f, 0.7f);
    public static readonly Color MarkGreen = new(0.3f, 0.8f, 0.35f);

    public static OutfitEntry Outfit(Transform parent) => Entry<OutfitEntry>(parent, "OutfitEntry", custom: true);

    public static ItemEntry Item(Transform parent) => Entry<ItemEntry>(parent, "ItemEntry", custom: false);

    /// <summary>
    /// The custom flag adds the group of four part icons, which only outfits get; for single items
    /// this builder leaves those icon fields unassigned. The new entry carries placeholder content
    /// until its owner fills it.
    /// </summary>
    private static T Entry<T>(Transform parent, string name, bool custom) where T : ClothingEntry, new()
    {
        var rect = UiNode.Create(name, parent);
        rect.SizeDelta = EntrySize;
        // The preferred size repeats EntrySize so that a layout group arranging the entries
        // reserves the same space as the node itself takes.
        var layout = rect.SceneObject.AddComponent<LayoutElement>();
        layout.PreferredWidth = EntrySize.X;
        layout.PreferredHeight = EntrySize.Y;
        var t = rect.Transform;
        var entry = rect.SceneObject.AddComponent<T>();
        // The underlays take the taps.
        var idle = Sliced(t, "Underlay", UiArt.PanelInner, Color.White, Vector2.Zero, EntrySize);
        idle.RaycastTarget = true;
        entry.UnderlayBody = idle.SceneObject;
        // Same place and size as the idle underlay, so it covers that one when shown. It takes
        // taps too, so the entry stays tappable whichever of the two is active.
        var worn = Sliced(t, "UnderlayWorn", UiArt.PanelInner, WornColor, Vector2.Zero, EntrySize);
        worn.RaycastTarget = true;
        entry.UnderlayBodyVisual = worn.SceneObject;
        worn.SceneObject.SetActive(false);
        entry.IcoImage = Picture(t, "Icon", new Vector2(0, 20), new Vector2(170, 170));
        if (custom)
        {
            // Four icons of 86 centred 45 from the middle span 2 to 88 on each side, which leaves
            // a gap of 4 between them and fits the 180 square. The group shares the single icon's
            // centre and starts hidden, so the two do not overlap at first.
            var group = UiNode.Create("CustomIcons", t);
            group.SizeDelta = new Vector2(180, 180);
            group.AnchoredPosition = new Vector2(0, 20);
            entry.iconDressCustomObject = group.SceneObject;
            entry.IcoHead = Picture(group.Transform, "Head", new Vector2(-45, 45), new Vector2(86, 86));
            entry.IcoBody = Picture(group.Transform, "Body", new Vector2(45, 45), new Vector2(86, 86));
            entry.IcoLeg = Picture(group.Transform, "Leg", new Vector2(-45, -45), new Vector2(86, 86));
            entry.IcoFoot = Picture(group.Transform, "Foot", new Vector2(45, -45), new Vector2(86, 86));
            group.SceneObject.SetActive(false);
        }
        entry.DressStatus = Mark(t, "Owned", new Vector2(-80, 110), MarkGreen);
        // Shares its spot with the worn mark below, so only one of the two should be active at a
        // time; the worn mark, made later, would cover this one.
        entry.DressStatusSelected = Mark(t, "Previewed", new Vector2(80, 110), new Color(0.35f, 0.6f, 1f));
        entry.DressStatusEquipped = Mark(t, "Worn", new Vector2(80, 110), WornColor);
        var tick = ScreenKit.Picture("Tick", t, "icon_star", Color.White, new Vector2(0.5f, 0.5f), new Vector2(80, -90), new Vector2(60, 60));
        tick.RaycastTarget = false;
        entry.ticket = tick.SceneObject;
        entry.lockState = Prices(t, new Vector2(0, -100), markers: true);
        // Made after the icon, marks and prices so that its translucent sheet dims them all. The
        // lock and the text are its children, so switching this one object shows or hides the
        // whole locked state.
        var locked = Sliced(t, "LevelLocked", UiArt.White, LockColor, Vector2.Zero, EntrySize);
        entry.levelLocked = locked.SceneObject;
        var lockIcon = Picture(locked.Transform, "Lock", new Vector2(0, 40), new Vector2(90, 90));
        StoreArt.ShowIcon(lockIcon, "icon_lock");
        entry.LevelLockedText = PopupKit.Text(locked.Transform, "Text", "", new Vector2(0, -60), new Vector2(200, 110), 30, Color.White, true);
        locked.SceneObject.SetActive(false);
        var button = rect.SceneObject.AddComponent<Button>();
        // The button sits on the entry's root while the taps land on its underlay children. The
        // handler captures this entry, so each button reports to its own.
        button.OnClick.AddListener(() => entry.SetClickVisual(true));
        return entry;
    }

    /// <summary>A price panel: one or two prices, or the premium product's price; with markers on entries.</summary>
    public static PricePanel Prices(Transform parent, Vector2 center, bool markers)
    {
        // A plain object rather than a component: it lives only as long as the caller keeps the
        // reference, and its fields point at the nodes built here.
        var panel = new PricePanel();
        var body = UiNode.Create("Prices", parent);
        body.SizeDelta = new Vector2(200, 56);
        body.AnchoredPosition = center;
        panel.body = body.SceneObject;
        var b = body.Transform;
        var one = UiNode.Create("OnePrice", b);
        one.SizeDelta = new Vector2(200, 56);
        // Both cells of the single price sit at x 0, so they would overlap if shown together;
        // PricePanel.SetPrice hides the one whose amount is not above 0.
        panel.OnePrice = one.SceneObject;
        (panel.CoinsOP, panel.CoinsPriceOP) = Price(one.Transform, "Crystals", "icon_crystal", 0);
        (panel.StarsOP, panel.StarsPriceOP) = Price(one.Transform, "Stars", "icon_star", 0);
        var two = UiNode.Create("TwoPrice", b);
        two.SizeDelta = new Vector2(200, 56);
        // Cells 110 wide centred at -55 and 55 meet at x 0, so both prices can be shown side by
        // side.
        panel.TwoPrice = two.SceneObject;
        (panel.CoinsTP, panel.CoinsPriceTP) = Price(two.Transform, "Crystals", "icon_crystal", -55);
        (panel.StarsTP, panel.StarsPriceTP) = Price(two.Transform, "Stars", "icon_star", 55);
        two.SceneObject.SetActive(false);
        var premium = UiNode.Create("Premium", b);
        premium.SizeDelta = new Vector2(200, 56);
        panel.premiumBuyObject = premium.SceneObject;
        // Starts empty and is filled by PricePanel.SetPrice only once the purchasing manager is
        // initialized and knows the product; until then the old text stays.
        panel.premiumBuyText = PopupKit.Text(premium.Transform, "Price", "", Vector2.Zero, new Vector2(200, 50), 30, PopupKit.TitleColor, true);
        premium.SceneObject.SetActive(false);
        if (markers)
        {
            // Children of the parent, not of the price body, so hiding the body does not hide
            // them. Their position ignores the given centre and suits an entry's upper left
            // corner, where the owned mark also sits.
            panel.SelectedUp = Mark(parent, "PriceShown", new Vector2(-80, 110), new Color(1f, 0.5f, 0.2f));
            panel.DressUp = Mark(parent, "PriceIdle", new Vector2(-80, 110), new Color(0.7f, 0.7f, 0.75f));
        }
        return panel;
    }

    /// <summary>
    /// One price cell, with the icon left of the middle and the amount right of it. Returns the
    /// node to switch and the label to fill, which the caller stores as a pair.
    /// </summary>
    private static (SceneObject part, Label text) Price(Transform parent, string name, string icon, float x)
    {
        var node = UiNode.Create(name, parent);
        node.SizeDelta = new Vector2(110, 50);
        node.AnchoredPosition = new Vector2(x, 0);
        var pic = Picture(node.Transform, "Icon", new Vector2(-34, 0), new Vector2(44, 44));
        StoreArt.ShowIcon(pic, icon);
        var text = PopupKit.Text(node.Transform, "Amount", "0", new Vector2(22, 0), new Vector2(80, 48), 32, PopupKit.TitleColor, true);
        return (node.SceneObject, text);
    }

    /// <summary>
    /// A dot of 34 placed from the parent's middle; it starts hidden, so a new entry shows no
    /// status until one is switched on.
    /// </summary>
    private static SceneObject Mark(Transform parent, string name, Vector2 at, Color color)
    {
        var dot = ScreenKit.Picture(name, parent, UiArt.Dot, color, new Vector2(0.5f, 0.5f), at, new Vector2(34, 34));
        dot.Color = color;
        dot.RaycastTarget = false;
        dot.SceneObject.SetActive(false);
        return dot.SceneObject;
    }

    private static Image Picture(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var image = UiNode.Create<Image>(name, parent);
        image.RectTransform.SizeDelta = size;
        image.RectTransform.AnchoredPosition = at;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Taps are off by default; a caller that needs them, as the underlays do, turns RaycastTarget
    /// on afterwards.
    /// </summary>
    public static SlicedImage Sliced(Transform parent, string name, string sprite, Color color, Vector2 at, Vector2 size)
    {
        var image = UiNode.Create<SlicedImage>(name, parent);
        image.RectTransform.SizeDelta = size;
        image.RectTransform.AnchoredPosition = at;
        image.SpriteName = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
