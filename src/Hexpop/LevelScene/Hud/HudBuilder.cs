/*
 * Builds the level's HUD in code under a canvas and returns the GameHud that holds its parts.
 * Build makes the root and its shared components first, then the panel, timer, stock counter,
 * pop-up layer and messages, leaving the larger pieces to private helpers. ScoreLogic and
 * LevelContext are handed to the parts that need them, so the parts reach each other through
 * fields set here. Animation clips find child nodes by name and call handlers by method name, so
 * the node names given here must match the clip paths.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Events;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.LevelScene.Hud;

/// <summary>
/// Lays the HUD out on the level canvas (1080 x 1920 view): the upper panel with the goal counter, the score
/// with its bar and stars, the gem marker, the pet icon and the pause button; the bubbles-left label under the
/// shooter; the layers of the score pop-ups and the small messages. A tap on the HUD is the HUD's, never a shot.
/// </summary>
public static class HudBuilder
{
    /// <summary>
    /// The -95 offsets of the score, goals, gem and pet icon are half of this height written as
    /// plain numbers, so a new height means moving them too. The timer's offset is computed from it
    /// and follows by itself.
    /// </summary>
    public const float PanelHeight = 190f;
    /// <summary>Horizontal offsets from the centre of the stage label and of the score beside it on a multi-zone level.</summary>
    public const float StageOffset = 140f;
    /// <summary>
    /// Build does not apply this offset: the score starts centred at X 0, and the stage label
    /// starts hidden.
    /// </summary>
    public const float ScoreOffsetBesideStage = -125f;
    public const float BarWidth = 440f;
    public const float BarHeight = 40f;
    public static readonly Color PanelColor = new(0.07f, 0.12f, 0.3f, 0.72f);
    public static readonly Color CounterColor = Color.White;

    /// <summary>
    /// Creates every part, wires it and returns the finished GameHud. Parents are made before their
    /// children, and later siblings are drawn over earlier ones, so the order of the blocks also
    /// decides what covers what. Parts that depend on the level, such as the timer and the stage
    /// label, are left hidden and empty.
    /// </summary>
    public static GameHud Build(Canvas canvas, LevelContext context)
    {
        var root = UiNode.Create("HUD", canvas.Transform);
        root.Stretch();
        var hud = root.SceneObject.AddComponent<GameHud>();
        var score = root.SceneObject.AddComponent<ScoreLogic>();
        // HudBubbleFlight and HudBubbleStock look for the score logic through this field; while it
        // is unset or no longer alive they pass ricochet scores and stock animations on to the
        // seam they wrap.
        hud.Score = score;
        score.Context = context;
        hud.Praise = root.SceneObject.AddComponent<FlyTextSupport>();
        hud.Praise.Context = context;

        // Anchors at both top corners make the panel as wide as the root, so the size's X of 0
        // means no extra width. With the pivot at the top, the 190 units of height grow downwards
        // from the screen's upper edge.
        var panel = UiNode.Create("TopPanel", root.Transform);
        panel.AnchorMin = new Vector2(0, 1);
        panel.AnchorMax = new Vector2(1, 1);
        panel.Pivot = new Vector2(0.5f, 1);
        panel.SizeDelta = new Vector2(0, PanelHeight);
        panel.AnchoredPosition = Vector2.Zero;
        var ui = panel.SceneObject.AddComponent<GameUi>();
        var back = UiNode.Create<Image>("Back", panel.Transform);
        back.RectTransform.Stretch();
        back.Sprite = HudTemplates.Sprite(UiArt.White);
        back.Color = PanelColor;
        // Membership in this list decides what GameUi.SetAlphaFull touches: the back goes from
        // 0.72 to 1 and the edge, added below, from 0.9 to 1.
        ui.UpPanelImages.Add(back);
        // The strip is anchored to the panel's bottom line with its pivot on top, so its 6 units
        // hang below the panel and take nothing from the 190.
        var edge = UiNode.Create<Image>("Edge", panel.Transform);
        edge.RectTransform.AnchorMin = Vector2.Zero;
        edge.RectTransform.AnchorMax = new Vector2(1, 0);
        edge.RectTransform.Pivot = new Vector2(0.5f, 1);
        edge.RectTransform.SizeDelta = new Vector2(0, 6);
        edge.Sprite = HudTemplates.Sprite(UiArt.White);
        edge.Color = new Color(1f, 0.85f, 0.35f, 0.9f);
        edge.RaycastTarget = false;
        ui.UpPanelImages.Add(edge);

        // The widget must be set on GameUi for scores to reach the bar, because UpdateScore does
        // nothing while ScoreWidget is null.
        ui.ScoreWidget = ScoreBar(panel.Transform);
        hud.Ui = ui;
        score.Ui = ui;
        // The stage of a multi-zone level sits on the score's line, right of the score (which then moves left).
        hud.StageLabel = HudTemplates.Text(panel.Transform, "Stage", "", 46, Color.White, new Vector2(0.5f, 1), new Vector2(StageOffset, -55), new Vector2(300, 70));
        hud.StageLabel.SceneObject.SetActive(false);
        hud.Goals = Goals(panel.Transform, context);

        var rubyRoot = UiNode.Create("Gem", panel.Transform);
        ScreenKit.Place(rubyRoot, new Vector2(1, 1), new Vector2(-290, -95), new Vector2(110, 110));
        var ruby = rubyRoot.SceneObject.AddComponent<RubyInGameWidget>();
        // The slot is the same gem sprite tinted dark. It is created before RubyItem at the same
        // place and size, so the bright gem covers it when shown and the dark shape remains when
        // RubyItem is off.
        HudTemplates.Icon(rubyRoot.Transform, "Slot", "Gem", new Vector2(0.5f, 0.5f), Vector2.Zero, 96).Color = new Color(0.3f, 0.35f, 0.55f, 0.8f);
        ruby.RubyItem = HudTemplates.Icon(rubyRoot.Transform, "RubyItem", "Gem", new Vector2(0.5f, 0.5f), Vector2.Zero, 96).SceneObject;
        ruby.Context = context;
        hud.Ruby = ruby;

        var pet = HudTemplates.Icon(panel.Transform, "PetIcon", "Pet", new Vector2(1, 1), new Vector2(-185, -95), 104);
        var mover = pet.SceneObject.AddComponent<IconMoverPetRescue>();
        mover.currentImage = pet;
        // Head numbers are 0 British, 1 Maine Coon, 2 Husky and 3 Spitz, the same numbers
        // GoalArt.FirstPet returns. They differ from the order in which FirstPet checks the pets,
        // where Husky comes before Maine Coon.
        mover.british = HudTemplates.Sprite(PetArt.PetHeadName(0));
        mover.maineCoon = HudTemplates.Sprite(PetArt.PetHeadName(1));
        mover.husky = HudTemplates.Sprite(PetArt.PetHeadName(2));
        mover.spitz = HudTemplates.Sprite(PetArt.PetHeadName(3));

        HudPauseButton.Build(panel.Transform, context);

        // The coin's X lies midway between the gem at -290 and the pet at -185, about -237, and
        // its Y of -148 puts it lower than both. It starts hidden; GameHud gets the object to
        // switch it.
        var snitch = HudTemplates.Icon(panel.Transform, "Snitch", "icon_coin", new Vector2(1, 1), new Vector2(-237, -148), 60);
        snitch.SceneObject.SetActive(false);
        hud.SnitchIndicator = snitch.SceneObject;

        var timer = UiNode.Create("Timer", root.Transform);
        // The centre is 190 + 45 = 235 below the top, so the box, 70 high, starts at 200 and
        // leaves 10 units under the panel.
        ScreenKit.Place(timer, new Vector2(0.5f, 1), new Vector2(0, -PanelHeight - 45), new Vector2(260, 70));
        var timerBack = timer.SceneObject.AddComponent<Image>();
        timerBack.Sprite = HudTemplates.Sprite(UiArt.White);
        timerBack.Color = PanelColor;
        hud.TimerLabel = HudTemplates.Text(timer.Transform, "Text", "", 46, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(250, 64));
        hud.TimerPanel = timer.SceneObject;
        timer.SceneObject.SetActive(false);

        BubblesLeft(root.Transform, score, context);

        // Score pop-ups go over the panel.
        var pops = UiNode.Create("ScoreTexts", root.Transform);
        pops.Stretch();
        score.Texts = pops.SceneObject.AddComponent<ScoreTextPool>();
        score.Texts.Context = context;
        // FewBubbles receives only the app, for its localized text, so the level context has to be
        // set on the result here.
        hud.FewBubbles = FewBubbles(context.App, root.Transform);
        hud.FewBubbles.Context = context;
        var hint = root.SceneObject.AddComponent<BackgroundAnimation>();
        // HudBubbleFlight.LostShot reports each missed shot to this component, first as a shot and
        // then as a miss, before it passes the miss on.
        hud.ShotHint = hint;
        var hintAnimator = root.SceneObject.AddComponent<Animator>();
        // The clip has a length but no tracks of its own and is set to loop. The animator is
        // disabled right after, so the loop does not run from the moment the HUD is built.
        hintAnimator.AddState(BackgroundAnimation.WallsState, new AnimationClip(BackgroundAnimation.WallsState, 1.2f), loop: true);
        hintAnimator.Enabled = false;
        hint.animator = hintAnimator;

        var messages = UiNode.Create("Messages", root.Transform);
        // The 10 by 10 node is only an anchor point for messages, 150 units above the centre of
        // the screen.
        ScreenKit.Place(messages, new Vector2(0.5f, 0.5f), new Vector2(0, 150), new Vector2(10, 10));
        hud.Messages = messages.SceneObject.AddComponent<FlyTextController>();
        // This needs both background images, so it comes after the timer is built. The panel's
        // edge is not passed and has its raycast target switched off.
        HudPauseButton.TakeTaps(root.SceneObject, back, timerBack);
        return hud;
    }

    /// <summary>
    /// Builds the score text, the bar and its three stars, and the animator that lights them. The
    /// returned widget has all its references set, so Build only has to attach it to GameUi.
    /// </summary>
    private static ScoreWidget ScoreBar(Transform panel)
    {
        var node = UiNode.Create("Score", panel);
        ScreenKit.Place(node, new Vector2(0.5f, 1), new Vector2(0, -95), new Vector2(BarWidth + 40, 170));
        var widget = node.SceneObject.AddComponent<ScoreWidget>();
        // The text's line is -95 + 40 = -55 from the panel's top, the same Y as the stage label,
        // which is what lets the two stand side by side.
        widget.scoreText = HudTemplates.Text(node.Transform, "ScoreText", "0", 60, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(400, 70));
        var barBack = UiNode.Create<SlicedImage>("BarBack", node.Transform);
        // The frame is 16 units larger than the fill in both directions and shares its centre,
        // which leaves a border of 8 on each side.
        ScreenKit.Place(barBack.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(BarWidth + 16, BarHeight + 16));
        barBack.SpriteName = UiArt.ProgressBack;
        var fill = UiNode.Create<Image>("BarFill", node.Transform);
        ScreenKit.Place(fill.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(BarWidth, BarHeight));
        fill.Sprite = HudTemplates.Sprite(UiArt.ProgressFill);
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        widget.progressBarImage = fill;
        widget.startWidget = fill.RectTransform;
        // A container of zero size at the left end of the bar makes a star's X its distance from
        // the bar's start: 220 is the middle of the 440 wide bar. All three stars are created at
        // that start point, with no spacing set here.
        var stars = UiNode.Create("Stars", fill.Transform);
        stars.AnchorMin = new Vector2(0, 0.5f);
        stars.AnchorMax = new Vector2(0, 0.5f);
        stars.SizeDelta = Vector2.Zero;
        widget.star1Image = Star(stars.Transform, 1);
        widget.star2Image = Star(stars.Transform, 2);
        widget.star3Image = Star(stars.Transform, 3);
        // Star creates one StarBurst below each marker, so the search in the children finds that
        // marker's own burst.
        widget.star1Particles = widget.star1Image.SceneObject.GetComponentInChildren<StarBurst>();
        widget.star2Particles = widget.star2Image.SceneObject.GetComponentInChildren<StarBurst>();
        widget.star3Particles = widget.star3Image.SceneObject.GetComponentInChildren<StarBurst>();

        var animator = node.SceneObject.AddComponent<Animator>();
        // The triggers sit on the animator's own object because the clip events name
        // TopBarTriggers methods. The paths below start from this object too, so renaming BarFill,
        // Stars or a star node would leave the swell without a target.
        node.SceneObject.AddComponent<TopBarTriggers>().ScoreWidget_ = widget;
        AddStarState(animator, ScoreWidget.OneStarState, "BarFill/Stars/Star1", nameof(TopBarTriggers.OneStar), 0);
        AddStarState(animator, ScoreWidget.SecondStarState, "BarFill/Stars/Star2", nameof(TopBarTriggers.TwoStar), 1);
        AddStarState(animator, ScoreWidget.ThreeStarsState, "BarFill/Stars/Star3", nameof(TopBarTriggers.ThreeStar), 2);
        widget.mainAnimator = animator;
        return widget;
    }

    /// <summary>The panel's star state: a short swell of the star's slot, then the event that lights it.</summary>
    private static void AddStarState(Animator animator, string state, string path, string handler, int layer)
    {
        // With a length of 0.25 the slot grows to 1.25 at 0.15, is back at 1 by 0.25, and only
        // then does the event call the handler. The star therefore lights after the swell, not
        // during it.
        var clip = new AnimationClip(state, StarStateLength)
            .Scale(path, new AnimationKey(0, 1f), new AnimationKey(StarStateLength * 0.6f, 1.25f, CurveEase.OutQuad), new AnimationKey(StarStateLength, 1f))
            .Event(StarStateLength, handler);
        // One layer per star: a jump past several thresholds plays each of their states. Each layer waits idle.
        animator.AddState(IdleState, new AnimationClip(IdleState, 0f), layer: layer);
        animator.AddState(state, clip, layer: layer);
    }

    /// <summary>
    /// Both the peak, at 60 percent, and the lighting event, at the end, are derived from this
    /// length, so a longer state also delays the star.
    /// </summary>
    public const float StarStateLength = 0.25f;
    /// <summary>The resting state of the HUD's small animators (star markers, star layers, the collect counter).</summary>
    public const string IdleState = "Idle";
    /// <summary>
    /// The last key of each track in the marker's pop uses this length, but the keys at 0.12, 0.18
    /// and 0.4 are fixed. A length of 0.4 or less would put the keys out of order.
    /// </summary>
    public const float StarAchievedLength = 0.6f;

    /// <summary>The marker's own animator: idle, and a pop with a half turn when "Achieved" is triggered.</summary>
    private static Animator StarAnimator(SceneObject marker)
    {
        var animator = marker.AddComponent<Animator>();
        animator.AddState(IdleState, new AnimationClip(IdleState, 0f));
        // The icon jumps to 1.8, dips to 0.85 and settles at 1, while it tilts to -25 and comes
        // back upright. The glow flashes early and fades as it grows. Icon scale, rotation and
        // glow alpha all end at their resting values, so the return to idle shows no jump; the
        // glow's final 2.2 is unseen at alpha 0.
        var pop = new AnimationClip(ScoreWidget.AchievedTrigger, StarAchievedLength)
            .Scale("Icon", new AnimationKey(0, 1f), new AnimationKey(0.18f, 1.8f, CurveEase.OutQuad),
                new AnimationKey(0.4f, 0.85f, CurveEase.InOutQuad), new AnimationKey(StarAchievedLength, 1f, CurveEase.OutBack))
            .Rotation("Icon", new AnimationKey(0, 0f), new AnimationKey(0.4f, -25f, CurveEase.OutQuad), new AnimationKey(StarAchievedLength, 0f))
            .Alpha("Glow", new AnimationKey(0, 0f), new AnimationKey(0.12f, 1f), new AnimationKey(StarAchievedLength, 0f))
            .Scale("Glow", new AnimationKey(0, 0.6f), new AnimationKey(StarAchievedLength, 2.2f, CurveEase.OutQuad));
        animator.AddState(ScoreWidget.AchievedTrigger, pop);
        // The transition starts from any state, so the trigger does not depend on the marker being
        // idle. The state and its trigger share one name.
        animator.AddTransition(Animator.AnyState, ScoreWidget.AchievedTrigger, ScoreWidget.AchievedTrigger);
        animator.AddTransition(ScoreWidget.AchievedTrigger, IdleState, exitTime: 1f);
        return animator;
    }

    /// <summary>
    /// Makes one marker with glow, icon and burst stacked in that order. The child names Glow and
    /// Icon are the ones the clip in StarAnimator animates, so they have to change together.
    /// </summary>
    private static ScoreStarWidget Star(Transform parent, int k)
    {
        var rect = UiNode.Create("Star" + k, parent);
        rect.AnchorMin = new Vector2(0, 0.5f);
        rect.AnchorMax = new Vector2(0, 0.5f);
        rect.SizeDelta = new Vector2(64, 64);
        var glow = UiNode.Create<Image>("Glow", rect.Transform);
        glow.RectTransform.Stretch();
        glow.Sprite = HudTemplates.Sprite(EffectArt.Flash);
        // Alpha 0 keeps the glow invisible until the Achieved clip raises it.
        glow.Color = new Color(1f, 0.9f, 0.5f, 0f);
        glow.RaycastTarget = false;
        var image = UiNode.Create<Image>("Icon", rect.Transform);
        image.RectTransform.Stretch();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var burst = UiNode.Create<StarBurst>("Burst", rect.Transform);
        burst.RectTransform.Stretch();
        burst.Sprite = HudTemplates.Sprite("icon_star");
        burst.Color = new Color(1f, 0.95f, 0.6f, 1f);
        var star = rect.SceneObject.AddComponent<ScoreStarWidget>();
        star.Animator = StarAnimator(rect.SceneObject);
        star.starImage = image;
        star.Image = image;
        star.OnSprite = HudTemplates.Sprite("icon_star");
        star.OffSprite = HudTemplates.Sprite("icon_star_empty");
        // Deactivate is called last, when the images and both sprites are already assigned, so the
        // marker begins in its unlit state.
        star.Deactivate();
        return star;
    }

    /// <summary>
    /// Creates a counter for each supported goal kind in one shared area at the panel's left, and
    /// collects the sprites the goals widget works with. Which counter a level uses is not decided
    /// here.
    /// </summary>
    private static LevelGoalsWidget Goals(Transform panel, LevelContext context)
    {
        var node = UiNode.Create("Goals", panel);
        ScreenKit.Place(node, new Vector2(0, 1), new Vector2(170, -95), new Vector2(300, 150));
        var goals = node.SceneObject.AddComponent<LevelGoalsWidget>();
        goals.Context = context;
        goals.CollectWidget = Goal<CollectCollectablesGoalWidget>(node.Transform, "CollectGoal", PetArt.PetHeadName(0), context.App.Events);
        // The animator is added after Goal has made the Icon and Counter children, which its clip
        // moves by name.
        goals.CollectWidget.animator = FlyInAnimator(goals.CollectWidget.SceneObject);
        goals.EnemyWidget = Goal<EnemyBubblesGoalWidget>(node.Transform, "EnemyGoal", FieldArt.Enemy, context.App.Events);
        // The antagonist goal's panel is its counter: shown only for an antagonist goal.
        goals.AnyPrefabGoalItem = goals.EnemyWidget.SceneObject;
        goals.clearFieldWidget = Goal<DestroyAllBubbleGoalWidget>(node.Transform, "ClearGoal", BubbleArt.SpriteName(1) ?? "", context.App.Events);
        goals.clearFieldWidget.Context = context;
        goals.BubblesWidget = Goal<CollectBubblesGoalWidget>(node.Transform, "ColourGoal", BubbleArt.SpriteName(1) ?? "", context.App.Events);
        goals.LeavesWidget = Goal<CollectLeavesGoalWidget>(node.Transform, "LeavesGoal", FieldArt.Leaf, context.App.Events);
        goals.StarWidget = Goal<StarScoreGoalWidget>(node.Transform, "StarGoal", "icon_star", context.App.Events);
        // The score is read through a delegate at each call, because the level logic may not exist
        // yet while the HUD is being built; until it does, the result is 0.
        goals.StarWidget.Score = () => context.Logic?.GameState.Score ?? 0;
        for (var i = 0; i < PetArt.PetKinds.Length; i++)
        {
            // A head without a sprite is skipped instead of stored as null, so a list position
            // equals the pet's number only when no earlier head is missing.
            if (HudTemplates.Sprite(PetArt.PetHeadName(i)) is { } s)
            {
                goals.CollectableSprites.Add(s);
            }
        }
        if (HudTemplates.Sprite(FieldArt.Enemy) is { } enemy)
        {
            goals.EnemySprites.Add(enemy);
        }
        goals.collectBubbleSprite = HudTemplates.Sprite(BubbleArt.SpriteName(1) ?? "");
        // These three counters start switched off. EnemyWidget's object is also AnyPrefabGoalItem,
        // so the antagonist panel is hidden by the same step.
        foreach (var w in new LevelGoalWidget[] { goals.CollectWidget, goals.EnemyWidget, goals.clearFieldWidget })
        {
            w.SceneObject.SetActive(false);
        }
        return goals;
    }

    /// <summary>
    /// The counter's pop peaks at 0.25 + 0.12 = 0.37 and settles at this length, so the length has
    /// to stay above 0.37 to keep the keys in order.
    /// </summary>
    public const float FlyInLength = 0.55f;
    /// <summary>When the arriving collectable lands on the icon and the counter takes its new value.</summary>
    public const float FlyInCountAt = 0.25f;

    /// <summary>The collect counter's "Fly_In": the icon swells as the collectable arrives, then the counter pops.</summary>
    private static Animator FlyInAnimator(SceneObject widget)
    {
        var animator = widget.AddComponent<Animator>();
        animator.AddState(IdleState, new AnimationClip(IdleState, 0f));
        var state = CollectCollectablesGoalWidget.FlyInState;
        // The icon swells until 0.25, where the event calls InvokeAction. The counter holds its
        // size up to that same moment and pops afterwards, so the new value is in place before the
        // eye is drawn to it.
        var clip = new AnimationClip(state, FlyInLength)
            .Scale("Icon", new AnimationKey(0, 1f), new AnimationKey(FlyInCountAt, 1.3f, CurveEase.OutQuad), new AnimationKey(FlyInLength, 1f, CurveEase.OutBack))
            .Scale("Counter", new AnimationKey(0, 1f), new AnimationKey(FlyInCountAt, 1f), new AnimationKey(FlyInCountAt + 0.12f, 1.35f, CurveEase.OutQuad),
                new AnimationKey(FlyInLength, 1f, CurveEase.OutBack))
            .Event(FlyInCountAt, nameof(CollectCollectablesGoalWidget.InvokeAction));
        animator.AddState(state, clip);
        // Only the way back to idle is wired here; the fly-in has no trigger of its own and has to
        // be played by its state name.
        animator.AddTransition(state, IdleState, exitTime: 1f);
        return animator;
    }

    /// <summary>
    /// Builds the common body of a goal counter: icon at the left, number beside it, and a hidden
    /// tick at the icon's lower right. Each counter stretches over the whole goals area, so two
    /// active ones would overlap.
    /// </summary>
    private static T Goal<T>(Transform parent, string name, string sprite, EventBus events) where T : LevelGoalWidget, new()
    {
        var rect = UiNode.Create(name, parent);
        rect.Stretch();
        var widget = rect.SceneObject.AddComponent<T>();
        widget.Events = events;
        widget.Image = HudTemplates.Icon(rect.Transform, "Icon", sprite, new Vector2(0, 0.5f), new Vector2(65, 0), 116);
        widget.Text = HudTemplates.Text(rect.Transform, "Counter", "", 56, CounterColor, new Vector2(0, 0.5f), new Vector2(205, 0), new Vector2(170, 80));
        widget.TickImage = HudTemplates.Icon(rect.Transform, "Tick", "icon_star", new Vector2(0, 0.5f), new Vector2(110, -40), 48);
        widget.TickImage.SceneObject.SetActive(false);
        return widget;
    }

    /// <summary>
    /// Builds the low-stock message with its plus button and returns it hidden.
    /// </summary>
    private static FewBubblesMessage FewBubbles(GameApp app, Transform root)
    {
        var node = UiNode.Create("FewBubbles", root);
        // On the right, clear above the charged booster: the stock counter and the bubbles in hand stay in view.
        ScreenKit.Place(node, new Vector2(0.5f, 0), new Vector2(270, 470), new Vector2(440, 96));
        var message = node.SceneObject.AddComponent<FewBubblesMessage>();
        // The message component sits on the outer node and only the body is switched off, so the
        // component itself stays active while nothing is shown.
        var body = UiNode.Create("Body", node.Transform);
        body.Stretch();
        var back = body.SceneObject.AddComponent<Image>();
        back.Sprite = HudTemplates.Sprite(UiArt.White);
        back.Color = new Color(0.55f, 0.1f, 0.15f, 0.75f);
        back.RaycastTarget = false;
        // The text is shifted 40 to the left: its 330 units reach from -205 to 125, and the
        // button, 80 wide around 170, begins at 130.
        var text = HudTemplates.Text(body.Transform, "Text", PopupKit.L(app, FewBubblesKey), 38, Color.White, new Vector2(0.5f, 0.5f), new Vector2(-40, 0), new Vector2(330, 80));
        PopupKit.Localize(text, FewBubblesKey);
        message.AddBallButton = PopupKit.IconButton(body.Transform, "AddBallButton", "icon_plus", new Vector2(170, 0), 80, () => { });
        message.body = body.SceneObject;
        body.SceneObject.SetActive(false);
        return message;
    }

    public const string FewBubblesKey = "text_GS_FewBubbles";

    /// <summary>
    /// The bubble count: a strip on the right between the charged bar above and the booster bar (or the riddle bag's
    /// piles) below, leaving the place beside the shooter to the shot button of the alternative controls.
    /// </summary>
    public static readonly Vector2 BubblesLeftOffset = new(358, 230);
    /// <summary>
    /// Around the offset above, the strip spans 540 + 358 - 175 = 723 to 1073 across the 1080 view,
    /// 7 units short of the right edge.
    /// </summary>
    public static readonly Vector2 BubblesLeftSize = new(350, 48);

    /// <summary>
    /// Builds the stock counter and stores its animator and its two change texts in ScoreLogic,
    /// which HudBubbleStock asks to play them. The number itself needs no call: HintBubbleCount
    /// reads it every frame.
    /// </summary>
    private static void BubblesLeft(Transform root, ScoreLogic score, LevelContext context)
    {
        var node = UiNode.Create("BubblesLeft", root);
        ScreenKit.Place(node, new Vector2(0.5f, 0), BubblesLeftOffset, BubblesLeftSize);
        var label = HudTemplates.Text(node.Transform, "Count", "", 40, new Color(0.1f, 0.14f, 0.32f), new Vector2(0.5f, 0.5f), Vector2.Zero, BubblesLeftSize);
        var hint = node.SceneObject.AddComponent<HintBubbleCount>();
        hint.textBubbleInBag = label;
        hint.Context = context;
        var add = HudTemplates.Text(node.Transform, "AddText", "+0", 52, new Color(0.5f, 1f, 0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(200, 70));
        add.SceneObject.SetActive(false);
        var remove = HudTemplates.Text(node.Transform, "RemoveText", "-1", 52, GameHud.RedText, new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(200, 70));
        remove.SceneObject.SetActive(false);
        var animator = node.SceneObject.AddComponent<Animator>();
        var triggers = node.SceneObject.AddComponent<AnimationsTriggers>();
        triggers.Score = score;
        triggers.Context = context;
        // The added text grows from 0.5 to 1.2 and settles at 1. CallAddBubbleEnd fires at 0.6,
        // while the text is still moving, and StopAddAnimation at 0.9, the clip's end.
        animator.AddState(HudTemplates.AddBubblesState, new AnimationClip(HudTemplates.AddBubblesState, 0.9f)
            .Scale("AddText", new AnimationKey(0, 0.5f, CurveEase.OutBack), new AnimationKey(0.3f, 1.2f), new AnimationKey(0.9f, 1f))
            .Event(0.6f, nameof(AnimationsTriggers.CallAddBubbleEnd))
            .Event(0.9f, nameof(AnimationsTriggers.StopAddAnimation)));
        // The removal has the same movement but a single event, at the end, as there is no
        // separate step during the animation.
        animator.AddState(HudTemplates.ReduceBubblesState, new AnimationClip(HudTemplates.ReduceBubblesState, 0.9f)
            .Scale("RemoveText", new AnimationKey(0, 0.5f, CurveEase.OutBack), new AnimationKey(0.3f, 1.2f), new AnimationKey(0.9f, 1f))
            .Event(0.9f, nameof(AnimationsTriggers.StopRemoveAnimation)));
        score.BubbleCountTextAnimator = animator;
        score.AddTextBubbleText = add.SceneObject;
        score.RemoveBubbleText = remove.SceneObject;
    }
}
