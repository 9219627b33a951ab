/*
 * Builds the tutorial's object tree once for a level and wires it together, leaving the parts
 * hidden. Install puts the controller and its screen on one canvas object, lets the Build methods
 * create the overlay, story, note and hand under a shared root, then adds the skip button. Tagging
 * the tree comes after all of that, since it reaches just the objects that exist by then. Last,
 * the controller goes into the level's context, where the wrapped scene hooks look it up when a
 * level starts or a shot ends.
 */
using System.Numerics;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.LevelScene;

namespace Hexpop.Map.Tutorials;

/// <summary>
/// Builds the level tutorial for a level scene: the controller, its canvas (overlay with the hole, story
/// dialogue, note strips, skip button, how-to-shoot hand) and its view of the level, and puts the controller
/// into the level's context and its hooks.
/// </summary>
public static class TutorialInstaller
{
    public const int SortOrder = 40;
    public const string CanvasName = "TutorialCanvas";
    public const string SkipButtonName = "TutorialSkipButton";

    /// <summary>The skip button's centre from the canvas's bottom left (1080 x 1920 view), and its place under a story dialogue.</summary>
    public static readonly Vector2 SkipPlace = new(320, 640);
    /// <summary>
    /// The button is 100 high, so centred at y 258 it reaches up to 308. The story panel's lower
    /// edge lies at 960 - 380 - 260 = 320, which leaves 12 pixels between them. Moving or resizing
    /// the panel means checking this place again.
    /// </summary>
    public static readonly Vector2 SkipPlaceBesideStory = new(160, 258);

    public static TutorialController Install(LevelContext context, Func<string, string> localize)
    {
        var canvas = ScreenKit.Canvas(CanvasName, SortOrder);
        // Controller and screen sit on the same object and refer to each other: the controller
        // drives the screen as its view, and the screen asks the controller whether the tutorial
        // is still running.
        var controller = canvas.SceneObject.AddComponent<TutorialController>();
        controller.Game = new LevelTutorialGame(context);
        controller.Flags = context.App.Tutorials;
        var screen = canvas.SceneObject.AddComponent<TutorialScreen>();
        screen.Controller = controller;
        controller.View = screen;
        var root = UiNode.Create("TutorialRoot", canvas.Transform);
        root.Stretch();
        // Every visible part, the skip button included, is a descendant of this root. That lets
        // the screen hide the tutorial and let presses through by changing this one group while a
        // level popup is open.
        screen.Layer = root.SceneObject.AddComponent<CanvasGroup>();
        // Passed as a function so that the level's screen is looked up at each use, not fixed at
        // install time.
        screen.MapScreen = () => context.Screen;
        // Information popups open over the tutorial's own darkening, on the level's screen.
        screen.FullPopups = new InformationPopups(() => context.Screen, () => root);

        screen.Overlay = BuildOverlay(root, controller);
        screen.Story = BuildStory(root, localize);
        screen.Story.Host = context.App.Kept.Hub;
        screen.Story.HighlightWait = Hexpop.Data.Hub.LevelInfoSaver.ConfigurationOf(context.App).Tutorial_StorePopupWait;
        screen.Note = BuildNote(root, localize);
        screen.Note.FitHost = context.App.Kept.Hub;
        screen.HowToShoot = BuildHowToShoot(root);
        var skip = PopupKit.Button(root.Transform, SkipButtonName, "ui_button_grey", localize("tutorial_skip"), Vector2.Zero, new Vector2(260, 110), screen.Skip);
        // On the left above the heroine, beside the drawn-shot toggle: clear of the field's bubbles, the booster bar
        // and the charged boosters; while a story dialogue shows (it covers that place), on the left just below it.
        ScreenKit.Place(skip.SceneObject.GetComponent<RectTransform>()!, new Vector2(0, 0), SkipPlace, new Vector2(240, 100));
        // The screen moves the button between these two places by writing its anchored position
        // directly, which works because the button was just anchored to the bottom left corner.
        screen.SkipPlace = SkipPlace;
        screen.SkipPlaceBesideStory = SkipPlaceBesideStory;
        screen.SkipButton = skip.SceneObject;
        // The screen turns it on later, when it is wanted, no level popup covers the tutorial and
        // the controller reports that it is running.
        skip.SceneObject.SetActive(false);

        // Presses on the tutorial's own parts are not shots.
        KeepFromShooter(root.Transform);
        // Goes through the overlay's own method because that also stops its timers and empties the
        // hole. It needs the bands, hole, frame and fingers that BuildOverlay has assigned.
        screen.Overlay.SetActive(false);
        screen.Story.Hide();
        screen.Note.SceneObject.SetActive(false);
        screen.HowToShoot.SceneObject.SetActive(false);
        context.Tutorial = controller;
        // The hooks read the controller from the context at each call, so a wrapper already in
        // place reaches a newly installed controller too. Adding a second one would pass each
        // level start and shot end to the tutorial twice. The former hooks stay inside the wrapper
        // and still run.
        if (!LevelSceneHooksWrapper.Has<TutorialSceneHooks>(context.Scene))
        {
            context.Scene = new TutorialSceneHooks(context.Scene, context);
        }
        return controller;
    }

    /// <summary>
    /// Tags the object and then, by recursion, its whole subtree. An object added under the root
    /// afterwards does not get the tag from here.
    /// </summary>
    private static void KeepFromShooter(Transform t)
    {
        t.SceneObject.Tag = Hexpop.Shooter.InputDetector.NotTouchTag;
        for (var i = 0; i < t.ChildCount; i++)
        {
            KeepFromShooter(t.GetChild(i));
        }
    }

    private static TutorialOverlay BuildOverlay(RectTransform parent, TutorialController controller)
    {
        var rect = UiNode.Create("TutorialOverlay", parent.Transform);
        rect.Stretch();
        var overlay = rect.SceneObject.AddComponent<TutorialOverlay>();
        overlay.Controller = controller;
        overlay.Root = rect;
        // The index decides the side: PlaceBands treats 0 as top, 1 as bottom, 2 as left and 3 as
        // right.
        for (var i = 0; i < overlay.Bands.Length; i++)
        {
            var band = UiNode.Create<Image>($"Dark{i}", rect.Transform);
            band.Color = TutorialOverlay.Dark;
            overlay.Bands[i] = band;
        }
        overlay.Frame = UiNode.Create<Image>("HoleFrame", rect.Transform);
        // The frame covers the same rectangle as the hole, so it must not take the presses meant
        // for the zone.
        overlay.Frame.RaycastTarget = false;
        overlay.Hole = UiNode.Create<Image>("Hole", rect.Transform);
        // Fully transparent: the hole image exists to receive presses, which reach the step
        // through its pointer events, while the frame is what the player sees.
        overlay.Hole.Color = new Color(1, 1, 1, 0);
        overlay.HoleEvents = overlay.Hole.SceneObject.AddComponent<PointerEvents>();
        overlay.Finger = UiNode.Create<Image>("Finger", rect.Transform);
        overlay.Finger.RaycastTarget = false;
        overlay.Finger.PreserveAspect = true;
        overlay.SwipeFinger = UiNode.Create<Image>("SwipeFinger", rect.Transform);
        overlay.SwipeFinger.RaycastTarget = false;
        // Across the field above the shooter and back.
        overlay.SwipePath.AddRange(new[] { new Vector2(300, 1150), new Vector2(780, 1150) });
        // Arrows circling the bubble in the bag while the swap is taught.
        var swap = UiNode.Create<Image>("SwapHint", rect.Transform);
        swap.Sprite = SpriteRegistry.TryGet(TutorialArt.SwapHint, out var arrows) ? arrows : null;
        swap.RaycastTarget = false;
        var spin = swap.SceneObject.AddComponent<Animator>();
        // A full turn in 3 seconds, 120 degrees each second. The last key looks the same as the
        // first, so the loop has no visible jump.
        spin.AddState("Spin", new AnimationClip("Spin", 3f).Rotation("", new AnimationKey(0, 0f), new AnimationKey(3f, -360f)), loop: true);
        spin.SetDefaultState("Spin");
        swap.SceneObject.SetActive(false);
        overlay.SwapHint = swap.RectTransform;
        // Both get the same object: the controller decides when the hint shows, while the overlay
        // places it over the zone and hides it when the overlay is switched off.
        controller.SwapHint = swap.SceneObject;
        return overlay;
    }

    internal static StoryDialogue BuildStory(RectTransform parent, Func<string, string> localize)
    {
        var rect = UiNode.Create("TutorialStory", parent.Transform);
        rect.Stretch();
        var story = rect.SceneObject.AddComponent<StoryDialogue>();
        story.Localize = localize;
        // The dark area round the panel answers like the positive button.
        var dark = rect.SceneObject.AddComponent<Image>();
        dark.Color = new Color(0, 0, 0.05f, 0.55f);
        var darkButton = rect.SceneObject.AddComponent<Button>();
        darkButton.OnClick.AddListener(story.AnswerYes);
        var panel = UiNode.Create("Panel", rect.Transform);
        ScreenKit.Place(panel, new Vector2(0.5f, 0.5f), new Vector2(0, -380), new Vector2(980, 520));
        panel.SceneObject.AddComponent<SlicedImage>().SpriteName = "ui_panel";
        story.Heroine = ScreenKit.Picture("HeroinePortrait", rect.Transform, "", Color.White, new Vector2(0.5f, 0.5f), new Vector2(-300, 140), new Vector2(340, 340));
        story.Antagonist = ScreenKit.Picture("AntagonistPortrait", rect.Transform, "", Color.White, new Vector2(0.5f, 0.5f), new Vector2(300, 140), new Vector2(340, 340));
        // The plates fill the gap between panel and portraits: centred at y -75 and 70 high they
        // span -110 to -40, with the panel's top at -120 and the portraits' bottom at -30.
        story.HeroineName = NamePlate(rect, "HeroineName", localize("tutorial_name_heroine"), new Vector2(-300, -75)).SceneObject;
        story.AntagonistName = NamePlate(rect, "AntagonistName", localize("tutorial_name_antagonist"), new Vector2(300, -75)).SceneObject;
        story.Text = PopupKit.Text(panel.Transform, "StoryText", "", new Vector2(0, 60), new Vector2(880, 280), 44, PopupKit.TextColor);
        // The OK and the yes/no buttons share one row of the panel. OK spans x -180 to 180 and Yes
        // -370 to -30, so the two groups would overlap if both were active.
        var ok = UiNode.Create("OkGroup", panel.Transform);
        story.OkGroup = ok.SceneObject;
        var okButton = PopupKit.Button(ok.Transform, "OkButton", "ui_button", "", new Vector2(0, -170), new Vector2(360, 120), story.AnswerYes, out story.OkCaption);
        var yesNo = UiNode.Create("YesNoGroup", panel.Transform);
        story.YesNoGroup = yesNo.SceneObject;
        var yesButton = PopupKit.Button(yesNo.Transform, "YesButton", "ui_button", "", new Vector2(-200, -170), new Vector2(340, 120), story.AnswerYes, out story.YesCaption);
        PopupKit.Button(yesNo.Transform, "NoButton", "ui_button_grey", "", new Vector2(200, -170), new Vector2(340, 120), story.AnswerNo, out story.NoCaption);
        story.Buttons = new[] { okButton, yesButton };
        story.Animator = StoryAnimations.Build(rect.SceneObject);
        return story;
    }

    private static Label NamePlate(RectTransform parent, string name, string text, Vector2 at)
    {
        var label = PopupKit.Text(parent.Transform, name, text, at, new Vector2(320, 70), 40, Color.White, true);
        return label;
    }

    internal static NoteStrip BuildNote(RectTransform parent, Func<string, string> localize)
    {
        var rect = UiNode.Create("TutorialNote", parent.Transform);
        rect.Stretch();
        var note = rect.SceneObject.AddComponent<NoteStrip>();
        note.Localize = localize;
        note.Group = rect.SceneObject.AddComponent<CanvasGroup>();
        // Notes are there to be read while the player goes on playing, so presses pass through
        // them to the field.
        note.Group.BlocksRaycasts = false;
        (note.Up, note.UpText) = Strip(rect, "NoteUp", new Vector2(0.5f, 1f), NoteStrip.UpOffset);
        // The lower strip sits above the charged boosters and the few-bubbles message, so it covers none of the buttons.
        (note.Down, note.DownText) = Strip(rect, "NoteDown", new Vector2(0.5f, 0f), new Vector2(0, 800));
        return note;
    }

    private static (SceneObject, Label) Strip(RectTransform parent, string name, Vector2 anchor, Vector2 offset)
    {
        // As wide as the 1080 view and 150 high. The text box inside is 980 x 130, which leaves 50
        // pixels at each side and 10 above and below.
        var strip = ScreenKit.Picture(name, parent.Transform, "ui_white", new Color(0.1f, 0.12f, 0.3f, 0.85f), anchor, offset, new Vector2(1080, 150));
        strip.Color = new Color(0.1f, 0.12f, 0.3f, 0.85f);
        var text = PopupKit.Text(strip.Transform, "Text", "", Vector2.Zero, new Vector2(980, 130), 46, Color.White, true);
        return (strip.SceneObject, text);
    }

    private static HowToShootHint BuildHowToShoot(RectTransform parent)
    {
        var rect = UiNode.Create("HowToShoot", parent.Transform);
        rect.Stretch();
        var hint = rect.SceneObject.AddComponent<HowToShootHint>();
        // The hand starts at the hint's own starting point, so the hint component has to be
        // created before the picture.
        hint.Hand = ScreenKit.Picture("Hand", rect.Transform, TutorialArt.Finger, Color.White, new Vector2(0.5f, 0.5f), hint.From, new Vector2(200, 200));
        return hint;
    }
}
