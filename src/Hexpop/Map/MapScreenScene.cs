/*
 * Assembles the saga map in code from the layout asset and returns its MapScreen. Build makes the
 * canvas, the managers and the scroll view, then walks the layout's parts: BuildSegment lays down
 * a chapter picture and BuildButton fills it with level buttons. The button positions collected on
 * the way feed the road, and the current button feeds the hint and the avatar. One MapContext ties
 * the pieces together: steps store their part in it and later steps or the running screen read it
 * back, so the order of calls in Build matters.
 */
using System.Globalization;
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Layout;
using Hexpop.Core.Popups;
using Hexpop.Core.Settings;
using Hexpop.Core.Sound;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.Lives;
using Hexpop.Engine;
using Hexpop.Platform.Art;
using Hexpop.Shop.Lives;

namespace Hexpop.Map;

/// <summary>
/// Builds the saga map scene: a vertical scroll view over the chapter segments of the layout asset, each with
/// its level buttons and the road between them, the side buttons, the idle hint, and the objects that start
/// the arrival.
/// </summary>
public static class MapScreenScene
{
    public const string CanvasName = "LevelScreenCanvas";
    public const string ContentName = "MapContent";
    public const string PlayButtonName = "PlayButton";
    public const string TopLayerName = "Banners";
    /// <summary>
    /// Side of a level button in map units. The road's clearance and the hint's height are worked
    /// out from it, while the star rows and number labels have fixed sizes of their own.
    /// </summary>
    public const float ButtonSize = 150;
    public const float MarkSize = 92;
    public const float BannerHeight = 50;
    public const float FirstBannerHeight = 300;
    public const string FrontPopupLayerName = "FrontPopupNoda";
    public static readonly Color SkyBottom = new(0.36f, 0.66f, 0.9f);
    public static readonly Color SkyTop = new(0.78f, 0.92f, 1f);
    public static readonly Vector2 LivesWidgetOffset = new(265, -110);
    public const float AvatarSize = 96;

    /// <summary>The avatar beside the current level button: up and to the right, clear of the hint arrow above it.</summary>
    public static readonly Vector2 AvatarOffset = new(100, 60);

    /// <summary>Builds the map; the one place that makes the map's parts and hands each the context (a test may bring its own).</summary>
    public static MapScreen Build(Scene? scene = null, MapContext? context = null)
    {
        // A context passed in is filled in place: its Screen, Handler, Targets, Hint, Buttons and
        // MapData are replaced by the parts made here.
        context ??= new MapContext();
        var layout = LevelMapLayout.Load();
        var canvas = ScreenKit.Canvas(CanvasName);
        var root = canvas.Transform;
        // An event system is added only when none is current, so building the map beside an
        // existing one does not add a second.
        if (EventSystem.Current is null)
        {
            new SceneObject("EventSystem").AddComponent<EventSystem>();
        }
        var sounds = new SceneObject("SoundSystem").AddComponent<SoundSystem>();
        var screen = canvas.SceneObject.AddComponent<MapScreen>();
        screen.Context = context;
        context.Screen = screen;
        // Given directly, so the screen's OnStarted has no need to search the world for a sound
        // system.
        screen.sounds = sounds;
        // Lives come back on the map too: the timer credits the time away as it is created.
        var lives = new SceneObject("FreeLivesChecker").AddComponent<CheckForFreeLives>();
        lives.App = context.App;
        LivesContext.Attach(canvas.SceneObject, lives);
        var handler = new SceneObject("LevelHandler").AddComponent<LevelHandler>();
        handler.Context = context;
        context.Handler = handler;
        // The sprite stays null when the registry does not have it, and the build goes on.
        handler.GameScreenSprite = SpriteRegistry.TryGet(BackgroundArt.Game, out var game) ? game : null;
        context.Targets = new SceneObject("TargetInMapHandler").AddComponent<TargetInMapHandler>();

        // Built before the scroll view, so it comes ahead of the map among the children of the
        // root.
        context.Garden.BuildBehind(root);
        var (scroll, content) = BuildScroll(root, LevelMapLayout.Height(layout), context.App);
        screen.ScrollRect = scroll;
        var next = context.Progress.MainMapNextLevel;
        LevelButton? current = null;
        // Centres of the level buttons measured from the bottom centre of the map content, the
        // frame the road dots are placed in.
        var placed = new List<(int number, Vector2 at)>();
        // Kept so that the banners can be made in a second pass, after the road.
        var built = new List<(LevelMapPartContainer, LevelMapElement)>();
        foreach (var part in layout.parts)
        {
            var segment = BuildSegment(content.Transform, part);
            built.Add((part, segment));
            foreach (var data in part.ButtonsData)
            {
                var button = BuildButton(context.App, segment, part, data, next);
                button.Context = context;
                // The segment's x and the button's x inside it add up because both are measured
                // from a centre: a segment at 40 with a button at -120 gives -80.
                placed.Add((button.NumLevel, new Vector2(part.localPosition.x + data.ButtonLocalPosition.x, button.MapY)));
                // When no button carries the next level, current stays null: there is no hint and
                // no avatar, and CenterOn finds no match and leaves the map at its bottom.
                if (button.NumLevel == next)
                {
                    current = button;
                }
            }
            // Has to follow the inner loop, because BuildButton is what fills segment.buttons.
            segment.StarsCounter?.Initialize(segment.buttons);
        }
        // The road comes after the segments in the content, and so after the buttons inside them,
        // which is why BuildRoad has to keep its dots clear of the buttons.
        BuildRoad(content.Transform, placed);
        var banners = Layer(content.Transform, TopLayerName);
        foreach (var (part, element) in built)
        {
            BuildBanner(banners, part, element);
        }
        var hint = BuildHint(content.Transform, current);
        BuildAvatar(current, context.App);
        var timer = new SceneObject("HintTimer").AddComponent<HintTimer>();
        // May be null. The arrival chain reaches this timer through Context.Hint and arms it once
        // its tutorial or offer step is reached.
        timer.HintPopup = hint;
        timer.Context = context;
        context.Hint = timer;
        // Also stores the controller in Context.Buttons, which the arrival sequence waits for
        // before it does anything else. The returned play button is needed for the progression
        // anchors below.
        var play = BuildSideButtons(root, screen, next);
        BuyLivesWidgetBuilder.Build(root, lives, LivesWidgetOffset);
        context.Garden.BuildInterface(root, screen);
        Map.Clouds.SkyCloudsBuilder.Build(root, context);
        Hexpop.Shop.MapShopWidgets.Build(root, context);
        var questButton = context.Quests.PlaceOnMap(screen, root, content);
        // Made before the progression overlay, which takes this layer as one of its parents.
        screen.FrontPopupLayer = FrontLayer(root);
        Map.Progression.ProgressionAnchors.Fill(context, play, questButton);
        var mapData = new SceneObject("LevelMapDataController").AddComponent<LevelMapDataController>();
        // The controller starts the arrival through the screen, so it gets the context and the
        // quest button here, when the parts above are in place.
        mapData.Context = context;
        mapData.openActualQuestData = questButton;
        context.MapData = mapData;
        // Null unless the store is a MapStore that has a Holder, and the overlay builder is then
        // handed that null.
        var storePanel = (context.Store as Hexpop.Shop.Containers.MapStore)?.Holder?.Transform;
        Map.Progression.Pointer.ProgressionOverlayBuilder.Build(context, root, storePanel, screen.FrontPopupLayer.Transform);
        Log.Info($"Screen LevelScreen shown ({layout.parts.Count} segments, next level {next})");
        // Opened on the next level, wherever the player left off.
        screen.CenterOn(current?.NumLevel ?? next);
        // The arrival sequence reads this later, when it plays the celebration for the level just
        // won.
        screen.JustCompleted = context.Progress.JustCompleted;
        Hexpop.LevelScene.LevelLaunch.OpenRequested(context.App);
        return screen;
    }

    private static (ScrollRect scroll, RectTransform content) BuildScroll(Transform root, float height, GameApp app)
    {
        var view = UiNode.Create<Image>("MapView", root);
        view.RectTransform.Stretch();
        // Plain colour of the view itself, which lies beneath the backdrop or gradient added next.
        view.Color = new Color(0.55f, 0.8f, 0.95f);
        // The sky behind the chapters (seen past the map's ends): the season's backdrop, else a plain gradient,
        // deeper at the bottom and paler at the top.
        if (app.BackdropSprite(app.Backdrops.GetLevelScreenBackground()) is { } seasonal)
        {
            var back = UiNode.Create<Image>("SeasonBackdrop", view.Transform);
            back.RectTransform.Stretch();
            // Takes no taps, so pointer input goes to the view, which carries the ScrollRect.
            back.RaycastTarget = false;
            back.Sprite = seasonal;
        }
        else
        {
            var sky = UiNode.Create<RawImage>("Sky", view.Transform);
            sky.RectTransform.Stretch();
            sky.RaycastTarget = false;
            var gradient = sky.SceneObject.AddComponent<GradientColorBackground>();
            gradient.img = sky;
            gradient.Color1 = SkyBottom;
            gradient.Color2 = SkyTop;
        }
        var content = UiNode.Create(ContentName, view.Transform);
        // Anchor and pivot at the bottom centre make a map y equal to a height in the content,
        // which CenterOn relies on. With a view 1600 high, a map 10000 high and a button at 5000,
        // it sets y to 800 - 5000 = -4200, and the button lands at 800, the middle of the view.
        // Changing the pivot here breaks that sum.
        content.AnchorMin = new Vector2(0.5f, 0);
        content.AnchorMax = new Vector2(0.5f, 0);
        content.Pivot = new Vector2(0.5f, 0);
        content.SizeDelta = new Vector2(LevelMapLayout.MapWidth, height);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view.RectTransform;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Inertia = true;
        scroll.MovementType = ScrollMovementType.Elastic;
        // The wheel goes through the game's wheel scroll, not the view's own.
        scroll.ScrollSensitivity = 0;
        var wheel = view.SceneObject.AddComponent<ScrollRectWheelScroll>();
        wheel.scroll = scroll;
        wheel.content = content;
        wheel.viewport = view.RectTransform;
        return (scroll, content);
    }

    private static LevelMapElement BuildSegment(Transform content, LevelMapPartContainer part)
    {
        var image = UiNode.Create<Image>("Segment" + part.ImageNumber, content);
        var rect = image.RectTransform;
        rect.AnchorMin = new Vector2(0.5f, 0);
        rect.AnchorMax = new Vector2(0.5f, 0);
        // The centre pivot means part.localPosition is the middle of the segment, and the buttons
        // inside are offset from that middle.
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(part.rect.width, part.rect.height);
        rect.AnchoredPosition = new Vector2(part.localPosition.x, part.localPosition.y);
        image.RaycastTarget = false;
        var element = image.SceneObject.AddComponent<LevelMapElement>();
        // A missing picture is logged and replaced by a plain colour, so the chapter's buttons
        // still get built. The element's BackgroundSprite is then left unset.
        if (SpriteRegistry.TryGet(part.BackgroundSprite, out var sprite))
        {
            image.Sprite = sprite;
            element.BackgroundSprite = sprite;
        }
        else
        {
            Log.Error($"Map segment sprite {part.BackgroundSprite} not found; a plain colour is used");
            image.Color = new Color(0.6f, 0.85f, 0.6f);
        }
        element.BackgroundMusicKey = part.BackgroundMusicKey;
        // Only added here: Build initialises it once the segment has its buttons, and BuildBanner
        // gives it its label.
        element.StarsCounter = image.SceneObject.AddComponent<SegmentStarsCounter>();
        return element;
    }

    /// <summary>
    /// The chapter banner where the chapter starts, with the stars won on its levels; on the first chapter it
    /// sits above the play button. Banners lie over the road.
    /// </summary>
    private static void BuildBanner(Transform banners, LevelMapPartContainer part, LevelMapElement element)
    {
        // A chapter whose rect starts at y 0 gets its banner at 300, and one that starts at 2400
        // gets it at 2450.
        var y = part.rect.y + (part.rect.y <= 0 ? FirstBannerHeight : BannerHeight);
        var anchor = new Vector2(0.5f, 0);
        var x = part.localPosition.x;
        // The panel reaches 320 to each side of x. The title covers -290 to 150, the star 142 to
        // 198 and the count 187 to 277, so widening one of them pushes it into its neighbour.
        ScreenKit.Picture("Banner", banners, UiArt.Panel, Color.White, anchor, new Vector2(x, y), new Vector2(640, 84));
        ScreenKit.Text("Title", banners, part.Title, 40, PopupKit.TitleColor, true, anchor, new Vector2(x - 70, y + 2), new Vector2(440, 70));
        ScreenKit.Picture("Star", banners, "icon_star", Color.White, anchor, new Vector2(x + 170, y + 2), new Vector2(56, 56));
        var count = ScreenKit.Text("Stars", banners, "0", 38, PopupKit.TitleColor, true, anchor, new Vector2(x + 232, y + 2), new Vector2(90, 60));
        if (element.StarsCounter is { } counter)
        {
            // The counter was initialised in Build before it had this label, so the label is set
            // first and ReSearchButtons is called after it.
            counter.text = count;
            counter.ReSearchButtons();
        }
    }

    private static LevelButton BuildButton(GameApp app, LevelMapElement segment, LevelMapPartContainer part, ButtonContainer data, int next)
    {
        var number = data.LevelNumber;
        // Played and current levels past the authored ones get their replay level now, so a tap finds it.
        if (number <= next)
        {
            // Called for its effect only, as nothing here uses a result. With next at 12, levels 1
            // to 12 are covered and 13 is not.
            LevelInfoSaver.GetLevelCheckIndex(app, SortedLevelInfoType.MainMap, number);
        }
        var holder = UiNode.Create("Level" + number.ToString(CultureInfo.InvariantCulture), segment.Transform);
        ScreenKit.Place(holder, new Vector2(0.5f, 0.5f), new Vector2(data.ButtonLocalPosition.x, data.ButtonLocalPosition.y), new Vector2(ButtonSize, ButtonSize));
        var button = holder.SceneObject.AddComponent<LevelButton>();
        button.NumLevel = number;
        // Height in the whole map rather than in the segment: a segment centred at 900 with a
        // button at -300 gives 600. CenterOn, the road and the hint all read this value.
        button.MapY = part.localPosition.y + data.ButtonLocalPosition.y;
        // A sprite missing from the registry leaves its field null, here and for the two states
        // below.
        button.currentButtonSprite = SpriteRegistry.TryGet(MapArt.ButtonCurrent, out var c) ? c : null;
        button.playedButtonSprite = SpriteRegistry.TryGet(MapArt.ButtonPlayed, out var p) ? p : null;
        button.lockedButtonSprite = SpriteRegistry.TryGet(MapArt.ButtonLocked, out var l) ? l : null;
        // The picture, numbers and marks hang on the face, while the star rows hang on the holder,
        // so whatever moves or scales the face leaves the stars where they are.
        var face = UiNode.Create<Image>("Face", holder.Transform);
        face.RectTransform.Stretch();
        face.PreserveAspect = true;
        face.SceneObject.AddComponent<AnimateButton>();
        var animated = face.SceneObject.AddComponent<AnimatedButton>();
        animated.onClick.AddListener(button.OnButtonPressed);
        face.SceneObject.AddComponent<LockedLevelTap>().Button = button;
        button.buttonImage = face;
        var white = new Color(1, 1, 1);
        button.numLevelTextPink = ScreenKit.Text("NumberPink", face.Transform, "", 62, white, true, new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(150, 90));
        button.numLevelTextBlue = ScreenKit.Text("NumberBlue", face.Transform, "", 58, white, true, new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(150, 90));
        // The same label as the blue one, not a third: a change made through either field shows in
        // both.
        button.grayText = button.numLevelTextBlue;
        button.CrystalInfoImage = ScreenKit.Picture("CrystalMark", face.Transform, "icon_crystal", Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(MarkSize, MarkSize));
        // Shares its centre and size with the crystal mark, so the two would cover each other if
        // shown together.
        button.HardLevelInfoImage = ScreenKit.Picture("HardMark", face.Transform, MapArt.HardMark, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(MarkSize, MarkSize));
        // Three complete rows are made, one for each star count, and the button holds them all.
        // Their visibility is not set here.
        button.star1 = StarRow(holder.Transform, "Stars1", 1);
        button.star2 = StarRow(holder.Transform, "Stars2", 2);
        button.star3 = StarRow(holder.Transform, "Stars3", 3);
        // Build passes this list to the segment's star counter, so a button left out of it would
        // be missing from what the counter is given.
        segment.buttons.Add(button);
        return button;
    }

    /// <summary>Three stars under a button, <paramref name="filled"/> of them gold.</summary>
    private static SceneObject StarRow(Transform parent, string name, int filled)
    {
        var row = UiNode.Create(name, parent);
        ScreenKit.Place(row, new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(170, 60));
        for (var i = 0; i < 3; i++)
        {
            // The middle star is larger and sits 10 lower than its neighbours, which gives the row
            // its curve.
            var lift = i == 1 ? -10 : 0;
            // With filled at 2, stars 0 and 1 are gold and star 2 is empty. Their x positions are
            // -50, 0 and 50.
            ScreenKit.Picture("Star" + i, row.Transform, i < filled ? "icon_star" : "icon_star_empty", Color.White,
                new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 50, lift), new Vector2(i == 1 ? 60 : 52, i == 1 ? 60 : 52));
        }
        return row.SceneObject;
    }

    /// <summary>Dots along the road between consecutive level buttons, kept clear of the buttons.</summary>
    private static void BuildRoad(Transform content, List<(int number, Vector2 at)> placed)
    {
        var road = Layer(content, "Road");
        // Sorted by level number, so the road does not depend on the order of the layout's parts.
        // Neighbours in this list are joined even when their numbers are not consecutive.
        var ordered = placed.OrderBy(p => p.number).ToList();
        // Half a button plus 4, that is 75 + 4 = 79 units left free around each button's centre.
        var clear = ButtonSize * 0.5f + 4;
        for (var i = 1; i < ordered.Count; i++)
        {
            var a = ordered[i - 1].at;
            var b = ordered[i].at;
            var d = Vector2.Distance(a, b);
            var gap = d - 2 * clear;
            // Below 20 units of free road there are no dots, from 20 to just under 72 there is
            // one, and beyond that one for each full 36. Buttons 300 apart leave 300 - 158 = 142,
            // which gives 3. Buttons at the same spot give a negative gap and no dots, so the
            // division by d below is not reached with zero.
            var dots = gap < 20 ? 0 : Math.Max(1, (int)MathF.Floor(gap / 36f));
            for (var k = 1; k <= dots; k++)
            {
                // Spreads the dots evenly over the free stretch, then turns the distance into a
                // fraction of the whole line. For d = 300 with 3 dots they lie 114.5, 150 and
                // 185.5 units from a.
                var t = (clear + k * (d - 2 * clear) / (dots + 1)) / d;
                var at = Vector2.Lerp(a, b, t);
                var dot = ScreenKit.Picture("Dot", road, MapArt.RoadDot, Color.White, new Vector2(0.5f, 0), at, new Vector2(26, 26));
                _ = dot;
            }
        }
    }

    /// <summary>A full-width layer of the map whose children are placed from the map's bottom.</summary>
    /// <summary>The full-screen layer over everything else where tutorial information popups open.</summary>
    private static RectTransform FrontLayer(Transform root)
    {
        var layer = UiNode.Create(FrontPopupLayerName, root);
        layer.Stretch();
        return layer;
    }

    private static Transform Layer(Transform content, string name)
    {
        var layer = UiNode.Create(name, content);
        // Stretched across the content's bottom edge with no height of its own, so a child
        // anchored at (0.5, 0) is measured from the map's bottom centre, the same frame as MapY.
        layer.AnchorMin = Vector2.Zero;
        layer.AnchorMax = new Vector2(1, 0);
        layer.Pivot = new Vector2(0.5f, 0);
        layer.SizeDelta = Vector2.Zero;
        return layer.Transform;
    }

    private static SceneObject? BuildHint(Transform content, LevelButton? current)
    {
        // Without a current button there is nothing to point at, and the hint timer is given null.
        if (current is null)
        {
            return null;
        }
        // The hint lies in the content rather than in the segment, so it needs map coordinates. It
        // sits 150 * 0.85 = 127.5 above the button's centre, so a button at 600 puts it at 727.5.
        var at = new Vector2(current.Transform.Parent is null ? 0 : current.RectTransformX(), current.MapY + ButtonSize * 0.85f);
        var hint = ScreenKit.Picture("Hint", content, MapArt.Hint, Color.White, new Vector2(0.5f, 0), at, new Vector2(90, 90));
        // Starts hidden and is handed to the hint timer as its popup.
        hint.SceneObject.SetActive(false);
        return hint.SceneObject;
    }

    /// <summary>The player's avatar floating at the current level button's upper right.</summary>
    private static void BuildAvatar(LevelButton? current, GameApp app)
    {
        // Both a current button and a player picture are needed, otherwise no avatar is made.
        if (current is null || app.UiHooks.PlayerData?.GetSprite() is not { } sprite)
        {
            return;
        }
        // A child of the button, so it scrolls with the map and its offset counts from the
        // button's centre.
        var holder = UiNode.Create("LevelAvatar", current.Transform);
        ScreenKit.Place(holder, new Vector2(0.5f, 0.5f), AvatarOffset, new Vector2(AvatarSize, AvatarSize));
        var ring = ScreenKit.Picture("Ring", holder.Transform, UiArt.PanelInner, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(AvatarSize, AvatarSize));
        ring.RaycastTarget = false;
        // 16 smaller than the ring, which leaves a rim of 8 on each side.
        var face = ScreenKit.Picture("Face", ring.Transform, UiArt.White, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(AvatarSize - 16, AvatarSize - 16));
        face.Sprite = sprite;
        face.PreserveAspect = true;
        // Neither the face nor the ring takes taps, so the avatar does not block the level button
        // where they overlap.
        face.RaycastTarget = false;
        // The ring is the moving body and the face is its child, so both travel together.
        holder.SceneObject.AddComponent<LevelAvatar>().flyBody = ring.Transform;
    }

    private static float RectTransformX(this LevelButton button)
    {
        // The button's x in the map is its own x plus its segment's. This holds only while the
        // button is a direct child of a segment that is itself placed from the map's centre line.
        // A missing transform counts as 0.
        var own = button.SceneObject.GetComponent<RectTransform>()?.AnchoredPosition.X ?? 0;
        var parent = button.Transform.Parent?.SceneObject.GetComponent<RectTransform>()?.AnchoredPosition.X ?? 0;
        return own + parent;
    }

    private static AnimatedButton BuildSideButtons(Transform root, MapScreen screen, int next)
    {
        var controller = root.SceneObject.AddComponent<MapScreenButtonsController>();
        controller.Context = screen.Context;
        // Publishing the controller here is what lets the arrival sequence get past its first
        // wait.
        screen.Context.Buttons = controller;
        // The empty click action is deliberate: the controller's OnStarted adds the real listeners
        // for settings, store and daily missions, while the other side buttons get theirs below.
        controller.SettingsButton = PopupKit.IconButton(root, ScreenKit.SettingsButtonName, "icon_settings", Vector2.Zero, ScreenKit.SettingsButtonSize, () => { });
        ScreenKit.Place(controller.SettingsButton.SceneObject.GetComponent<RectTransform>()!, Vector2.One, -ScreenKit.SettingsButtonInset,
            new Vector2(ScreenKit.SettingsButtonSize, ScreenKit.SettingsButtonSize));
        var play = PopupKit.Button(root, PlayButtonName, UiArt.ButtonOrange, "", Vector2.Zero, new Vector2(520, 170), screen.PlayButtonClick, out var caption);
        ScreenKit.Place(play.SceneObject.GetComponent<RectTransform>()!, new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(520, 170));
        caption.FontSize = 64;
        // Written once at build time, with a next level of zero or below shown as 1.
        caption.Text = "Level " + (next <= 0 ? 1 : next).ToString(CultureInfo.InvariantCulture);
        // Transparent and one unit in size, so the number the controller writes into it is not
        // seen. The play button's caption is what the player reads.
        controller.TextFieldNextLevel = ScreenKit.Text("NextLevel", root, "", 1, new Color(0, 0, 0, 0), false, Vector2.Zero, Vector2.Zero, Vector2.One);
        controller.StoreButton = SideButton(root, "StoreButton", "icon_crystal", 0);
        controller.DayRewardButton = SideButton(root, "DayRewardButton", "icon_star", 1);
        // The same object as DayRewardButton, so hiding the reward button also hides the missions
        // button and the badge hanging on it.
        controller.RewardButton = controller.DayRewardButton.SceneObject;
        var badge = ScreenKit.Picture("DayMissionCounter", controller.DayRewardButton.Transform, "icon_heart", Color.White, new Vector2(1, 1), new Vector2(-10, -10), new Vector2(56, 56));
        controller.DayMissionCounter = badge.SceneObject;
        controller.DayMissionCounterText = ScreenKit.Text("Count", badge.Transform, "", 30, Color.White, true, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56, 56));
        var fortune = SideButton(root, "FortuneButton", "icon_coin", 2);
        fortune.onClick.AddListener(controller.InvokeFortune);
        controller.fortuneButton = fortune.SceneObject;
        var adButton = SideButton(root, "RewardedAdButton", Hexpop.Services.Ads.Buttons.AdButtonArt.VideoIcon, 3);
        adButton.onClick.AddListener(adButton.SceneObject.AddComponent<Hexpop.Services.Ads.Buttons.RewardedAdButton>().ShowRewardedAd);
        var calendar = SideButton(root, "DayRewardCalendarButton", Hexpop.Services.Ads.Buttons.AdButtonArt.CalendarIcon, 4);
        calendar.onClick.AddListener(screen.DayRewardButtonPressed);
        var offer = SideButton(root, "SpecialOfferButton", Hexpop.Shop.Offers.OfferArt.Tag, 5);
        offer.onClick.AddListener(controller.SpecOfferClick);
        // The offer's button and timer label have to be set before the controller's OnStarted
        // initialises the offer data.
        controller.specOfferData.ButtonO = offer.SceneObject;
        controller.specOfferData.Timer = ScreenKit.Text("Timer", offer.Transform, "", 30, Color.White, true, new Vector2(0.5f, 0), new Vector2(0, -14), new Vector2(200, 44));
        var free = ScreenKit.Picture("FreeFlag", controller.StoreButton.Transform, "icon_plus", Color.White, new Vector2(1, 1), new Vector2(-10, -10), new Vector2(50, 50));
        controller.PremiumStoreFreeFlag = free.SceneObject;
        // The league and narrative buttons are placed by their own parts and are not in the list
        // below.
        screen.Context.League.PlaceButton(root);
        screen.Context.Narrative.PlaceButton(root);
        // Taps on the interface over the map are not taps on the map's sky.
        foreach (var element in new Component?[] { controller.SettingsButton, play, controller.StoreButton, controller.DayRewardButton, fortune, adButton, calendar, offer })
        {
            // A button added to this method needs an entry in the list as well, otherwise the
            // pointer resting on it does not raise the session's pointerOnUI flag.
            element?.SceneObject.AddComponent<MapScreenPointerDetector>();
        }
        return play;
    }

    /// <summary>A round button down the left side, <paramref name="slot"/> counting down from the top.</summary>
    private static AnimatedButton SideButton(Transform root, string name, string icon, int slot)
    {
        var button = PopupKit.IconButton(root, name, icon, Vector2.Zero, 130, () => { });
        // Slot 0 sits 320 below the top and each further slot 160 lower, so slot 5 is at -1120.
        // Buttons of 130 leave a gap of 30. Two buttons given the same slot would cover each
        // other.
        ScreenKit.Place(button.SceneObject.GetComponent<RectTransform>()!, new Vector2(0, 1), new Vector2(100, -320 - slot * 160), new Vector2(130, 130));
        return button;
    }
}
