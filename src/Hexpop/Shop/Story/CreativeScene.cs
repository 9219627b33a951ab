/*
 * Lays out the whole showcase in one call and hands back its controller; nothing moves until that
 * controller starts. Build puts a ground inside a view, gives the mover anchors fixed to the view
 * and matching points on the ground, then hangs the goods on the ground so they travel with it.
 * The controller later sets the start position, finds the goods by searching below its own object,
 * and starts their timers just before the glide. The goods must therefore stay under the canvas
 * that carries the controller.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Icons;
using Hexpop.Core.Startup;
using Hexpop.Engine;
using Hexpop.Garden.Screen;
using Hexpop.Platform.Art;
using Hexpop.Shop.Offers;

namespace Hexpop.Shop.Story;

/// <summary>
/// Builds the store's showcase scene ("CreativeScene"): a summer garden larger than the view, glided across from
/// its top right down to the middle and over to the left, with the store's goods (outfits, boosters, crystals,
/// nuts, a pet) popping up along the way, each at its own second.
/// </summary>
public static class CreativeScene
{
    public const string SceneName = "CreativeScene";
    public const int SceneIndex = 11;
    public const string PopState = "Showcase_Pop";
    public const float PopLength = 0.6f;
    /// <summary>
    /// Used twice, as the mover's time and to turn a good's second into its place, so a change here
    /// also shifts the goods along the path.
    /// </summary>
    public const float GlideSeconds = 7f;
    /// <summary>
    /// Exceeds ViewSize by 1080 across and 1680 in height, which lets the view's centre go 540
    /// sideways and 840 up or down before an edge shows.
    /// </summary>
    public static readonly Vector2 ContentSize = new(2160, 3600);
    public static readonly Vector2 ViewSize = new(1080, 1920);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The goods shown, each with its second of entry.</summary>
    public static readonly (string Sprite, float At)[] Goods =
    {
        (OfferArt.SuitParty, 0.6f), ("Gem", 1.4f), (IconArt.BoosterIconName(0), 2.2f), (IconArt.BoosterIconName(1), 2.9f),
        ("icon_nut", 3.6f), (IconArt.BoosterIconName(4), 4.3f), (OfferArt.SuitGala, 5.1f), ("Pet", 6.0f),
    };

    public static CreativeController Build(Scene scene, GameApp app)
    {
        scene.Context = app;
        Log.Info("Screen CreativeScene shown");
        var canvas = ScreenKit.Canvas("CreativeCanvas");
        var root = canvas.Transform;
        ScreenKit.Backdrop(root, BackgroundArt.Game, new Color(0.35f, 0.6f, 0.3f));
        var view = UiNode.Create("View", root);
        view.Stretch();
        var ground = UiNode.Create<Image>("Content", view.Transform);
        ScreenKit.Place(ground.RectTransform, Middle, Vector2.Zero, ContentSize);
        ground.Sprite = SpriteRegistry.TryGet(GardenArt.Ground(GardenSeason.Summer), out var grass) ? grass : null;
        // White leaves the picture's own colours untinted; the green fills the ground when no
        // picture is registered.
        ground.Color = ground.Sprite is null ? new Color(0.42f, 0.75f, 0.3f) : Color.White;
        ground.RaycastTarget = false;
        var content = ground.RectTransform;

        var controller = canvas.SceneObject.AddComponent<CreativeController>();
        controller.App = app;
        var mover = controller.moveNode;
        // Makes GlideTime read MoveTimeCreative; otherwise the mover would ask IntroScrollTime,
        // which is not set here.
        mover.isCreative = true;
        mover.MoveTimeCreative = GlideSeconds;
        mover.moveBody = content;
        mover.RightUpPointBody = CutSceneBuilder.Point("StartAnchor", view.Transform, CutSceneBuilder.StartAnchor);
        mover.DownCenterPointBody = CutSceneBuilder.Point("MiddleAnchor", view.Transform, CutSceneBuilder.MiddleAnchor);
        mover.LeftCenterPointBody = CutSceneBuilder.Point("EndAnchor", view.Transform, CutSceneBuilder.HouseAnchor);
        // The wanted corner (1080, 1800) is pulled in to (540, 840), the furthest the view can go.
        var start = CutSceneBuilder.Seen(new Vector2(ContentSize.X * 0.5f, ContentSize.Y * 0.5f), CutSceneBuilder.StartAnchor, ContentSize, ViewSize);
        // (0, -900) comes back unchanged: less the anchor's -100 it asks for a centre at -800,
        // within the 840 allowed.
        var middle = CutSceneBuilder.Seen(new Vector2(0, -ContentSize.Y * 0.25f), CutSceneBuilder.MiddleAnchor, ContentSize, ViewSize);
        // (-1080, -1440) becomes (-540, -590): the centre is held at (-540, -840), then the
        // anchor's 250 is added back.
        var end = CutSceneBuilder.Seen(new Vector2(-ContentSize.X * 0.5f, -ContentSize.Y * 0.4f), CutSceneBuilder.HouseAnchor, ContentSize, ViewSize);
        mover.RightUpMovePoint = CutSceneBuilder.Point("StartPoint", content.Transform, start);
        mover.DownCenterPoint = CutSceneBuilder.Point("MiddlePoint", content.Transform, middle);
        mover.LeftToHousePoint = CutSceneBuilder.Point("EndPoint", content.Transform, end);

        // The goods stand along the glide, where the view passes at their second.
        for (var i = 0; i < Goods.Length; i++)
        {
            var t = Goods[i].At / GlideSeconds;
            // Good 0 at 0.6 s has t of about 0.086, so it lies 17% along the first leg, near (447,
            // 542). Vector2.Lerp does not clamp, so a second beyond GlideSeconds would land past
            // the end point.
            var along = t < 0.5f ? Vector2.Lerp(start, middle, t * 2) : Vector2.Lerp(middle, end, (t - 0.5f) * 2);
            // Even goods stand left of the path and odd ones right; good 0 ends up near (217,
            // 662).
            var side = (i % 2 == 0 ? -1 : 1) * 230f;
            Good(content.Transform, i, Goods[i].Sprite, along + new Vector2(side, 120), Goods[i].At);
        }
        return controller;
    }

    /// <summary>A good on its plate, switched off until its second comes, then popping up.</summary>
    private static CreativeAnimationPlay Good(Transform content, int index, string sprite, Vector2 at, float second)
    {
        var holder = UiNode.Create("Good_" + index, content);
        ScreenKit.Place(holder, Middle, at, new Vector2(300, 300));
        holder.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var plate = ScreenKit.Picture("Plate", holder.Transform, UiArt.Dot, new Color(1f, 0.97f, 0.85f, 0.9f), Middle, Vector2.Zero, new Vector2(300, 300));
        plate.RaycastTarget = false;
        var icon = ScreenKit.Picture("Icon", holder.Transform, sprite, Color.White, Middle, Vector2.Zero, new Vector2(220, 220));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var animator = holder.SceneObject.AddComponent<Animator>();
        animator.AddState(PopState, new AnimationClip(PopState, PopLength)
            .Scale("", new AnimationKey(0, 0.2f, CurveEase.OutBack), new AnimationKey(PopLength, 1f))
            .Alpha("", new AnimationKey(0, 0f), new AnimationKey(0.2f, 1f))
            .Rotation("Icon", new AnimationKey(0, -20f, CurveEase.OutBack), new AnimationKey(PopLength, 0f)));
        var play = holder.SceneObject.AddComponent<CreativeAnimationPlay>();
        play.animator = animator;
        play.AnimationName = PopState;
        play.AnimationStartTime_seconds = second;
        // Must stay off until the timer switches it on; the controller's search includes inactive
        // objects, so it is still found.
        holder.SceneObject.SetActive(false);
        return play;
    }
}
