/*
 * Assembles the quest map's object tree in code and wires its parts together. Build creates the
 * backdrop with the segment component, lays the dotted path, then adds the step buttons, chest,
 * bottom panel and back button, storing the parts the segment drives in its fields. The same map
 * context goes to the segment, the buttons and the panel's progress, so they read one state. The
 * result is wired but unfilled: the segment's and the panel's Initialize still have to be called
 * with the quest.
 */
using System.Numerics;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Data.Quests;
using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;
using Hexpop.Map.Quests.Doors;
using Hexpop.Map.Quests.Screen;
using Hexpop.Platform.Art;

namespace Hexpop.Map.Quests.Segment;

/// <summary>
/// Builds the quest map laid over the saga map: a cave backdrop that takes every tap, the step buttons winding
/// up from the bottom, the reward chest at the top, the bottom panel with the title and the count, and the back
/// button that closes the quest map.
/// </summary>
public static class QuestSegmentBuilder
{
    public const string SegmentName = "QuestMap";
    public const string BackButtonName = "QuestBackButton";
    /// <summary>
    /// Must not exceed the number of StepPlaces, because the button loop indexes that array up to
    /// this count.
    /// </summary>
    public const int ButtonCount = 5;
    /// <summary>
    /// Serves both as the side of a step button and as the stretch Path keeps free of dots, so
    /// changing it moves the dots too.
    /// </summary>
    public const float StepSize = 170;
    public const string MusicKey = "Background_Music_Game";

    /// <summary>Step button centres from the screen's centre, bottom to top.</summary>
    public static readonly Vector2[] StepPlaces =
    {
        new(-150, -420), new(170, -240), new(-120, -40), new(180, 150), new(-60, 330),
    };

    public static readonly Vector2 ChestPlace = new(120, 560);

    /// <summary>The back button, bottom left over the panel (the wallets fill the top).</summary>
    public static readonly Vector2 BackButtonPlace = new(90, 330);

    public static LevelMapElementQuest Build(Transform parent, MapContext context, MapScreenQuestHandler handler, StandardQuestsInfo quest)
    {
        var backdrop = UiNode.Create<Image>(SegmentName, parent);
        backdrop.RectTransform.Stretch();
        backdrop.Transform.LocalScale = Vector3.One;
        backdrop.Sprite = SpriteRegistry.TryGet(QuestArt.Backdrop, out var art) ? art : null;
        // Without the backdrop art a plain dark tint fills the image; with art, white leaves its
        // colours unchanged.
        backdrop.Color = backdrop.Sprite is null ? new Color(0.2f, 0.15f, 0.35f) : Color.White;
        // Taps on the quest map never reach the saga map beneath it.
        backdrop.RaycastTarget = true;
        var segment = backdrop.SceneObject.AddComponent<LevelMapElementQuest>();
        segment.Context = context;
        segment.BackgroundSprite = SpriteRegistry.TryGet(Hexpop.Platform.Art.BackgroundArt.Game, out var game) ? game : null;
        segment.BackgroundMusicKey = MusicKey;
        var centre = new Vector2(0.5f, 0.5f);
        // The path runs through the quest's own steps up to the chest.
        var steps = Math.Clamp(quest.levelsDataHard.Count, 1, ButtonCount);
        for (var i = 1; i < steps; i++)
        {
            Path(backdrop.Transform, StepPlaces[i - 1], StepPlaces[i]);
        }
        Path(backdrop.Transform, StepPlaces[steps - 1], ChestPlace);
        // All five buttons are created whatever the quest's length; the segment's Initialize
        // deactivates those beyond its steps.
        for (var i = 0; i < ButtonCount; i++)
        {
            segment.buttons.Add(StepButton(backdrop.Transform, i, context));
        }
        var chestHolder = UiNode.Create("ChestHolder", backdrop.Transform);
        ScreenKit.Place(chestHolder, centre, ChestPlace, new Vector2(220, 220));
        segment.rewardButton = RewardChestController.Create(chestHolder.Transform, Vector2.Zero, 220);
        segment.downPanel = DownPanel(backdrop.Transform, context);
        // The button is created at zero and then placed again, so that its position counts from
        // the bottom left corner.
        var back = PopupKit.IconButton(backdrop.Transform, BackButtonName, "icon_back", Vector2.Zero, 120, handler.CloseQuest);
        ScreenKit.Place(back.SceneObject.GetComponent<RectTransform>()!, new Vector2(0, 0), BackButtonPlace, new Vector2(120, 120));
        return segment;
    }

    /// <summary>
    /// Lays evenly spaced dots between two centres, leaving half a StepSize free at both ends. From
    /// the first place to the second, d is about 367, which leaves 197 and gives 4 dots (197 / 44
    /// rounded down).
    /// </summary>
    private static void Path(Transform parent, Vector2 a, Vector2 b)
    {
        var d = Vector2.Distance(a, b);
        var dots = (int)MathF.Floor((d - StepSize) / 44f);
        for (var k = 1; k <= dots; k++)
        {
            // The distance from a is divided by d to get the Lerp fraction. In that example the
            // gap is 197 / 5, about 39, so the dots lie near 124, 164, 203 and 243, clear of the
            // far button's edge at 282. When d is under StepSize + 44 the loop does not run, so d
            // is never zero here.
            var at = Vector2.Lerp(a, b, (StepSize * 0.5f + k * (d - StepSize) / (dots + 1)) / d);
            ScreenKit.Picture("PathDot", parent, MapArt.RoadDot, Color.White, new Vector2(0.5f, 0.5f), at, new Vector2(24, 24)).RaycastTarget = false;
        }
    }

    /// <summary>
    /// Creates one step button and fills the fields LevelQuestButton draws through. Numbers and the
    /// missing count start empty, and get their text when the button is initialized.
    /// </summary>
    private static LevelQuestButton StepButton(Transform parent, int index, MapContext context)
    {
        var holder = UiNode.Create("QuestStep" + (index + 1), parent);
        ScreenKit.Place(holder, new Vector2(0.5f, 0.5f), StepPlaces[index], new Vector2(StepSize, StepSize));
        var button = holder.SceneObject.AddComponent<LevelQuestButton>();
        button.Context = context;
        // A sprite missing from the registry becomes null, here and for the other faces, rather
        // than stopping the build.
        button.currentButtonSprite = SpriteRegistry.TryGet(MapArt.ButtonCurrent, out var c) ? c : null;
        button.playedButtonSprite = SpriteRegistry.TryGet(QuestArt.RoadPlayed, out var p) ? p : null;
        button.lockedButtonSprite = SpriteRegistry.TryGet(MapArt.ButtonLocked, out var l) ? l : null;
        var face = UiNode.Create<Image>("Face", holder.Transform);
        face.RectTransform.Stretch();
        face.PreserveAspect = true;
        face.SceneObject.AddComponent<AnimateButton>();
        // Connects the tap to the button's own handler, which rejects it while the face is locked.
        face.SceneObject.AddComponent<AnimatedButton>().onClick.AddListener(button.OnButtonPressed);
        button.buttonImage = face;
        var white = Color.White;
        var mid = new Vector2(0.5f, 0.5f);
        // Both number labels share one place; the drawing code switches them according to the
        // step's state.
        button.numLevelTextPink = ScreenKit.Text("NumberPink", face.Transform, "", 66, white, true, mid, new Vector2(0, 2), new Vector2(150, 90));
        button.numLevelTextBlue = ScreenKit.Text("NumberBlue", face.Transform, "", 60, white, true, mid, new Vector2(0, 2), new Vector2(150, 90));
        button.CrystalInfoImage = ScreenKit.Picture("CrystalMark", face.Transform, "icon_crystal", Color.White, mid, Vector2.Zero, new Vector2(90, 90));
        button.HardLevelInfoImage = ScreenKit.Picture("HardMark", face.Transform, MapArt.HardMark, Color.White, mid, Vector2.Zero, new Vector2(90, 90));
        // Three ready-made rows, one per result, of which ShowStars turns on the matching one.
        button.star1 = Stars(holder.Transform, "Stars1", 1);
        button.star2 = Stars(holder.Transform, "Stars2", 2);
        button.star3 = Stars(holder.Transform, "Stars3", 3);
        // The lock overlay: a padlock, and under it the count still missing.
        var locked = UiNode.Create("LockedVisual", holder.Transform);
        locked.Stretch();
        button.LockedVisual = locked.SceneObject;
        button.LockedLock = ScreenKit.Picture("Lock", locked.Transform, "icon_lock", Color.White, mid, new Vector2(0, 10), new Vector2(80, 80)).SceneObject;
        var underlay = ScreenKit.Picture("Underlay", locked.Transform, UiArt.Panel, Color.White, new Vector2(0.5f, 0), new Vector2(0, -10), new Vector2(150, 56));
        button.LockedUnderlay = underlay.SceneObject;
        // Starts with the played-button picture, for steps that wait on levels; LevelQuestButton
        // swaps in starLockIco when stars are needed.
        button.LockedUnderlayIcon = ScreenKit.Picture("Icon", underlay.Transform, MapArt.ButtonPlayed, Color.White, new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(44, 44));
        button.starLockIco = SpriteRegistry.TryGet("icon_star", out var star) ? star : null;
        button.lockedText = ScreenKit.Text("Missing", underlay.Transform, "", 36, PopupKit.TitleColor, true, mid, new Vector2(18, 0), new Vector2(90, 50));
        return button;
    }

    /// <summary>
    /// Builds a row of three stars with the first ones filled: filled = 2 gives two full stars and
    /// an empty one at x = -50, 0 and 50. The middle star is larger and sits 10 lower. The row
    /// starts inactive until ShowStars picks it.
    /// </summary>
    private static SceneObject Stars(Transform parent, string name, int filled)
    {
        var row = UiNode.Create(name, parent);
        ScreenKit.Place(row, new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(170, 60));
        for (var i = 0; i < 3; i++)
        {
            var lift = i == 1 ? -10 : 0;
            ScreenKit.Picture("Star" + i, row.Transform, i < filled ? "icon_star" : "icon_star_empty", Color.White,
                new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 50, lift), new Vector2(i == 1 ? 60 : 52, i == 1 ? 60 : 52));
        }
        row.SceneObject.SetActive(false);
        return row.SceneObject;
    }

    private static QuestUIDownPanel DownPanel(Transform parent, MapContext context)
    {
        var rect = UiNode.Create("QuestDownPanel", parent);
        ScreenKit.Place(rect, new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(860, 190));
        ScreenKit.Picture("Back", rect.Transform, UiArt.Panel, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 190));
        var panel = rect.SceneObject.AddComponent<QuestUIDownPanel>();
        // Translate and Progress have to be set before the panel's Initialize, which uses them for
        // the title and the counts.
        panel.Translate = context.App.UiHooks.Localize;
        panel.Progress = context.Progress;
        panel.description = ScreenKit.Text("Title", rect.Transform, "", 46, PopupKit.TitleColor, true, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(800, 70));
        // The two icons overlap on purpose of layout: the panel's Initialize turns both off and
        // then shows one of them.
        panel.starsIcon = ScreenKit.Picture("StarsIcon", rect.Transform, "icon_star", Color.White, new Vector2(0.5f, 0.5f), new Vector2(-90, -40), new Vector2(64, 64)).SceneObject;
        panel.levelsIcon = ScreenKit.Picture("LevelsIcon", rect.Transform, MapArt.ButtonPlayed, Color.White, new Vector2(0.5f, 0.5f), new Vector2(-90, -40), new Vector2(64, 64)).SceneObject;
        panel.count = ScreenKit.Text("Count", rect.Transform, "", 44, PopupKit.TitleColor, true, new Vector2(0.5f, 0.5f), new Vector2(30, -40), new Vector2(200, 64));
        // Scaled to the screen's shape.
        var scale = ViewSize.Aspect * 1.4f;
        rect.Transform.LocalScale = new Vector3(scale, scale, 1);
        return panel;
    }
}
