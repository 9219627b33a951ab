/*
 * Builds the HUD's text objects in code instead of loading them. Register stores builders by name
 * in the template registry, and the private Build methods assemble a hierarchy, wire the
 * component's fields to its children and return the root. NewScoreText, Icon and Text skip the
 * registry and build straight under the parent they are given. Nearly all lettering goes through
 * the private Label helper. Where pieces overlap, the back one is created first, because later
 * siblings draw on top.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>The code-built templates of the HUD: score pop-ups, big and small fly texts, the start banner and the overlay.</summary>
public static class HudTemplates
{
    public const string FlyText = "HUD/BigFlyText";
    public const string SmallFlyText = "HUD/SmallFlyText";
    public const string StartBanner = "HUD/StartGameBanner";
    public const string AddBubblesState = "Add Bubbles";
    public const string ReduceBubblesState = "Reduce Bubbles";
    /// <summary>
    /// Length of the big fly text's clip, which also sets its last scale and alpha keys. Keep it
    /// above 0.5, the time of the last fixed scale key, or the keys fall out of order.
    /// </summary>
    public const float FlyTextLength = 1.6f;

    public static readonly Color Outline = new(0.1f, 0.12f, 0.3f, 1f);
    public static readonly Color Gold = new(1f, 0.85f, 0.3f, 1f);

    /// <summary>Registers the templates once per engine world (registration is idempotent).</summary>
    public static void Register(GameApp app)
    {
        // Each name is checked on its own, so a repeated call adds only the templates that are
        // absent.
        if (!Templates.Exists(FlyText))
        {
            Templates.Register(FlyText, BuildFlyText);
        }
        if (!Templates.Exists(SmallFlyText))
        {
            Templates.Register(SmallFlyText, BuildSmallFlyText);
        }
        if (!Templates.Exists(StartBanner))
        {
            // The lambda captures the app of the call that registers it; while the name exists, a
            // later call with another app does not replace it.
            Templates.Register(StartBanner, () => StartBannerBuilder.Build(app));
        }
        if (!Templates.Exists(BigTextOnAllScreen.OverlayTemplate))
        {
            Templates.Register(BigTextOnAllScreen.OverlayTemplate, BuildOverlay);
        }
    }

    /// <summary>A score pop-up: a label with a dark border label behind it.</summary>
    public static ScoreText NewScoreText(Transform parent)
    {
        var rect = UiNode.Create("ScoreText", parent);
        // Both anchors sit on the parent's top left corner, so positions count from there and y
        // goes negative downwards.
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(0, 1);
        rect.SizeDelta = new Vector2(220, 70);
        var text = rect.SceneObject.AddComponent<ScoreText>();
        text.scoreTextBorder = Label(rect.Transform, "Border", 52, Outline, new Vector2(3, -3));
        text.scoreText = Label(rect.Transform, "Text", 52, Color.White, Vector2.Zero);
        return text;
    }

    /// <summary>
    /// The label fills its parent, so the offset shifts the whole text box and a shadow at (3, -3)
    /// lands right and below. Raycasts are off so that lettering does not take the pointer, which
    /// also keeps HudPauseButton.TakeTaps from tagging it.
    /// </summary>
    private static Label Label(Transform parent, string name, float size, Color color, Vector2 offset)
    {
        var label = UiNode.Create<Label>(name, parent);
        label.RectTransform.Stretch();
        label.RectTransform.AnchoredPosition = offset;
        label.FontSize = size;
        label.Bold = true;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Wrapping = false;
        label.RaycastTarget = false;
        return label;
    }

    private static SceneObject BuildFlyText()
    {
        var rect = UiNode.Create("BigFlyText");
        rect.SizeDelta = new Vector2(1000, 200);
        var fly = rect.SceneObject.AddComponent<TestBigFlyText>();
        var animator = rect.SceneObject.AddComponent<Animator>();
        // The scale grows from 0.3 to 1.1 at 0.35, settles at 1 by 0.5 and holds. Alpha is full
        // from 0.2 until 1.3 (1.6 - 0.3) and reaches 0 at 1.6. The event at 0.3 starts the stars
        // just before the scale peaks; it finds its method by name, hence nameof.
        var clip = new AnimationClip(TestBigFlyText.ClipName, FlyTextLength)
            .Scale("", new AnimationKey(0, 0.3f, CurveEase.OutBack), new AnimationKey(0.35f, 1.1f), new AnimationKey(0.5f, 1f), new AnimationKey(FlyTextLength, 1f))
            .Alpha("", new AnimationKey(0, 0f), new AnimationKey(0.2f, 1f), new AnimationKey(FlyTextLength - 0.3f, 1f), new AnimationKey(FlyTextLength, 0f))
            .Event(0.3f, nameof(TestBigFlyText.PlayPart_Stars_All));
        animator.AddState(TestBigFlyText.AnimationStateName, clip);
        rect.SceneObject.AddComponent<CanvasGroup>();
        fly.animator = animator;
        // The bursts come before the labels so that they stay behind the letters: a full-size one
        // in the centre and two smaller ones 400 to either side.
        fly.partBig = FlyTextSparkles(rect.Transform, "PartBig", Vector2.Zero, 26, 1f);
        fly.partSmall2 = FlyTextSparkles(rect.Transform, "PartSmall2", new Vector2(-400, 10), 10, 0.6f);
        fly.partSmall3 = FlyTextSparkles(rect.Transform, "PartSmall3", new Vector2(400, 10), 10, 0.6f);
        // No ShadowFollower is added here, unlike in Text, so both labels go into texts, shadow
        // first.
        fly.texts.Add(Label(rect.Transform, "Shadow", 110, Outline, new Vector2(5, -6)));
        fly.texts.Add(Label(rect.Transform, "Text", 110, Gold, Vector2.Zero));
        return rect.SceneObject;
    }

    /// <summary>A sparkle burst of the big fly text, behind its letters; <paramref name="scale"/> sizes its sparkles and their speed.</summary>
    private static StarBurst FlyTextSparkles(Transform parent, string name, Vector2 at, int count, float scale)
    {
        var burst = UiNode.Create<StarBurst>(name, parent);
        burst.RectTransform.SizeDelta = new Vector2(40, 40);
        burst.RectTransform.AnchoredPosition = at;
        burst.Sprite = Sprite("icon_star");
        burst.Color = Gold;
        burst.BurstCount = count;
        // Speed and size shrink together while the count stays as passed: a scale of 0.6 gives
        // speeds of 156 to 372 and sizes of 15.6 to 28.8.
        burst.SpeedMin = 260f * scale;
        burst.SpeedMax = 620f * scale;
        burst.SizeMin = 26f * scale;
        burst.SizeMax = 48f * scale;
        // Left inactive so that no sparkles show until the burst is switched on.
        burst.SceneObject.SetActive(false);
        return burst;
    }

    private static SceneObject BuildSmallFlyText()
    {
        var rect = UiNode.Create("SmallFlyText");
        rect.SizeDelta = new Vector2(900, 90);
        var item = rect.SceneObject.AddComponent<FlyTextItem>();
        // The picture is made before the text to lie behind it, and gets no sprite here.
        item.image = UiNode.Create<Image>("Image", rect.Transform);
        item.image.RectTransform.Stretch();
        item.image.RaycastTarget = false;
        item.text = Label(rect.Transform, "Text", 48, Color.White, Vector2.Zero);
        return rect.SceneObject;
    }

    private static SceneObject BuildOverlay()
    {
        var canvas = UiNode.CreateCanvas("BigTextMain", 900);
        var overlay = canvas.SceneObject.AddComponent<BigTextOnAllScreen>();
        var parent = UiNode.Create("TextParent", canvas.Transform);
        parent.Stretch();
        overlay.TextParent = parent;
        // Both points are bare nodes without a graphic that only mark places, 250 and 450 above
        // the canvas centre.
        overlay.UpPointText = ScreenKit.Place(UiNode.Create("UpPointText", canvas.Transform), new Vector2(0.5f, 0.5f), new Vector2(0, 250), new Vector2(10, 10));
        overlay.PetPointText = ScreenKit.Place(UiNode.Create("PetPointText", canvas.Transform), new Vector2(0.5f, 0.5f), new Vector2(0, 450), new Vector2(10, 10));
        return canvas.SceneObject;
    }

    /// <summary>A sprite from the registry (null when it is missing).</summary>
    public static Sprite? Sprite(string name) => SpriteRegistry.Contains(name) ? SpriteRegistry.Get(name) : null;

    /// <summary>An icon image placed by its centre.</summary>
    public static Image Icon(Transform parent, string name, string sprite, Vector2 anchor, Vector2 offset, float size)
    {
        var image = UiNode.Create<Image>(name, parent);
        ScreenKit.Place(image.RectTransform, anchor, offset, new Vector2(size, size));
        // An unregistered name leaves the sprite null instead of failing.
        image.Sprite = Sprite(sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A bold label with a dark shadow behind it, placed by its centre.</summary>
    public static Label Text(Transform parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 offset, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = ScreenKit.Place(UiNode.Create(name, parent), anchor, offset, box);
        var shadow = Label(rect.Transform, "Shadow", size, Outline.WithAlpha(0.8f), new Vector2(3, -3));
        shadow.Text = text;
        // Overrides the centring set by Label; shadow and front label need the same alignment, or
        // the shadow would sit away from its letters.
        shadow.Alignment = alignment;
        var label = Label(rect.Transform, "Label", size, color, Vector2.Zero);
        label.Text = text;
        label.Alignment = alignment;
        // Only the front label is returned, so the follower is given both to tie the shadow to it.
        // To move the text as a whole, move the label's parent, which holds the two.
        var follower = rect.SceneObject.AddComponent<ShadowFollower>();
        follower.Source = label;
        follower.Shadow = shadow;
        return label;
    }
}
