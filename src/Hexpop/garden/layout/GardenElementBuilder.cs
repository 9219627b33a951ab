/*
 * Turns a GardenLayout into scene nodes, with one zone node per zone and one element node per
 * entry in it. BuildElement makes the root and its StandardGardenMapElement first, because the
 * helpers that follow write their nodes into that component's buildProcess and buildStates. The
 * helpers give buttons empty click handlers and leave prices, counts and the timer blank, so what
 * they produce is structure without behaviour. Sprites are looked up in SpriteRegistry, and a name
 * that is not registered gives an image without a picture.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Garden;

/// <summary>
/// Builds the garden's zones and elements on the garden map from the layout: each element's body with its
/// changeable parts and hold buttons, its buy button with the star price, its star bar and its construction panel.
/// The map then sets each zone up with <see cref="GardenMapZone.Initialize"/>.
/// </summary>
public static class GardenElementBuilder
{
    public const string WaitingKey = "garden_waiting";
    public const string ReadyKey = "garden_ready";
    public const string FinishKey = "garden_finish";
    public const string FreeKey = "garden_free";
    public const string CollectKey = "garden_collect";

    private static readonly Color Ink = new(0.2f, 0.24f, 0.35f);
    private static readonly Vector2 BuyButtonSize = new(230, 110);
    /// <summary>
    /// BarSize and PanelSize also feed position sums: the star icon sits at half the bar's width,
    /// and the panel is raised by half its height.
    /// </summary>
    private static readonly Vector2 BarSize = new(300, 48);
    private static readonly Vector2 PanelSize = new(380, 270);

    /// <summary>Every zone of <paramref name="layout"/> under <paramref name="parent"/>, in the layout's order.</summary>
    public static List<GardenMapZone> BuildZones(Transform parent, GardenLayout layout)
    {
        var zones = new List<GardenMapZone>(layout.zones.Count);
        foreach (var zone in layout.zones)
        {
            // Null zones are not checked here. GardenLayout.Load removes them, so a layout made
            // any other way must hold none.
            zones.Add(BuildZone(parent, zone));
        }
        return zones;
    }

    public static GardenMapZone BuildZone(Transform parent, ZoneLayout layout)
    {
        var rect = UiNode.Create("Zone_" + layout.ZoneNumber, parent);
        // The zone node has no extent of its own; the elements under it bring their own sizes and
        // positions.
        rect.SizeDelta = Vector2.Zero;
        var zone = rect.SceneObject.AddComponent<GardenMapZone>();
        zone.ZoneNumber = layout.ZoneNumber;
        // A missing element list counts as empty and null entries are skipped, so the zone still
        // comes out, with fewer elements or none.
        foreach (var element in layout.elements ?? new List<ElementLayout>())
        {
            if (element is not null)
            {
                zone.elements.Add(BuildElement(rect.Transform, element));
            }
        }
        return zone;
    }

    /// <summary>One standard element, its panels hidden until its set-up shows them.</summary>
    public static StandardGardenMapElement BuildElement(Transform parent, ElementLayout layout)
    {
        // Key and number together make the node name: key "Bench" with number 2 gives
        // "Element_Bench_2".
        var rect = UiNode.Create("Element_" + layout.Key + "_" + layout.number, parent);
        rect.SizeDelta = new Vector2(layout.width, layout.height);
        rect.AnchoredPosition = new Vector2(layout.x, layout.y);
        var element = rect.SceneObject.AddComponent<StandardGardenMapElement>();
        element.Key = layout.Key;
        element.number = layout.number;
        element.SwapTextureSeasonValue = layout.SwapTextureSeasonValue;

        var body = UiNode.Create("Body", rect.Transform);
        body.SizeDelta = rect.SizeDelta;
        // The parts are built under the body, so switching this one node hides or shows them
        // together. The body, the buy button and the Finish caption are switched off while
        // building; the star bar and the construction panel are left on.
        body.SceneObject.SetActive(false);
        element.ActivateObject = body.SceneObject;
        var parts = layout.parts ?? new List<PartLayout>();
        for (var i = 0; i < parts.Count; i++)
        {
            // A null part is skipped without leaving a gap, so an index in selectedImages can be
            // lower than the part's index in the layout.
            if (parts[i] is { } part)
            {
                element.selectedImages.Add(BuildPart(body.Transform, part));
            }
        }

        // Bar and panel are placed from the element's top edge. With a height of 300, half is 150:
        // the bar's centre is at 190, and the panel's is at 150 + 135 = 285, which puts the
        // panel's lower edge exactly on the element's top.
        var half = layout.height / 2;
        element.BuyButton = BuildBuyButton(rect.Transform, element.buildProcess);
        BuildStarBar(rect.Transform, new Vector2(0, half + 40), element.buildProcess);
        BuildPanel(rect.Transform, new Vector2(0, half + PanelSize.Y / 2), element.buildStates);
        return element;
    }

    /// <summary>
    /// Picture, hold button and animator share one node, and the animator is reached through the
    /// hold button. The image gets no sprite here; the returned container's key and number say
    /// which look it stands for.
    /// </summary>
    private static LongImageContainer BuildPart(Transform body, PartLayout layout)
    {
        var rect = UiNode.Create("Part_" + layout.Key + "_" + layout.number, body);
        rect.SizeDelta = new Vector2(layout.width, layout.height);
        rect.AnchoredPosition = new Vector2(layout.x, layout.y);
        var image = rect.SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        var hold = rect.SceneObject.AddComponent<LongTapButton>();
        hold.SerializeKey = layout.Key;
        hold.animator = rect.SceneObject.AddComponent<Animator>();
        GardenElementAnimations.AddPartStates(hold.animator);
        return new LongImageContainer { Key = layout.Key, number = layout.number, sp = { image }, longButton = hold };
    }

    private static AnimatedButton BuildBuyButton(Transform parent, BuildingFillState bar)
    {
        var button = PopupKit.Button(parent, "BuyButton", "ui_button", "", Vector2.Zero, BuyButtonSize, static () => { }, out var caption);
        var captionRect = UiNode.RectOf(caption.SceneObject);
        // The caption box runs from -100 to 30 and the star from 24 to 96, which keeps both inside
        // the button's half-width of 115.
        captionRect.AnchoredPosition = new Vector2(-35, 4);
        captionRect.SizeDelta = new Vector2(130, 80);
        Icon(button.Transform, "icon_star", new Vector2(60, 4), 72);
        // The caption is handed to the element's fill state, which is how later code reaches the
        // price text.
        bar.price = caption;
        button.SceneObject.SetActive(false);
        return button;
    }

    private static void BuildStarBar(Transform parent, Vector2 center, BuildingFillState bar)
    {
        var holder = UiNode.Create("StarBar", parent);
        holder.SizeDelta = BarSize;
        holder.AnchoredPosition = center;
        // The animations scale the bar inside its holder, which the element shows and hides.
        var root = UiNode.Create("Bar", holder.Transform);
        root.SizeDelta = BarSize;
        root.SceneObject.AddComponent<SlicedImage>().SpriteName = "ui_progress_back";
        bar.starsAnimator = root.SceneObject.AddComponent<Animator>();
        GardenElementAnimations.AddStarBarStates(bar.starsAnimator);
        var fill = UiNode.Create("Fill", root.Transform);
        // Taking 12 off both sides gives 288 by 36, so a rim of 6 units of the back shows all
        // round.
        fill.SizeDelta = BarSize - new Vector2(12, 12);
        var fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.Sprite = SpriteRegistry.Contains("ui_progress_fill") ? SpriteRegistry.Get("ui_progress_fill") : null;
        fillImage.FillMethod = ImageFillMethod.Horizontal;
        // The bar starts empty; FillAmount is the share of the width that is drawn, so 0.5 would
        // show 144 of the 288 units.
        fillImage.FillAmount = 0;
        // The star is centred on the bar's left end at -150 and, being 70 wide, sticks out 35
        // units beyond it.
        Icon(root.Transform, "icon_star", new Vector2(-BarSize.X / 2, 0), 70);
        bar.countText.Add(PopupKit.Text(root.Transform, "Count", "", Vector2.Zero, BarSize, 32, Color.White, true));
        bar.StarsObject = holder.SceneObject;
        bar.fillImage = fillImage;
    }

    /// <summary>
    /// Captions and buttons for all the building stages are created together in one panel and
    /// stored in the status object, so changing stage is a matter of switching nodes on and off.
    /// </summary>
    private static void BuildPanel(Transform parent, Vector2 center, BuildingStatus status)
    {
        var root = UiNode.Create("Construction", parent);
        root.SizeDelta = PanelSize;
        root.AnchoredPosition = center;
        root.SceneObject.AddComponent<SlicedImage>().SpriteName = "ui_panel_inner";
        var t = root.Transform;
        // The caption names the construction site: alone while the site waits its turn, above the countdown while it runs.
        status.Waiting = PopupKit.LText(t, "Waiting", WaitingKey, new Vector2(0, 30), new Vector2(340, 60), 34, Ink, true);
        status.Timer = PopupKit.Text(t, "Timer", "", new Vector2(0, -15), new Vector2(340, 60), 42, Ink, true);
        status.Ready = PopupKit.LText(t, "Ready", ReadyKey, new Vector2(0, 55), new Vector2(340, 60), 40, Ink, true);
        status.Finish = PopupKit.LText(t, "Finish", FinishKey, new Vector2(0, 55), new Vector2(340, 60), 40, Ink, true);
        // Finish has the same box as Ready, so showing both would print one text over the other.
        status.Finish.SceneObject.SetActive(false);

        // This button covers heights -130 to -40 and the ready button below covers -105 to -5.
        // They overlap, so only one of them can be shown at a time without covering the other.
        var speedUp = PopupKit.Button(t, "SpeedUpButton", "ui_button_blue", "", new Vector2(0, -85), new Vector2(240, 90), static () => { }, out var ruby);
        var rubyRect = UiNode.RectOf(ruby.SceneObject);
        rubyRect.AnchoredPosition = new Vector2(-30, 4);
        rubyRect.SizeDelta = new Vector2(130, 70);
        status.RubyPrice = ruby;
        status.priceObject.Add(Icon(speedUp.Transform, "icon_crystal", new Vector2(70, 4), 60).SceneObject);
        // The free caption spans -100 to 100, across both the ruby price and the crystal. The
        // crystal is listed in priceObject so that it can be hidden along with the price.
        status.FreePrice = PopupKit.LText(speedUp.Transform, "Free", FreeKey, new Vector2(0, 4), new Vector2(200, 70), 38, Color.White, true);
        status.BuyButton = speedUp;

        var ready = PopupKit.LButton(t, "ReadyButton", "ui_button", CollectKey, new Vector2(0, -55), new Vector2(260, 100), static () => { });
        status.ReadyButton = ready;
        status.ReadyButtonImage = ready.GetComponent<SlicedImage>();
        status.countDownAnimator = root.SceneObject.AddComponent<Animator>();
        // The timer's name is read from its node, so renaming that node does not break the link
        // with the animation states.
        GardenElementAnimations.AddPanelStates(status.countDownAnimator, status.Timer.Name);
        status.BuildingObject = root.SceneObject;
    }

    private static Image Icon(Transform parent, string sprite, Vector2 center, float size)
    {
        var rect = UiNode.Create("Icon_" + sprite, parent);
        rect.SizeDelta = new Vector2(size, size);
        rect.AnchoredPosition = center;
        var image = rect.SceneObject.AddComponent<Image>();
        // Checking Contains first means an unregistered name leaves an empty icon instead of
        // asking the registry for it.
        image.Sprite = SpriteRegistry.Contains(sprite) ? SpriteRegistry.Get(sprite) : null;
        image.PreserveAspect = true;
        // The icon ignores touches, so a press on it reaches the button it lies on.
        image.RaycastTarget = false;
        return image;
    }
}
