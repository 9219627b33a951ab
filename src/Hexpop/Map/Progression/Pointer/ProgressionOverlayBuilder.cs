using System.Numerics;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.Map.Progression.Popups;
using Hexpop.Map.Tutorials;

namespace Hexpop.Map.Progression.Pointer;

/// <summary>
/// Builds the map tutorial's overlay for a map scene and puts its pointer and popups into the map's context.
/// The mask lies in the map's canvas over the map, the garden and the side buttons, and under the store panel,
/// the front popup layer and every popup opened later; the highlight, the hint, the story dialogue, the note and
/// the skip button lie on their own canvas above all of them.
/// </summary>
public static class ProgressionOverlayBuilder
{
    public const int SortOrder = 40;
    public const string CanvasName = "ProgressionTutorialCanvas";
    public const string MaskName = "ProgressionTutorialMask";
    public const string SkipButtonName = "ProgressionSkipButton";
    public const float HintSize = 170;
    public static readonly Color GlowColor = new(1f, 0.95f, 0.6f, 0.55f);
    /// <summary>
    /// Bottom right, above the garden's toggle that holds the corner (the garden's zoom buttons hold the bottom left).
    /// </summary>
    public static readonly Vector2 SkipButtonAnchor = new(1, 0);
    public static readonly Vector2 SkipButtonOffset = new(-140, 360);

    /// <summary>
    /// While a story dialogue shows (its panel reaches over the usual spot): bottom left, below the panel and left of
    /// the map's play button.
    /// </summary>
    public static readonly Vector2 SkipButtonBesideStoryAnchor = new(0, 0);
    public static readonly Vector2 SkipButtonBesideStoryOffset = new(150, 215);

    /// <param name="context">The map's context (its screen is built).</param>
    /// <param name="mapRoot">The map canvas's root; the mask goes there.</param>
    /// <param name="keepAbove">Children of the map root that stay above the mask (the store panel, the front popup layer).</param>
    public static (ProgressionPointer pointer, ProgressionPopups popups) Build(MapContext context, Transform mapRoot, params Transform?[] keepAbove)
    {
        var localize = context.App.UiHooks.Localize;
        var mask = UiNode.Create<Image>(MaskName, mapRoot);
        mask.RectTransform.Stretch();
        mask.Color = TutorialOverlay.Dark;
        mask.SceneObject.AddComponent<MapScreenPointerDetector>();
        mask.Transform.SetAsLastSibling();
        foreach (var above in keepAbove)
        {
            above?.SetAsLastSibling();
        }

        var canvas = ScreenKit.Canvas(CanvasName, SortOrder);
        var root = UiNode.Create("ProgressionTutorialRoot", canvas.Transform);
        root.Stretch();
        var pointer = root.SceneObject.AddComponent<ProgressionPointer>();
        pointer.Mask = mask.SceneObject;
        BuildOverlay(root, pointer);

        var popups = root.SceneObject.AddComponent<ProgressionPopups>();
        popups.Story = TutorialInstaller.BuildStory(root, localize);
        popups.Story.Host = context.App.Kept.Hub;
        popups.Story.HighlightWait = LevelInfoSaver.ConfigurationOf(context.App).Tutorial_StorePopupWait;
        // A line that names no emotion shows the speaker's first one rather than an empty frame.
        SetPicture(popups.Story.Heroine, TutorialArt.HeroinePortrait(TutorialArt.HeroineEmotions[0]));
        SetPicture(popups.Story.Antagonist, TutorialArt.AntagonistPortrait(TutorialArt.AntagonistEmotions[0]));
        popups.Note = TutorialInstaller.BuildNote(root, localize);
        popups.Note.FitHost = context.App.Kept.Hub;
        popups.Note.OverPopup = () => context.Screen is { } screen && screen.IsAlive() && screen.OpenCount > 0;
        // Information popups open in the map's front layer, on the map's screen.
        popups.FullPopups = new InformationPopups(() => context.Screen, () => context.Screen?.FrontPopupLayer);
        var skip = PopupKit.Button(root.Transform, SkipButtonName, "ui_button_grey", localize("tutorial_skip"), Vector2.Zero, new Vector2(260, 110), popups.SkipTutorialButton);
        ScreenKit.Place(skip.SceneObject.GetComponent<RectTransform>()!, SkipButtonAnchor, SkipButtonOffset, new Vector2(260, 110));
        popups.SkipButton = skip.SceneObject;
        popups.SkipPlace = (SkipButtonAnchor, SkipButtonOffset);
        popups.SkipPlaceBesideStory = (SkipButtonBesideStoryAnchor, SkipButtonBesideStoryOffset);
        // Presses on the tutorial's own parts are not taps on the map's sky.
        foreach (var part in new Component[] { pointer.EventImage, popups.Story, skip })
        {
            part.SceneObject.AddComponent<MapScreenPointerDetector>();
        }
        popups.OverlayShown = () => pointer.IsShown;

        pointer.Popups = popups;
        pointer.FollowerHost = popups;
        pointer.TimerHost = context.Screen;
        popups.Story.Hide();
        popups.Note.SceneObject.SetActive(false);
        skip.SceneObject.SetActive(false);
        pointer.Activate(false);
        context.TutorialPointer = pointer;
        context.TutorialPopups = popups;
        return (pointer, popups);
    }

    private static void BuildOverlay(RectTransform root, ProgressionPointer pointer)
    {
        var overlay = UiNode.Create("PointerOverlay", root.Transform);
        overlay.Stretch();
        pointer.Overlay = overlay.SceneObject;
        var highlight = UiNode.Create("Highlight", overlay.Transform);
        pointer.Highlight = highlight;
        pointer.Frame = Layer<Image>(highlight, "Frame", ProgressionPointer.FrameScale);
        pointer.Frame.Sprite = SpriteRegistry.TryGet(TutorialArt.HoleFrame, out var frame) ? frame : null;
        pointer.Body = Layer<Image>(highlight, "Glow", ProgressionPointer.GlowScale);
        pointer.Body.Color = GlowColor;
        pointer.Body.PreserveAspect = true;
        pointer.Main = Layer<Image>(highlight, "Target", 1);
        pointer.Main.PreserveAspect = true;
        pointer.EventImage = Layer<Image>(highlight, "TapArea", 1);
        pointer.EventImage.Color = new Color(1, 1, 1, 0);
        pointer.EventImage.RaycastTarget = true;
        pointer.Events = pointer.EventImage.SceneObject.AddComponent<PointerEvents>();

        var finger = UiNode.Create("Hint", overlay.Transform);
        finger.AnchorMin = finger.AnchorMax = new Vector2(0.5f, 0.5f);
        finger.SizeDelta = new Vector2(HintSize, HintSize);
        pointer.Finger = finger;
        // The finger's tip rests on the target from below right; the arrow points down at it from above.
        pointer.FingerShape = Shape(finger, "Finger", TutorialArt.Finger, new Vector2(HintSize * 0.25f, -HintSize * 0.45f));
        pointer.ArrowShape = Shape(finger, "Arrow", TutorialArt.Arrow, new Vector2(0, HintSize * 0.6f));
    }

    private static T Layer<T>(RectTransform parent, string name, float scale) where T : Graphic, new()
    {
        var layer = UiNode.Create<T>(name, parent.Transform);
        layer.RectTransform.Stretch();
        layer.Transform.LocalScale = new Vector3(scale, scale, 1);
        layer.RaycastTarget = false;
        return layer;
    }

    private static void SetPicture(Image image, string sprite)
    {
        if (SpriteRegistry.TryGet(sprite, out var picture))
        {
            image.Sprite = picture;
        }
    }

    private static SceneObject Shape(RectTransform hint, string name, string sprite, Vector2 offset)
    {
        var image = ScreenKit.Picture(name, hint.Transform, sprite, Color.White, new Vector2(0.5f, 0.5f), offset, new Vector2(HintSize, HintSize));
        image.PreserveAspect = true;
        return image.SceneObject;
    }
}
