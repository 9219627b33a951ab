/*
 * Registers a factory for each of the level's popups and builds the win and lose popups, together
 * with the helpers that all the builders share. A builder returns a finished node tree whose
 * buttons call the popup's methods and whose changing parts are stored in the popup's fields. The
 * win popup also gets an Animator with three layers, and this ties separate methods together by
 * text: clip paths such as "Stars/Star1/On" must match the node names given in BuildWin, StarSlot
 * and BuildPiggy, and clip events carry the names of popup methods. Renaming a node means changing
 * its path in the clips too.
 */
using System.Globalization;
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Transitions;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Popups;

/// <summary>The level's end, pause and out-of-bubbles popups, built in code for the 1080x1920 view.</summary>
public static partial class EndGamePopupTemplates
{
    /// <summary>Where leaving a level goes.</summary>
    public const string MapScene = "LevelScreen";

    /// <summary>The win popup's Replay and Continue buttons, held back while the leaderboard strip plays.</summary>
    public const string WinButtonsName = "Buttons";

    private static readonly Color Gold = new(1f, 0.78f, 0.2f);
    private static readonly Color ScoreColor = new(0.85f, 0.35f, 0.15f);

    /// <summary>
    /// Only factories are handed over, so no popup is built until the controller asks for one. Each
    /// lambda holds on to the app it was registered with.
    /// </summary>
    public static void Register(GameApp app)
    {
        PopupController.Register<WinPopup>(WinPopup.TemplateName, () => BuildWin(app));
        PopupController.Register<LosePopup>(LosePopup.TemplateName, () => BuildLose(app));
        PopupController.Register<OutOfBubblesPopup>(OutOfBubblesPopup.TemplateName, () => BuildOutOfBubbles(app));
        PopupController.Register<OutOfBubblesRiddlePopup>(OutOfBubblesRiddlePopup.TemplateName, () => BuildRiddle(app));
        PopupController.Register<PausePopup>(PausePopup.TemplateName, () => BuildPause(app));
    }

    /// <summary>
    /// EndGamePopup.OnCloseButtonPressed leaves the level through this component and only logs an
    /// error when there is none, so a popup that leaves that way must have its transition field
    /// set.
    /// </summary>
    private static ScreenTransition ToMap(Popup popup)
    {
        var transition = popup.SceneObject.AddComponent<ScreenTransition>();
        transition.Scene = MapScene;
        return transition;
    }

    private static Image Picture(Transform parent, string name, string sprite, Vector2 center, Vector2 size)
    {
        var rect = UiNode.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        var image = rect.SceneObject.AddComponent<Image>();
        // An unknown sprite name leaves the image without a sprite instead of stopping the build
        // of the whole popup.
        image.Sprite = SpriteRegistry.TryGet(sprite, out var s) ? s : null;
        image.PreserveAspect = true;
        // Pictures also lie on buttons, as the crystal of PriceTag does, and must not catch the
        // press meant for the button beneath.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The "Score" caption and the counted value under it.</summary>
    private static Label ScoreBlock(GameApp app, Transform w, float y)
    {
        // The y given is a middle line, not the place of either text: with y = 90 the caption sits
        // at 150 and the value at 70. Only the value is returned, as it is the part the count-up
        // rewrites.
        PopupKit.LText(app, w, "ScoreCaption", "popup_score", new Vector2(0, y + 60), new Vector2(600, 70), 44, PopupKit.TextColor, true);
        return PopupKit.Text(w, "Score", "0", new Vector2(0, y - 20), new Vector2(600, 100), 84, ScoreColor, true);
    }

    // ---- win ----------------------------------------------------------------------------------------

    public static SceneObject BuildWin(GameApp app)
    {
        var popup = PopupKit.Root<WinPopup>(app, WinPopup.TemplateName);
        var window = PopupKit.Window(popup, 940, 1320);
        var w = window.Transform;
        PopupKit.LText(app, w, "Title", "winPopup_header", new Vector2(0, 560), new Vector2(760, 120), 68, PopupKit.TitleColor, true);
        PopupKit.CloseButton(window, popup.OnCloseButtonPressedPopup);

        // This node must stay a direct child of the window and keep its name, because the star and
        // glow clips look it up from the window as "Stars/...".
        var stars = UiNode.Create("Stars", w);
        stars.SizeDelta = new Vector2(900, 320);
        stars.AnchoredPosition = new Vector2(0, 330);
        // Created before the star slots so that it lies behind them. It stays switched off until
        // the glow clip's first key activates it.
        var glow = Picture(stars.Transform, "Glow", "icon_star", new Vector2(0, 40), new Vector2(420, 420));
        glow.Color = Gold.WithAlpha(0.25f);
        glow.SceneObject.SetActive(false);
        var disabled = SpriteRegistry.TryGet("icon_star_empty", out var empty) ? empty : null;
        popup.disabledStarSprite = disabled;
        // The three fields hold the lit stars, not the empty slots under them. The middle star is
        // larger, 250 against 200, and sits 50 higher.
        popup.star1 = StarSlot(stars.Transform, 1, new Vector2(-260, -10), 200);
        popup.star2 = StarSlot(stars.Transform, 2, new Vector2(0, 40), 250);
        popup.star3 = StarSlot(stars.Transform, 3, new Vector2(260, -10), 200);

        popup.scoreText = ScoreBlock(app, w, 90);
        BuildPiggy(app, popup, w);

        var buttons = UiNode.Create(WinButtonsName, w);
        buttons.SizeDelta = new Vector2(840, 150);
        buttons.AnchoredPosition = new Vector2(0, -520);
        PopupKit.LButton(app, buttons.Transform, "ReplayButton", "ui_button_orange", "popup_replay", new Vector2(-220, 0), new Vector2(400, 150),
            popup.OnReplayButtonPressed);
        PopupKit.LButton(app, buttons.Transform, "ContinueButton", "ui_button", "popup_continue", new Vector2(220, 0), new Vector2(400, 150),
            popup.OnCloseButtonPressed);
        popup.transition = ToMap(popup);
        // The strip hangs on the popup and not on the window, so the window's animation paths do
        // not reach it.
        var strip = Hexpop.LiveEvents.Leaderboards.WinLeaderboardStrip.Create(popup.Transform, new Vector2(0, -800));
        popup.panelLeader = strip;
        // Held back (unseen, not answering) until the strip has played; the strip reveals them.
        var group = buttons.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        // The strip needs this reference to bring the buttons back; no clip built here touches the
        // group, so without it they would stay invisible and dead to presses.
        strip.DevButtons = group;

        popup.window = window;
        WinCelebration.AddTo(popup, 940, 1320);
        popup.starsAnimation = StarsAnimator(window.SceneObject);
        // The animator sits on the window while its events are named after methods of the popup.
        // This component is placed beside the animator and given the popup to bridge the two.
        window.SceneObject.AddComponent<WinPopupAnimationEvents>().popup = popup;
        return popup.SceneObject;
    }

    /// <summary>An empty star with its lit star on top (switched on by the star animation).</summary>
    private static Image StarSlot(Transform parent, int index, Vector2 center, float size)
    {
        var slot = Picture(parent, "Star" + index.ToString(CultureInfo.InvariantCulture), "icon_star_empty", center, new Vector2(size, size));
        // A child of the slot with the same size, so it covers the empty star exactly once lit and
        // leaves it visible until then.
        var on = Picture(slot.Transform, "On", "icon_star", Vector2.Zero, new Vector2(size, size));
        on.SceneObject.SetActive(false);
        return on;
    }

    /// <summary>
    /// The panel is built complete but switched off, and the first key of either piggy clip turns
    /// it on. The names "Piggy" and "Pig" are paths in those clips and must stay as they are.
    /// </summary>
    private static void BuildPiggy(GameApp app, WinPopup popup, Transform w)
    {
        var piggy = UiNode.Create("Piggy", w);
        piggy.SizeDelta = new Vector2(860, 300);
        piggy.AnchoredPosition = new Vector2(0, -210);
        var back = piggy.SceneObject.AddComponent<SlicedImage>();
        back.SpriteName = "ui_panel_inner";
        var p = piggy.Transform;
        Picture(p, "Pig", "icon_coin", new Vector2(-300, 10), new Vector2(190, 190));
        popup.CrystalOne = Picture(p, "CrystalOne", "icon_crystal", new Vector2(-120, 60), new Vector2(90, 90)).SceneObject;
        popup.CrystalTwo = Picture(p, "CrystalTwo", "icon_crystal", new Vector2(-20, 60), new Vector2(90, 90)).SceneObject;
        popup.CrystalThree = Picture(p, "CrystalThree", "icon_crystal", new Vector2(80, 60), new Vector2(90, 90)).SceneObject;
        popup.TextCount1 = PopupKit.Text(p, "Count", "0", new Vector2(270, 60), new Vector2(240, 100), 64, ScoreColor, true);
        // The same count on the pig's slot (the deposit the pig receives).
        popup.TextCount2 = PopupKit.Text(p, "CountOnPig", "0", new Vector2(-300, -95), new Vector2(200, 60), 40, PopupKit.TextColor, true);
        popup.textObject = PopupKit.LText(app, p, "PiggyText", "winPopup_piggyText", new Vector2(110, -70), new Vector2(560, 110), 38,
            PopupKit.TextColor).SceneObject;
        // The piggy clips activate only the panel, so this text stays hidden until it is switched
        // on through popup.textObject.
        popup.textObject.SetActive(false);
        piggy.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The window's star animation: layer 0 lights the stars one by one and ends with the end events,
    /// layer 1 plays the piggy bank, layer 2 the glow behind the stars.
    /// </summary>
    private static Animator StarsAnimator(SceneObject window)
    {
        var a = window.AddComponent<Animator>();
        // Each layer starts in a very short clip without keys, so nothing moves or fires an event
        // until a real state is played.
        a.AddState("Stars_Idle", new AnimationClip("Stars_Idle", 0.01f));
        // Zero is included on purpose of the flow: Stars_0 lights nothing but still fires the end
        // events that the popup continues from.
        for (var n = 0; n <= 3; n++)
        {
            a.AddState("Stars_" + n.ToString(CultureInfo.InvariantCulture), StarsClip(n));
        }
        a.SetDefaultState("Stars_Idle");
        a.AddState("Piggy_Idle", new AnimationClip("Piggy_Idle", 0.01f), false, 1);
        a.AddState(WinPopup.PiggyHappy, PiggyClip(WinPopup.PiggyHappy, true), false, 1);
        a.AddState(WinPopup.PiggySad, PiggyClip(WinPopup.PiggySad, false), false, 1);
        a.SetDefaultState("Piggy_Idle", 1);
        a.AddState("Glow_Idle", new AnimationClip("Glow_Idle", 0.01f), false, 2);
        // The last keys match the first, a full turn and a scale back at 0.9, so the four seconds
        // can repeat without a visible jump.
        a.AddState(WinPopup.GlowState, new AnimationClip(WinPopup.GlowState, 4f)
            .Active("Stars/Glow", (0, true))
            .Rotation("Stars/Glow", new AnimationKey(0, 0), new AnimationKey(4, -360))
            .Scale("Stars/Glow", new AnimationKey(0, 0.9f, CurveEase.InOutSine), new AnimationKey(2, 1.1f, CurveEase.InOutSine),
                new AnimationKey(4, 0.9f)), true, 2);
        a.SetDefaultState("Glow_Idle", 2);
        return a;
    }

    /// <summary>
    /// Seconds from one star to the next. A star needs 0.33 seconds to pop in and settle, so at
    /// 0.35 each one is done before the next begins.
    /// </summary>
    private const float StarStep = 0.35f;

    private static AnimationClip StarsClip(int n)
    {
        // For n = 3 the stars start at 0, 0.35 and 0.7, the last settles at 1.03, and the end
        // events fire at 1.3 in a clip of 1.35 seconds. For n = 0 the loop is skipped and the end
        // events fire at 0.25. The extra 0.05 keeps them inside the clip and off its very last
        // moment.
        var end = StarStep * n + 0.25f;
        var clip = new AnimationClip("Stars_" + n.ToString(CultureInfo.InvariantCulture), end + 0.05f);
        // One sound per star, read as sounds[i - 1], so n above 3 would run past the array.
        string[] sounds = { nameof(WinPopup.PlayStarSoundNormal), nameof(WinPopup.PlayLevelStarGood), nameof(WinPopup.PlayStarSoundGreat) };
        for (var i = 1; i <= n; i++)
        {
            var t = StarStep * (i - 1);
            var path = "Stars/Star" + i.ToString(CultureInfo.InvariantCulture) + "/On";
            // The star is held hidden at scale 0.2 until t, then grows past full size to 1.15 and
            // settles at 1. For the first star t is 0, so the hidden and shown keys share one time
            // and the later one has to win. The particle event's name is put together as text, so
            // the compiler does not notice if the method it names is renamed.
            clip.Active(path, (0, false), (t, true))
                .Scale(path, new AnimationKey(0, 0.2f, CurveEase.Step), new AnimationKey(t, 0.2f, CurveEase.OutBack),
                    new AnimationKey(t + 0.25f, 1.15f, CurveEase.OutQuad), new AnimationKey(t + 0.33f, 1f))
                .Event(t, "ShowStar" + i.ToString(CultureInfo.InvariantCulture) + "Particle")
                .Event(t, sounds[i - 1]);
        }
        // Confetti belongs to the full three stars only, at the same moment as the end events.
        if (n == 3)
        {
            clip.Event(end, nameof(WinPopup.PlayConfettiCrack)).Event(end, nameof(WinPopup.PlayConfettiAnimation));
        }
        return clip.Event(end, nameof(WinPopup.SetLeaderBoard)).Event(end, nameof(WinPopup.EndAnimationParameters));
    }

    /// <summary>
    /// Both moods share the panel's pop-in over 0.3 seconds and differ in the pig, which swells to
    /// 1.15 or shrinks to 0.9 at 0.45 and is back to normal at 0.6.
    /// </summary>
    private static AnimationClip PiggyClip(string name, bool happy)
    {
        var clip = new AnimationClip(name, 1f)
            .Active("Piggy", (0, true))
            .Scale("Piggy", new AnimationKey(0, 0.6f, CurveEase.OutBack), new AnimationKey(0.3f, 1f))
            .Scale("Piggy/Pig", new AnimationKey(0.3f, 1f, CurveEase.OutQuad), new AnimationKey(0.45f, happy ? 1.15f : 0.9f, CurveEase.InQuad),
                new AnimationKey(0.6f, 1f));
        // Either branch must end with SetLeaderBoardInvoke, here at 0.9 of a one-second clip, so
        // that the leaderboard step follows whether or not crystals were earned.
        return happy
            ? clip.Event(0.3f, nameof(WinPopup.SoundPlayHRU)).Event(0.5f, nameof(WinPopup.SoundPlayRuby)).Event(0.9f, nameof(WinPopup.SetLeaderBoardInvoke))
            : clip.Event(0.3f, nameof(WinPopup.SoundPlayNoRuby)).Event(0.9f, nameof(WinPopup.SetLeaderBoardInvoke));
    }

    // ---- lose ---------------------------------------------------------------------------------------

    public static SceneObject BuildLose(GameApp app)
    {
        var popup = PopupKit.Root<LosePopup>(app, LosePopup.TemplateName);
        var window = PopupKit.Window(popup, 940, 1200);
        var w = window.Transform;
        PopupKit.LText(app, w, "Title", "losePopup_header", new Vector2(0, 500), new Vector2(760, 120), 68, PopupKit.TitleColor, true);
        PopupKit.CloseButton(window, popup.OnCloseButtonPressed);
        Picture(w, "Heart", "icon_heart", new Vector2(0, 335), new Vector2(170, 170));
        popup.scoreText = ScoreBlock(app, w, 140);
        popup.textAddQuestion = PopupKit.Text(w, "Question", "", new Vector2(0, -70), new Vector2(800, 120), 46, PopupKit.TextColor, true);
        var buy = PopupKit.Button(w, "BuyButton", "ui_button", "", new Vector2(0, -230), new Vector2(520, 150), popup.OnBuyButtonPressed,
            out var caption);
        // The crystal and price stand where the caption would be, so the empty caption is switched
        // off.
        caption.SceneObject.SetActive(false);
        popup.priceText = PriceTag(buy.Transform, out _);
        PopupKit.LButton(app, w, "ReplayButton", "ui_button_orange", "popup_replay", new Vector2(-220, -440), new Vector2(400, 140),
            popup.OnReplayButtonPressed);
        PopupKit.LButton(app, w, "MapButton", "ui_button_grey", "popup_toMap", new Vector2(220, -440), new Vector2(400, 140),
            popup.OnCloseButtonPressedPopup);
        popup.transition = ToMap(popup);
        return popup.SceneObject;
    }

    /// <summary>A crystal and a price on a button; <paramref name="shadow"/> is the price's dark copy behind it.</summary>
    private static Label PriceTag(Transform button, out Label shadow)
    {
        // The shadow is created before the price so that it lies behind it, 3 to the right and 4
        // lower. Both labels start empty and are filled by whoever holds them.
        Picture(button, "Crystal", "icon_crystal", new Vector2(-90, 4), new Vector2(90, 90));
        shadow = PopupKit.Text(button, "PriceBorder", "", new Vector2(43, 0), new Vector2(200, 90), 56, new Color(0, 0, 0, 0.35f), true);
        return PopupKit.Text(button, "Price", "", new Vector2(40, 4), new Vector2(200, 90), 56, Color.White, true);
    }
}
