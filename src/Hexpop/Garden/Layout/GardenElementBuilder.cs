/*
 * Turns the garden layout into live scene objects: BuildZones walks the zones, BuildZone their
 * elements, and Build picks the builder for each element's kind. Each of the three kind builders
 * makes a root node, a hidden body with its parts, then calls BuildPanels for the shared buttons,
 * star bar and construction panel. The class keeps no state; the small helpers store the widgets
 * they create in the element's buildProcess and buildStates, through which later code reaches
 * them. Nothing here reads prices or progress, so texts that depend on them start empty.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Garden.Elements;

namespace Hexpop.Garden.Layout;

/// <summary>
/// Builds the garden's zones and elements on the garden map from the layout: each element's body with its
/// changeable parts and hold buttons, its buy button with the star price, its star bar and its construction panel.
/// The map then sets each zone up with <see cref="GardenMapZone.Initialize"/>.
/// </summary>
public static class GardenElementBuilder
{
    /// <summary>
    /// Text keys handed to PopupKit.LText and LButton together with the app, in place of finished
    /// text. Captions whose content changes, such as prices and the countdown, are built with an
    /// empty string instead.
    /// </summary>
    public const string WaitingKey = "garden_waiting";
    public const string ReadyKey = "garden_ready";
    public const string FinishKey = "garden_finish";
    public const string FreeKey = "garden_free";
    public const string CollectKey = "garden_collect";
    public const string UpgradeKey = "garden_upgrade";

    private static readonly Color Ink = new(0.2f, 0.24f, 0.35f);
    /// <summary>
    /// Also the base of the upgrade button, which is 60 wider (290 by 110) and takes its height
    /// above the element from this Y.
    /// </summary>
    private static readonly Vector2 BuyButtonSize = new(230, 110);
    private static readonly Vector2 BarSize = new(300, 48);
    private static readonly Vector2 PanelSize = new(380, 270);

    /// <summary>Every zone of <paramref name="layout"/> under <paramref name="parent"/>, in the layout's order.</summary>
    public static List<GardenMapZone> BuildZones(GameApp app, Transform parent, GardenLayout layout)
    {
        // Relies on GardenLayout.Load having replaced a missing zone list and removed null zones;
        // a null zone would throw in BuildZone when its number is read.
        var zones = new List<GardenMapZone>(layout.zones.Count);
        foreach (var zone in layout.zones)
        {
            zones.Add(BuildZone(app, parent, zone));
        }
        return zones;
    }

    /// <summary>
    /// Builds one zone node and fills the zone's element list in layout order, leaving the zone's
    /// own set-up to the caller.
    /// </summary>
    public static GardenMapZone BuildZone(GameApp app, Transform parent, ZoneLayout layout)
    {
        var rect = UiNode.Create("Zone_" + layout.ZoneNumber, parent);
        // The zone is a point without size, so element positions count from that point and not
        // from a zone rectangle.
        rect.SizeDelta = Vector2.Zero;
        var zone = rect.SceneObject.AddComponent<GardenMapZone>();
        zone.ZoneNumber = layout.ZoneNumber;
        // Loading cleans the zone list but not what is inside a zone, so a missing element list
        // and null entries are handled here.
        foreach (var element in layout.elements ?? new List<ElementLayout>())
        {
            if (element is not null)
            {
                zone.elements.Add(Build(app, rect.Transform, element));
            }
        }
        return zone;
    }

    /// <summary>The element of the layout's kind, its panels hidden until its set-up shows them.</summary>
    public static GardenMapElement Build(GameApp app, Transform parent, ElementLayout layout)
    {
        // The match is exact and case-sensitive: "key" is not "Key" and ends in the default
        // branch. An empty or null kind counts as standard without a log entry.
        switch (layout.kind)
        {
            case ElementLayout.VariableKind:
                return BuildVariable(app, parent, layout);
            case ElementLayout.KeyKind:
                return BuildKey(app, parent, layout);
            case ElementLayout.StandardKind or "" or null:
                return BuildElement(app, parent, layout);
            default:
                // A misspelt kind still gives an element, so the rest of the zone is built and the
                // log names the entry to correct.
                Log.Error($"Garden element {layout.Key} {layout.number} has an unknown kind \"{layout.kind}\"; it is built as a standard element");
                return BuildElement(app, parent, layout);
        }
    }

    /// <summary>One standard element, its panels hidden until its set-up shows them.</summary>
    public static StandardGardenMapElement BuildElement(GameApp app, Transform parent, ElementLayout layout)
    {
        var rect = ElementRoot(parent, layout);
        var element = rect.SceneObject.AddComponent<StandardGardenMapElement>();
        element.Key = layout.Key;
        element.number = layout.number;
        element.SwapTextureSeasonValue = layout.SwapTextureSeasonValue;
        // The body has to exist before the parts, which become its children and so appear and
        // vanish with it.
        var body = Body(rect);
        element.ActivateObject = body.SceneObject;
        foreach (var part in layout.parts ?? new List<PartLayout>())
        {
            if (part is not null)
            {
                element.selectedImages.Add(BuildPart(body.Transform, part));
            }
        }
        // BuildPanels fills the element's buildProcess and buildStates itself; only the buy button
        // is returned, because the key element keeps it in a differently named member.
        element.BuyButton = BuildPanels(app, rect, layout, element);
        return element;
    }

    /// <summary>One variable element: a body per alternative under the built body, only the chosen one shown.</summary>
    public static VariableGardenMapElement BuildVariable(GameApp app, Transform parent, ElementLayout layout)
    {
        var rect = ElementRoot(parent, layout);
        var element = rect.SceneObject.AddComponent<VariableGardenMapElement>();
        element.Key = layout.Key;
        element.number = layout.number;
        element.SwapTextureSeasonValue = layout.SwapTextureSeasonValue;
        var body = Body(rect);
        element.ActivateObject = body.SceneObject;
        foreach (var alternative in layout.bodies ?? new List<BodyLayout>())
        {
            // A null alternative is skipped without leaving a gap, so the entries after it move up
            // one place in Containers.
            if (alternative is null)
            {
                continue;
            }
            var holder = UiNode.Create("Body_" + alternative.Key + "_" + alternative.number, body.Transform);
            // Each alternative gets the full element size, so part positions mean the same here as
            // in a standard element.
            holder.SizeDelta = rect.SizeDelta;
            // Two switches govern an alternative: the shared body and this holder. Its parts are
            // visible only when both are active.
            holder.SceneObject.SetActive(false);
            var built = new AlternativeBody { Key = alternative.Key, number = alternative.number, selectedBody = holder.SceneObject };
            foreach (var part in alternative.parts ?? new List<PartLayout>())
            {
                if (part is not null)
                {
                    built.parts.Add(BuildPart(holder.Transform, part));
                }
            }
            element.Containers.Add(built);
        }
        element.BuyButton = BuildPanels(app, rect, layout, element);
        return element;
    }

    /// <summary>
    /// One key element: its stage drawings under the built body, the building site standing in until the first
    /// stage is built (a tap on it starts the house walkthrough when the house can be bought), the upgrade button paid with missions.
    /// </summary>
    public static KeyGardenMapElement BuildKey(GameApp app, Transform parent, ElementLayout layout)
    {
        // The key element takes its key and number through serializable members, unlike the other
        // two kinds; the rest of the root set-up is the same.
        var rect = ElementRoot(parent, layout);
        var element = rect.SceneObject.AddComponent<KeyGardenMapElement>();
        element.SerializableKey = layout.Key;
        element.serializableNumber = layout.number;
        element.SwapTextureSeasonValue = layout.SwapTextureSeasonValue;

        var site = UiNode.Create("Site", rect.Transform);
        // The site is drawn at nine tenths of the element, so a 300 by 300 element gets a 270 by
        // 270 site.
        site.SizeDelta = rect.SizeDelta * 0.9f;
        var siteImage = site.SceneObject.AddComponent<Image>();
        // Get is called only for a registered sprite; otherwise the image keeps a null sprite and
        // building goes on.
        siteImage.Sprite = SpriteRegistry.Contains(GardenElementArt.Site) ? SpriteRegistry.Get(GardenElementArt.Site) : null;
        siteImage.PreserveAspect = true;
        var siteTap = site.SceneObject.AddComponent<AnimatedButton>();
        // The tap is bound to this very element at build time, so the site needs no further wiring
        // once it is shown.
        siteTap.onClick.AddListener(element.OnSiteTapped);
        // The site is a sibling of the body and not its child, so either can be shown while the
        // other is hidden.
        site.SceneObject.SetActive(false);
        element.Placeholder = new KeyPlaceholder { startObject = site.SceneObject, image = siteImage, IsUsed = true, SpriteName = GardenElementArt.Site };

        var body = Body(rect);
        element.body = body.SceneObject;
        foreach (var stage in layout.stages ?? new List<PartLayout>())
        {
            if (stage is null)
            {
                continue;
            }
            var part = BuildPart(body.Transform, stage);
            // BuildPart puts exactly one image in sp, so index 0 is the whole drawing, and its
            // scene object also carries the hold button and animator.
            var drawing = part.sp[0].SceneObject;
            // A stage fills its rectangle: the roof spans the walls below it.
            part.sp[0].PreserveAspect = false;
            // Stages start hidden one by one, so activating the body alone shows none of them.
            drawing.SetActive(false);
            // The same scene object serves as picture, hold target and VisualObject; switching
            // VisualObject off therefore removes the stage's hold button as well.
            element.keyElements.Add(new KeyStage { Key = stage.Key, number = stage.number, images = { part.sp[0] }, longTap = part.longButton, VisualObject = drawing });
        }
        element.buyButton = BuildPanels(app, rect, layout, element);
        // With the default height of 300 the centre lies at 150 + 55 = 205, which rests the
        // button's lower edge on the element's top edge.
        element.UpgradeButton = BuildUpgradeButton(app, rect.Transform, new Vector2(0, layout.height / 2 + BuyButtonSize.Y / 2));
        return element;
    }

    /// <summary>
    /// Creates the node that carries an element's size and position. The body, panels and effects
    /// take their measures from it or from the same layout, so they follow a change in the layout.
    /// </summary>
    private static RectTransform ElementRoot(Transform parent, ElementLayout layout)
    {
        var rect = UiNode.Create("Element_" + layout.Key + "_" + layout.number, parent);
        rect.SizeDelta = new Vector2(layout.width, layout.height);
        rect.AnchoredPosition = new Vector2(layout.x, layout.y);
        return rect;
    }

    /// <summary>
    /// Same size as the element, and inactive from the start, so nothing placed under it shows
    /// before the body is activated.
    /// </summary>
    private static RectTransform Body(RectTransform element)
    {
        var body = UiNode.Create("Body", element.Transform);
        body.SizeDelta = element.SizeDelta;
        body.SceneObject.SetActive(false);
        return body;
    }

    /// <summary>The buy button, the star bar and the construction panel every kind shares; gives the buy button.</summary>
    private static AnimatedButton BuildPanels(GameApp app, RectTransform rect, ElementLayout layout, GardenMapElement element)
    {
        // Offsets count from the element's centre. For a height of 300, half is 150: the star bar
        // is centred at 190 and the panel at 150 + 135 = 285, spanning 150 to 420. The bar lies
        // inside the panel's area, so the two would overlap if shown together.
        var half = layout.height / 2;
        var buy = BuildBuyButton(rect.Transform, element.buildProcess);
        BuildStarBar(rect.Transform, new Vector2(0, half + 40), element.buildProcess);
        BuildPanel(app, rect.Transform, new Vector2(0, half + PanelSize.Y / 2), element.buildStates);
        GardenElementEffects.AddCompleteEffect(rect.Transform, new Vector2(layout.width, layout.height), element.buildProcess);
        return buy;
    }

    /// <summary>
    /// The action passed in is empty and the button starts hidden; the caller stores it on the
    /// element, where its real behaviour has to be attached.
    /// </summary>
    private static AnimatedButton BuildUpgradeButton(GameApp app, Transform parent, Vector2 center)
    {
        var button = PopupKit.LButton(app, parent, "UpgradeButton", "ui_button", UpgradeKey, center, BuyButtonSize + new Vector2(60, 0), static () => { });
        Icon(button.Transform, GardenElementArt.Mission, new Vector2(-BuyButtonSize.X / 2 - 10, 4), 80);
        button.SceneObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// Makes one picture with its hold button and pop-in animator on a single node, and returns the
    /// container tying them together. The position is relative to the body, which has the element's
    /// size.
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
        // The button and the animation states share this one animator; the states must be added
        // before the part can play its appear clip.
        hold.animator = rect.SceneObject.AddComponent<Animator>();
        GardenElementAnimations.AddPartStates(hold.animator);
        return new LongImageContainer { Key = layout.Key, number = layout.number, sp = { image }, longButton = hold };
    }

    /// <summary>
    /// Builds the hidden buy button and hands its caption to the bar as the price text, which stays
    /// empty until a price is written.
    /// </summary>
    private static AnimatedButton BuildBuyButton(Transform parent, BuildingFillState bar)
    {
        var button = PopupKit.Button(parent, "BuyButton", "ui_button", "", Vector2.Zero, BuyButtonSize, static () => { }, out var caption);
        var captionRect = UiNode.RectOf(caption.SceneObject);
        // The caption is moved left and narrowed to make room for the star: it spans -100 to 30
        // across, and the 72-wide icon 24 to 96, both within the button's half width of 115.
        captionRect.AnchoredPosition = new Vector2(-35, 4);
        captionRect.SizeDelta = new Vector2(130, 80);
        Icon(button.Transform, "icon_star", new Vector2(60, 4), 72);
        bar.price = caption;
        button.SceneObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// Builds the bar as holder, scaled root and fill, and records in the bar state the pieces that
    /// are later shown, animated, filled and counted.
    /// </summary>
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
        // Leaves a margin of 6 on each side of the background: 300 by 48 becomes 288 by 36.
        fill.SizeDelta = BarSize - new Vector2(12, 12);
        var fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.Sprite = SpriteRegistry.Contains("ui_progress_fill") ? SpriteRegistry.Get("ui_progress_fill") : null;
        fillImage.FillMethod = ImageFillMethod.Horizontal;
        // Progress is shown by the fill amount and not by resizing, so 0 is an empty bar.
        fillImage.FillAmount = 0;
        Icon(root.Transform, "icon_star", new Vector2(-BarSize.X / 2, 0), 70);
        bar.countText.Add(PopupKit.Text(root.Transform, "Count", "", Vector2.Zero, BarSize, 32, Color.White, true));
        bar.StarsObject = holder.SceneObject;
        bar.fillImage = fillImage;
        // The bursts hang on the holder beside the bar, so the bar's scale clips, including the
        // shrink to 0, do not scale them.
        GardenElementEffects.AddStarBursts(holder.Transform, bar);
    }

    /// <summary>
    /// Creates the widgets for every construction state at once and stores them in the status,
    /// which can then switch between them without building anything.
    /// </summary>
    private static void BuildPanel(GameApp app, Transform parent, Vector2 center, BuildingStatus status)
    {
        var root = UiNode.Create("Construction", parent);
        root.SizeDelta = PanelSize;
        root.AnchoredPosition = center;
        root.SceneObject.AddComponent<SlicedImage>().SpriteName = "ui_panel_inner";
        var t = root.Transform;
        // The caption names the construction site: alone while the site waits its turn, above the countdown while it runs.
        status.Waiting = PopupKit.LText(app, t, "Waiting", WaitingKey, new Vector2(0, 30), new Vector2(340, 60), 34, Ink, true);
        status.Timer = PopupKit.Text(t, "Timer", "", new Vector2(0, -15), new Vector2(340, 60), 42, Ink, true);
        status.Ready = PopupKit.LText(app, t, "Ready", ReadyKey, new Vector2(0, 55), new Vector2(340, 60), 40, Ink, true);
        status.Finish = PopupKit.LText(app, t, "Finish", FinishKey, new Vector2(0, 55), new Vector2(340, 60), 40, Ink, true);
        // Ready and Finish occupy the same place, so the finish caption is hidden from the start
        // to keep them from being drawn over each other.
        status.Finish.SceneObject.SetActive(false);

        var speedUp = PopupKit.Button(t, "SpeedUpButton", "ui_button_blue", "", new Vector2(0, -85), new Vector2(240, 90), static () => { }, out var ruby);
        var rubyRect = UiNode.RectOf(ruby.SceneObject);
        rubyRect.AnchoredPosition = new Vector2(-30, 4);
        rubyRect.SizeDelta = new Vector2(130, 70);
        status.RubyPrice = ruby;
        // The crystal icon is listed apart from the price text because the free caption covers the
        // same button: both have to give way when that caption is shown.
        status.priceObject.Add(Icon(speedUp.Transform, "icon_crystal", new Vector2(70, 4), 60).SceneObject);
        status.FreePrice = PopupKit.LText(app, speedUp.Transform, "Free", FreeKey, new Vector2(0, 4), new Vector2(200, 70), 38, Color.White, true);
        status.BuyButton = speedUp;

        // This button spans -105 to -5 vertically and the speed-up button -130 to -40. They
        // overlap, so only one should be visible at a time.
        var ready = PopupKit.LButton(app, t, "ReadyButton", "ui_button", CollectKey, new Vector2(0, -55), new Vector2(260, 100), static () => { });
        status.ReadyButton = ready;
        status.ReadyButtonImage = ready.GetComponent<SlicedImage>();
        status.countDownAnimator = root.SceneObject.AddComponent<Animator>();
        // The timer's node name is the path its pop clip scales, so the timer must stay a direct
        // child of the node holding this animator.
        GardenElementAnimations.AddPanelStates(status.countDownAnimator, status.Timer.Name);
        status.BuildingObject = root.SceneObject;
    }

    /// <summary>
    /// Adds a square picture centred on the given point; an unregistered sprite name gives an image
    /// without a sprite.
    /// </summary>
    private static Image Icon(Transform parent, string sprite, Vector2 center, float size)
    {
        var rect = UiNode.Create("Icon_" + sprite, parent);
        rect.SizeDelta = new Vector2(size, size);
        rect.AnchoredPosition = center;
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = SpriteRegistry.Contains(sprite) ? SpriteRegistry.Get(sprite) : null;
        image.PreserveAspect = true;
        // The icon takes no taps itself, so it does not block the button it decorates.
        image.RaycastTarget = false;
        return image;
    }
}
