/*
 * Assembles the intro's objects once and leaves them switched off; CutScene drives them
 * afterwards. Build creates a root that is at once the tap blocker, the holder of the CutScene
 * component and the parent of the introduction, then fills in the mover and the animator. At run
 * time CutScene shows the root, the mover glides the garden, and the animator then plays the
 * introduction, whose closing event ends the intro. Point, Seen and the three anchors also serve
 * the store's showcase, so changing them alters both glides.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Engine;
using Hexpop.Garden.Screen;
using Hexpop.Garden;
using Hexpop.Map;
using Hexpop.Platform.Art;

namespace Hexpop.Shop.Story;

/// <summary>
/// Makes the story intro on the built map: the glide's anchors in the garden's view and its points on the garden
/// (the last one by the heroine's house), the introduction animation over the screen (dusk falling, two flashes of
/// lightning, the story's opening lines) and the list of the map's interface parts the intro hides.
/// </summary>
public static class CutSceneBuilder
{
    public const string RootName = "StoryCutScene";
    public const string HouseElement = "Element_House_0";
    public const float IntroductionLength = 4.2f;
    public const string IdleState = "Idle";
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 ViewFallback = new(1080, 1920);

    /// <summary>Anchors of the view, from its middle: the start, the first leg's end and the second's.</summary>
    public static readonly Vector2 StartAnchor = Vector2.Zero;
    /// <summary>
    /// Lying 100 below the view's middle, it makes the view's centre stop 100 above the point
    /// brought onto it.
    /// </summary>
    public static readonly Vector2 MiddleAnchor = new(0, -100);
    public static readonly Vector2 HouseAnchor = new(0, 250);

    /// <summary>
    /// The returned intro is inactive; SetStartParams or CheckNeedCutScene switches it on through
    /// tapBlocker.
    /// </summary>
    public static CutScene Build(MapScreen screen, GardenMap garden, GameApp app)
    {
        var root = UiNode.Create<Image>(RootName, screen.Transform);
        root.RectTransform.Stretch();
        // Fully transparent, yet still an image over the whole screen, so it can catch taps
        // without hiding the garden.
        root.Color = new Color(0, 0, 0, 0);
        var scene = root.SceneObject.AddComponent<CutScene>();
        scene.App = app;
        scene.Garden = garden;
        scene.tapBlocker = root.SceneObject;
        foreach (var child in screen.Transform.Children)
        {
            var o = child.SceneObject;
            // The intro's own root and the garden must stay visible, and the front popup layer is
            // left alone when there is one. The list is taken now, so children added to the screen
            // later are not hidden by the intro.
            if (o != root.SceneObject && o != garden.SceneObject && o != screen.FrontPopupLayer?.SceneObject && o.GetComponent<RectTransform>() is not null)
            {
                scene.disableObjects.Add(o);
            }
        }
        scene.disableCanvasGroup.AddRange(garden.View.mapInterface);
        scene.gardenBackground = garden.View.originalImage;
        scene.introBackground = SpriteRegistry.TryGet(StoryArt.IntroGround, out var ground) ? ground : null;
        BuildGlide(scene.Mover, garden, app);
        scene.animatorCutScene = BuildIntroduction(app, root.Transform, scene);
        root.SceneObject.SetActive(false);
        return scene;
    }

    private static void BuildGlide(CutSceneMover mover, GardenMap garden, GameApp app)
    {
        // Passed as a function so that the parameter is read when the glide starts, not while the
        // map is being built.
        mover.IntroScrollTime = () => app.Garden.Controller.Parameters.GardenIntroScrollTime;
        var content = garden.View.scrollContent;
        var view = garden.View.ScrollParentRect;
        if (content is null || view is null)
        {
            Log.Error("Story intro: the garden has no view to glide over; the intro goes straight to its animation");
            // With the mover's points left null, SetStartPosition does nothing and MoveAnimation
            // runs its end action at once, so the intro still reaches its animation.
            return;
        }
        mover.moveBody = content;
        // Anchors hang on the view and stay put, while the points below hang on the content and
        // travel with it; moving the content by their difference brings a point onto its anchor.
        mover.RightUpPointBody = Point("StartAnchor", view.Transform, StartAnchor);
        mover.DownCenterPointBody = Point("MiddleAnchor", view.Transform, MiddleAnchor);
        mover.LeftCenterPointBody = Point("HouseAnchor", view.Transform, HouseAnchor);
        var size = content.SizeDelta;
        // A view whose rectangle has no width or height yet would give a wrong travel range, so a
        // fixed size is used instead.
        var seen = view.Rect.Width > 0 && view.Rect.Height > 0 ? new Vector2(view.Rect.Width, view.Rect.Height) : ViewFallback;
        // Without a house the glide heads for the lower left, 30% of the width and 40% of the
        // height from the middle.
        var house = FindHouse(content) ?? new Vector2(-size.X * 0.3f, -size.Y * 0.4f);
        mover.RightUpMovePoint = Point("StartPoint", content.Transform, Seen(new Vector2(size.X * 0.5f, size.Y * 0.5f), StartAnchor, size, seen));
        mover.DownCenterPoint = Point("MiddlePoint", content.Transform, Seen(new Vector2(0, -size.Y * 0.25f), MiddleAnchor, size, seen));
        mover.LeftToHousePoint = Point("HousePoint", content.Transform, Seen(house, HouseAnchor, size, seen));
    }

    /// <summary>
    /// The point nearest <paramref name="wanted"/> that, brought onto <paramref name="anchor"/>, keeps the view inside
    /// the garden, so the glide never shows past its edges.
    /// </summary>
    public static Vector2 Seen(Vector2 wanted, Vector2 anchor, Vector2 garden, Vector2 view)
    {
        // Half the surplus on each axis: a 2160 by 3600 garden in a 1080 by 1920 view gives (540,
        // 840). A garden smaller than the view gets 0 on that axis, which keeps it centred and the
        // clamp's limits in order.
        var room = Vector2.Max(Vector2.Zero, (garden - view) * 0.5f);
        // Works on the view's centre, not on the point: wanted (-648, -1440) with anchor (0, 250)
        // asks for (-648, -1690), is held to (-540, -840) and returns as (-540, -590).
        var centre = Vector2.Clamp(wanted - anchor, -room, room);
        return centre + anchor;
    }

    /// <summary>
    /// Takes the first element with the house's name and converts its world position into the
    /// content's own space, so its depth in the hierarchy does not matter. Null when there is none.
    /// </summary>
    private static Vector2? FindHouse(RectTransform content)
    {
        foreach (var rect in content.SceneObject.GetComponentsInChildren<RectTransform>())
        {
            if (rect.SceneObject.Name == HouseElement)
            {
                var world = rect.Transform.Position;
                var local = content.Transform.InverseTransformPoint(world);
                return new Vector2(local.X, local.Y);
            }
        }
        return null;
    }

    /// <summary>A one-pixel point of a glide under <paramref name="parent"/>, at <paramref name="at"/> from its middle.</summary>
    public static RectTransform Point(string name, Transform parent, Vector2 at)
    {
        var rect = UiNode.Create(name, parent);
        ScreenKit.Place(rect, Middle, at, Vector2.One);
        return rect;
    }

    /// <summary>The introduction: dusk falls, lightning flashes twice, the opening lines come and go; its end tells the intro.</summary>
    private static Animator BuildIntroduction(GameApp app, Transform root, CutScene scene)
    {
        var holder = UiNode.Create("Introduction", root);
        holder.Stretch();
        var dusk = Layer(holder.Transform, "Dusk", new Color(0.05f, 0.07f, 0.2f, 1));
        var flash = Layer(holder.Transform, "Flash", new Color(0.95f, 0.97f, 1f, 1));
        var caption = UiNode.Create("Caption", holder.Transform);
        ScreenKit.Place(caption, Middle, new Vector2(0, -520), new Vector2(960, 420));
        caption.SceneObject.AddComponent<CanvasGroup>();
        PopupKit.Panel(caption.Transform, "Panel", UiArt.Panel, Vector2.Zero, new Vector2(960, 420));
        PopupKit.LText(app, caption.Transform, "Title", "story_intro_title", new Vector2(0, 130), new Vector2(860, 100), 64, PopupKit.TitleColor, true);
        PopupKit.LText(app, caption.Transform, "Text", "story_intro_text", new Vector2(0, -40), new Vector2(820, 240), 40, PopupKit.TextColor);
        var end = IntroductionLength;
        // Dusk holds from 0.5 s to 3.7 s, the flashes peak at 0.62 s and 1.2 s, and the caption is
        // full from 1.8 s to 3.6 s and gone at 4.0 s. Keys written as end minus something follow
        // IntroductionLength; the others are fixed, so a much shorter length would put them out of
        // order. The event at the end is what finishes the intro when an animator exists.
        var clip = new AnimationClip(CutScene.IntroductionState, end)
            .Alpha(dusk, new AnimationKey(0, 0f), new AnimationKey(0.5f, 0.55f, CurveEase.OutQuad), new AnimationKey(end - 0.5f, 0.55f), new AnimationKey(end, 0f, CurveEase.InQuad))
            .Alpha(flash, new AnimationKey(0, 0f), new AnimationKey(0.55f, 0f), new AnimationKey(0.62f, 0.9f), new AnimationKey(0.9f, 0f, CurveEase.OutQuad),
                new AnimationKey(1.15f, 0f), new AnimationKey(1.2f, 0.7f), new AnimationKey(1.5f, 0f, CurveEase.OutQuad))
            .Alpha("Caption", new AnimationKey(0, 0f), new AnimationKey(1.3f, 0f), new AnimationKey(1.8f, 1f, CurveEase.OutQuad), new AnimationKey(end - 0.6f, 1f), new AnimationKey(end - 0.2f, 0f))
            .Event(end, nameof(StoryIntroTrigger.AnimationPreEnd));
        var animator = holder.SceneObject.AddComponent<Animator>();
        animator.AddState(IdleState, new AnimationClip(IdleState, 0f), layer: CutScene.IntroductionLayer);
        animator.AddState(CutScene.IntroductionState, clip, layer: CutScene.IntroductionLayer);
        // Resting in an empty state keeps the introduction from starting merely because its object
        // is shown; PlayAnimation shows it first and then asks for the introduction on this same
        // layer.
        animator.SetDefaultState(IdleState, CutScene.IntroductionLayer);
        holder.SceneObject.AddComponent<StoryIntroTrigger>().CutScene = scene;
        holder.SceneObject.SetActive(false);
        return animator;
    }

    /// <summary>
    /// Returns the name so that the clip's tracks address the layer by the very name it was created
    /// with.
    /// </summary>
    private static string Layer(Transform parent, string name, Color color)
    {
        var image = UiNode.Create<Image>(name, parent);
        image.RectTransform.Stretch();
        image.Sprite = SpriteRegistry.TryGet(UiArt.White, out var white) ? white : null;
        image.Color = color;
        image.RaycastTarget = false;
        return name;
    }
}
