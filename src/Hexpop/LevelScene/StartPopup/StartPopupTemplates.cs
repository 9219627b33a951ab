/*
 * Assembles the start popup's node tree in code and hands its parts to the StartGamePopup
 * component. Register stores the build function under the popup's template name and also registers
 * the row and booster activation templates. Build creates the root and window, then lets one
 * method per section add nodes and fill the popup's fields, among them its star, silhouette and
 * free-badge helpers. Parts that share a place, such as the goal pictures or the charged booster
 * panel and its locked text, are all built up front, and some start inactive. Level-specific
 * content is not set here.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Transitions;
using Hexpop.Core.Widgets;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.LevelScene.Hud;
using Hexpop.Platform.Art;
using static Hexpop.LevelScene.StartPopup.StartPopupKit;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>The level-start popup's layout, built in code for the 1080x1920 view.</summary>
public static class StartPopupTemplates
{
    public const float WindowWidth = 1000;
    public const float WindowHeight = 1660;
    public const float BoosterSize = 160;
    /// <summary>
    /// Slots are 160 wide, so a step of 180 leaves gaps of 20; five slots span 4 * 180 + 160 = 880
    /// of the 920-wide row.
    /// </summary>
    public const float BoosterStep = 180;
    /// <summary>
    /// The viewport of the level row. The scroller pads its row with half this width, 450, at both
    /// ends.
    /// </summary>
    public static readonly Vector2 ScrollSize = new(900, 210);

    private static readonly Color SilhouetteTint = new(0.18f, 0.2f, 0.3f);

    public static void Register(GameApp app)
    {
        // The layout is built when the controller calls the function, not at registration.
        PopupController.Register<StartGamePopup>(StartGamePopup.TemplateName, () => Build(app));
        StartPopupRowTemplates.Register();
        BoosterActivationTemplates.Register(app);
    }

    public static SceneObject Build(GameApp app)
    {
        var popup = PopupKit.Root<StartGamePopup>(app, StartGamePopup.TemplateName);
        popup.cGroup = popup.SceneObject.GetComponent<CanvasGroup>();
        var window = PopupKit.Window(popup, WindowWidth, WindowHeight);
        var w = window.Transform;
        popup.levelText = PopupKit.Text(w, "Title", "", new Vector2(0, 730), new Vector2(720, 110), 72, PopupKit.TitleColor, true);
        PopupKit.CloseButton(window, popup.Close);

        // Sections are placed by their centre in a window reaching from 830 down to -830: stars
        // near 600, goals 360, score 165, boosters 10, charged boosters -170, scroller -420 and
        // Play -700. A taller section needs its neighbours moved by hand.
        Stars(popup, w);
        Goals(app, popup, w);
        Score(app, popup, w);
        Boosters(popup, w);
        ChargedPanel(app, popup, w);
        Scroller(popup, w);
        FreeBadge(popup, w);

        var play = PopupKit.LButton(app, w, "PlayButton", "ui_button", "popup_levelStartGame_play", new Vector2(0, -700), new Vector2(500, 150),
            popup.OnPlayButtonPressed, out var caption);
        caption.FontSize = 60;
        caption.MaxFontSize = 60;
        popup.PlayButtonImage = play.SceneObject.GetComponent<Graphic>();

        var transition = popup.SceneObject.AddComponent<ScreenTransition>();
        transition.Scene = Transition.LevelScreen;
        transition.Duration = 1;
        popup.transition = transition;
        popup.SceneObject.AddComponent<StartPopupMarker>();
        return popup.SceneObject;
    }

    private static void Stars(StartGamePopup popup, Transform w)
    {
        // StarSettings already exists on the popup and is filled in place; SItem and visual are
        // treated the same way further down.
        var s = popup.StarSettings;
        s.activeSprite = SpriteOrNull("icon_star");
        s.disableSprite = SpriteOrNull("icon_star_empty");
        s.enableColor = Color.White;
        // Unlit stars keep their own colours and are only made slightly transparent.
        s.disableColor = new Color(1, 1, 1, 0.8f);
        s.starLeft = Picture(w, "StarLeft", "icon_star_empty", new Vector2(-160, 575), 130);
        s.starCenter = Picture(w, "StarCentre", "icon_star_empty", new Vector2(0, 605), 160);
        s.starRight = Picture(w, "StarRight", "icon_star_empty", new Vector2(160, 575), 130);
    }

    private static void Goals(GameApp app, StartGamePopup popup, Transform w)
    {
        var panel = Panel(w, "GoalPanel", "ui_panel_inner", new Vector2(0, 360), new Vector2(900, 300)).Transform;
        var item = Node(panel, "SilhouettesGoalItem", new Vector2(0, 45), new Vector2(860, 150));
        var s = popup.SItem;
        s.goalItem = item.SceneObject;
        s.huskyY = s.spitzY = s.maineCoonY = 8;
        // The pets open at the levels the pet zones are given (assets/PetZones.json, "petState").
        s.PetLevels = () => app.PetZones.petState;
        // Adds one pet head in the dark tint. The x values are 200 apart and the heads 140 wide,
        // which leaves gaps of 60.
        Image Pet(string name, int kind, float x)
        {
            var image = Picture(item.Transform, name, PetArt.PetHeadName(kind), new Vector2(x, 0), 140);
            image.Color = SilhouetteTint;
            return image;
        }
        s.british = Pet("British", 0, -300);
        s.MaineCoon = Pet("MainKun", 1, -100);
        s.husky = Pet("Haski", 2, 100);
        s.spitz = Pet("Shpitz", 3, 300);
        // The goal item is made just to look up the icon for its type and is not kept.
        popup.GoalBubbles = Picture(panel, "GoalBubbles", GoalArt.IconName(new NewGoalItem { type = GoalType.ClearField }, null), new Vector2(0, 45), 150).SceneObject;
        popup.GoalVarkul = Picture(panel, "GoalVarkul", GoalArt.IconName(new NewGoalItem { type = GoalType.ShotEnemy }, null), new Vector2(0, 45), 160).SceneObject;
        popup.GoalCollectables = Picture(panel, "GoalCollectables", PetArt.CollectableName(0) ?? "", new Vector2(0, 45), 160);
        // These three pictures lie on the same spot as the silhouettes, so they start hidden to
        // avoid overlapping.
        popup.GoalBubbles.SetActive(false);
        popup.GoalVarkul.SetActive(false);
        popup.GoalCollectables.SceneObject.SetActive(false);
        popup.CrossDescriptionText = PopupKit.Text(panel, "GoalText", "", new Vector2(0, -95), new Vector2(840, 90), 42, PopupKit.TextColor, true);
        popup.PetStringDescriptionKey = "popup_levelStartGame_collectable";
        popup.BubbleStringDescriptionKey = "popup_levelStartGame_clearField";
        popup.VarkulStringDescriptionKey = "popup_levelStartGame_enemy";
        popup.FishStringDescriptionKey = "popup_levelStartGame_fish";
        popup.CrystalStringDescriptionKey = "popup_levelStartGame_crystal";
    }

    private static void Score(GameApp app, StartGamePopup popup, Transform w)
    {
        var holder = Node(w, "ScoreObject", new Vector2(0, 165), new Vector2(900, 80));
        popup.scoreObject = holder.SceneObject;
        // The label is right-aligned and ends at x = 110, the score is left-aligned and starts at
        // 140, so the 30-unit gap between them stays the same however long either text is.
        PopupKit.LText(app, holder.Transform, "BestScoreLabel", "popup_levelStartGame_bestScore", new Vector2(-150, 0), new Vector2(520, 70), 44,
            PopupKit.TextColor, true, TextAnchor.MiddleRight);
        popup.textScore = PopupKit.Text(holder.Transform, "BestScore", "0", new Vector2(270, 0), new Vector2(260, 70), 50, PopupKit.TitleColor,
            true, TextAnchor.MiddleLeft);
        popup.SCORE_Object = Node(w, "ScoreHidden", new Vector2(0, 165), Vector2.Zero).SceneObject;
    }

    private static void Boosters(StartGamePopup popup, Transform w)
    {
        var row = Node(w, "Boosters", new Vector2(0, 10), new Vector2(920, 190)).Transform;
        // Subtracting 2 centres the five slots: x runs from -360 to 360. ButtonBoosters needs at
        // least five entries, and buttons is filled in its order.
        for (var i = 0; i < 5; i++)
        {
            popup.buttons.Add(BoosterButton(row, i, StartGamePopup.ButtonBoosters[i], new Vector2((i - 2) * BoosterStep, 0)));
        }
        // Sits exactly on the fifth slot (2 * 180 = 360) and starts hidden, so showing it calls
        // for hiding the button beneath. Its toggle becomes the sixth entry of buttons.
        var ease = Node(row, "QuestEaseBoosterButton", new Vector2(2 * BoosterStep, 0), new Vector2(BoosterSize, BoosterSize));
        popup.QuestEaseBoosterButton = ease.SceneObject;
        popup.buttons.Add(BoosterButton(ease.Transform, 5, PurchasableBoosterBubbleType.EaseLevel, Vector2.Zero));
        ease.SceneObject.SetActive(false);
    }

    private static PreLevelBoosterButton BoosterButton(Transform row, int index, PurchasableBoosterBubbleType type, Vector2 at) =>
        BoosterButton(row, index, type, at, static b => b.OnPressed);

    /// <summary>A booster toggle in its slot under <paramref name="row"/>; a press runs what <paramref name="press"/> picks (the start popup switches, the store's entries open the purchase popup).</summary>
    public static PreLevelBoosterButton BoosterButton(Transform row, int index, PurchasableBoosterBubbleType type, Vector2 at, Func<PreLevelBoosterButton, Action> press)
    {
        var slot = Node(row, "BoosterSlot" + index, at, new Vector2(BoosterSize, BoosterSize));
        // The frame carries both the toggle component and the click. Panel leaves its raycasts off
        // until MakeButton at the end turns them on.
        var frame = Panel(slot.Transform, "Button", "ui_panel_inner", Vector2.Zero, new Vector2(BoosterSize, BoosterSize));
        var b = frame.SceneObject.AddComponent<PreLevelBoosterButton>();
        b.type = type;
        var t = frame.Transform;
        // As large as the frame and created before the icon and badges, which come after it among
        // the siblings.
        b.tick = Panel(t, "Tick", "ui_button", Vector2.Zero, new Vector2(BoosterSize, BoosterSize)).SceneObject;
        b.iconSprite = SpriteOrNull(IconArt.BoosterIconName((int)type));
        b.disabledSprite = SpriteOrNull(IconArt.BoosterIconName((int)type, true));
        b.icon = Picture(t, "Icon", IconArt.BoosterIconName((int)type), Vector2.Zero, 120);
        var badge = Node(t, "Amount", new Vector2(55, -55), new Vector2(70, 70));
        var disc = badge.SceneObject.AddComponent<Image>();
        disc.Sprite = SpriteOrNull("ui_dot");
        // Deep enough for the white count to read at 4.5:1.
        disc.Color = new Color(0.75f, 0.15f, 0.15f);
        disc.RaycastTarget = false;
        b.amountBadge = badge.SceneObject;
        b.amountText = PopupKit.Text(badge.Transform, "Count", "0", new Vector2(0, 2), new Vector2(64, 50), 36, Color.White, true);
        // Shares its position with the amount badge, so the two are meant to be shown in turn, not
        // together.
        b.plusBadge = Picture(t, "Plus", "icon_plus", new Vector2(55, -55), 64).SceneObject;
        b.lockObject = Picture(t, "Lock", "icon_lock", new Vector2(50, 50), 64).SceneObject;
        // press runs once, here, and the action it returns is what later taps call; it therefore
        // needs the finished component.
        MakeButton(frame, press(b));
        return b;
    }

    private static void ChargedPanel(GameApp app, StartGamePopup popup, Transform w)
    {
        // Common centre of the selector, the locked text and the riddle text, which replace one
        // another in this place.
        var at = new Vector2(0, -170);
        var selector = LevelScene.Charged.CollectBoostersSelectorView.Build(w, "ChargedBoosterPanel", at, new Vector2(900, 150));
        selector.mainPopup = popup;
        // Reads popup.level when called, so it follows the level the popup has loaded by then.
        selector.updateFreeBooster = t => popup.visual.UpdateVisual(popup.level, t);
        popup.booster = selector.SceneObject;

        var locked = Node(w, "ChargedBoosterLocked", at, new Vector2(900, 140));
        Picture(locked.Transform, "LockIcon", "icon_lock", new Vector2(-300, 0), 90);
        popup.textmp = PopupKit.Text(locked.Transform, "Text", "", new Vector2(130, 0), new Vector2(720, 120), 42, PopupKit.TextColor, true,
            TextAnchor.MiddleLeft);
        popup.textLocked = locked.SceneObject;

        var riddle = Node(w, "RiddleText", at, new Vector2(900, 140));
        PopupKit.LText(app, riddle.Transform, "Text", "popup_levelStartGame_riddle", Vector2.Zero, new Vector2(860, 120), 42, PopupKit.TextColor, true);
        popup.textRiddle = riddle.SceneObject;
        riddle.SceneObject.SetActive(false);
    }

    private static void Scroller(StartGamePopup popup, Transform w)
    {
        // Twenty units larger than the viewport on every side, which shows as the back panel's
        // border.
        var holder = Node(w, "LevelScroll", new Vector2(0, -420), ScrollSize + new Vector2(40, 40));
        Panel(holder.Transform, "Back", "ui_panel_inner", Vector2.Zero, ScrollSize + new Vector2(40, 40));
        var viewport = Node(holder.Transform, "Viewport", Vector2.Zero, ScrollSize);
        // Fully transparent; it gives the viewport a surface that catches drags in the gaps
        // between widgets, as the back panel takes no raycasts.
        var hit = viewport.SceneObject.AddComponent<Image>();
        hit.Color = new Color(1, 1, 1, 0);
        viewport.SceneObject.AddComponent<RectMask>();
        var content = UiNode.Create("Content", viewport.Transform);
        // Anchored and pivoted at the left edge, so x = 0 shows the start of the row. LayoutRow
        // relies on this when it resets the position and counts widget positions from the left.
        content.AnchorMin = new Vector2(0, 0.5f);
        content.AnchorMax = new Vector2(0, 0.5f);
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(ScrollSize.X, ScrollSize.Y);
        content.AnchoredPosition = Vector2.Zero;
        // A child of the viewport, not of content, so it stays still while the row scrolls; the
        // snap measures distances to it.
        var centre = Node(viewport.Transform, "Centre", Vector2.Zero, new Vector2(2, 2));
        var hide = Node(holder.Transform, "Parked", Vector2.Zero, Vector2.Zero);
        // Being inactive is what hides the pooled widgets parked under it.
        hide.SceneObject.SetActive(false);

        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovementType.Elastic;

        var s = holder.SceneObject.AddComponent<StartPopupLevelScroll>();
        s.popup = popup;
        s.scrollObject = holder.SceneObject;
        s.content = content;
        s.hideHolder = hide.SceneObject;
        s.scroll = scroll;
        s.centerPoint = centre;
        // These must be the names StartPopupRowTemplates registers, since the scroller
        // instantiates its widgets by them.
        s.prefab = StartPopupRowTemplates.LevelButton;
        s.chapterPrefab = StartPopupRowTemplates.ChapterCard;
        // Both back buttons start out parked; the scroller moves them to the ends of a chapter's
        // row.
        s.moveToChapterPrefab = BackButton(hide.Transform, "ToChaptersEnd");
        s.moveToChapterPrefab2 = BackButton(hide.Transform, "ToChaptersStart");
        holder.SceneObject.AddComponent<StartPopupScrollMarker>();
        var input = viewport.SceneObject.AddComponent<LevelScrollInput>();
        input.scroller = s;
        input.scroll = scroll;
        popup.levelScroll = s;
    }

    /// <summary>
    /// The empty action is a placeholder that PlaceInRow replaces when the button enters a row.
    /// </summary>
    private static AnimatedButton BackButton(Transform parent, string name) =>
        PopupKit.IconButton(parent, name, "icon_back", Vector2.Zero, 110, () => { });

    private static void FreeBadge(StartGamePopup popup, Transform w)
    {
        // Level with the Play button: the badge ends at x = -295 and Play begins at -250.
        var badge = Node(w, "FreeBooster", new Vector2(-370, -700), new Vector2(150, 150));
        var v = popup.visual;
        v.FreeBoosterObject = badge.SceneObject;
        var holder = badge.SceneObject.AddComponent<Image>();
        holder.RaycastTarget = false;
        holder.Sprite = SpriteOrNull("ui_dot");
        v.boosterHolder = Picture(badge.Transform, "Holder", "ui_dot", Vector2.Zero, 140);
        // Starts with the same sprite as FiveBubble, the picture for the pack that is a candidate
        // on any level with an offer.
        v.boosterIcon = Picture(badge.Transform, "Icon", "AddBubble_ADS", Vector2.Zero, 120);
        v.AimIcon = SpriteOrNull(IconArt.BoosterIconName((int)PurchasableBoosterBubbleType.SuperAim));
        v.Show3Icon = SpriteOrNull(IconArt.BoosterIconName((int)PurchasableBoosterBubbleType.Show3Bubble));
        v.RainbowIcon = SpriteOrNull(IconArt.BoosterIconName((int)PurchasableBoosterBubbleType.RainbowBubble));
        v.FiveBubble = SpriteOrNull("AddBubble_ADS");
        v.FrozenIcon = SpriteOrNull("FrozenCone");
        v.FireIcon = SpriteOrNull("FireBomb");
        v.HarpoonIcon = SpriteOrNull(BoosterArt.GridNames[5]);
        // One lookup serves the three charged boosters, so they share the same disc.
        v.FrozenIconHolder = v.FireIconHolder = v.HarpoonIconHolder = SpriteOrNull("ui_dot");
        // Hidden from the start, so a popup without an offer shows no badge.
        badge.SceneObject.SetActive(false);
    }
}
