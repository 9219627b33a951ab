using System.Numerics;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.LevelScene.Charged;
using Hexpop.Platform.Art;
using Hexpop.Shooter;

namespace Hexpop.Shop.Boosters;

/// <summary>
/// Builds the charged-booster bars: a ring that fills around the booster's icon. Only the level's bar is shown, so the
/// three share one place beside the shooter, clear of the heroine on the left.
/// </summary>
public static class ChargedBarView
{
    public const float Size = 150f;

    /// <summary>The bars' place: right of the shooter, above the bubble counter (from the bottom centre of the canvas).</summary>
    public static readonly Vector2 Place = new(455, 330);

    public static SpecialBubbleController Build(Transform canvas, Hexpop.LevelScene.LevelContext? context = null)
    {
        var root = UiNode.Create("ChargedBoosters", canvas);
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.One;
        root.SizeDelta = Vector2.Zero;
        var controller = root.SceneObject.AddComponent<SpecialBubbleController>();
        controller.Context = context;
        controller.SpecZones.Add(Bar(root.Transform, controller, SpecialBubbleType.Frozen, Place, "FrozenCone"));
        controller.SpecZones.Add(Bar(root.Transform, controller, SpecialBubbleType.Fire, Place, "FireBomb"));
        var harpoon = Bar(root.Transform, controller, SpecialBubbleType.Harpoon, Place, IconArt.BoosterIconName(0));
        harpoon.LeftFull = harpoon.RightFull = Sprite(BoosterArt.GridNames[5]);
        controller.SpecZones.Add(harpoon);
        controller.filledAnimator = ReadyFlash(root.Transform);
        // The frozen orb and the bomb orb: the switch shows the one of the level's bar.
        var orbs = root.SceneObject.AddComponent<OrbController>();
        orbs.OrbFrozen = Orb(controller.SpecZones[0], 0);
        orbs.OrbBomb = Orb(controller.SpecZones[1], 1);
        controller.Orbs = orbs;
        return controller;
    }

    /// <summary>The flash played when a bar becomes full: a golden ring that swells and fades (state "READY").</summary>
    private static Animator ReadyFlash(Transform parent)
    {
        var rect = UiNode.Create("ReadyFlash", parent);
        rect.SizeDelta = new Vector2(Size, Size);
        var ring = rect.SceneObject.AddComponent<Image>();
        ring.Sprite = Sprite(UiArt.Dot);
        ring.Color = new Color(1f, 0.86f, 0.35f, 0f);
        ring.RaycastTarget = false;
        var animator = rect.SceneObject.AddComponent<Animator>();
        var clip = new AnimationClip("READY", 0.9f)
            .Scale("", new AnimationKey(0, 0.9f, CurveEase.OutQuad), new AnimationKey(0.45f, 1.45f, CurveEase.OutQuad), new AnimationKey(0.46f, 0.9f, CurveEase.OutQuad), new AnimationKey(0.9f, 1.45f))
            .Alpha("", new AnimationKey(0, 0.85f, CurveEase.InQuad), new AnimationKey(0.45f, 0f), new AnimationKey(0.46f, 0.85f, CurveEase.InQuad), new AnimationKey(0.9f, 0f));
        animator.AddState("Idle", new AnimationClip("Idle", 0.1f));
        animator.AddState("READY", clip);
        animator.SetDefaultState("Idle");
        rect.SceneObject.SetActive(false);
        return animator;
    }

    private static EnergyOrbController Orb(SpecialBubbleZone zone, int number)
    {
        var orb = zone.UIZone!.AddComponent<EnergyOrbController>();
        orb.fillImage = zone.filledImage;
        orb.orbParticleSystem = zone.filledParticle;
        orb.OrbNumber = number;
        zone.orb = orb;
        return orb;
    }

    private static Sprite? Sprite(string name) => SpriteRegistry.TryGet(name, out var s) ? s : null;

    private static SpecialBubbleZone Bar(Transform parent, SpecialBubbleController owner, SpecialBubbleType type, Vector2 offset, string icon)
    {
        var rect = UiNode.Create("ChargedBar_" + type, parent);
        ScreenKit.Place(rect, new Vector2(0.5f, 0f), offset, new Vector2(Size, Size));
        var panel = rect.SceneObject.AddComponent<Image>();
        panel.Sprite = Sprite(UiArt.Dot);
        panel.Color = new Color(0.1f, 0.14f, 0.3f, 0.75f);
        var fill = UiNode.Create<Image>("Fill", rect.Transform);
        ScreenKit.Place(fill.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size, Size));
        fill.Sprite = Sprite(UiArt.Dot);
        fill.FillMethod = ImageFillMethod.Radial360;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        var iconImage = UiNode.Create<Image>("Icon", rect.Transform);
        ScreenKit.Place(iconImage.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size * 0.72f, Size * 0.72f));
        iconImage.Sprite = type == SpecialBubbleType.Harpoon ? Sprite(BoosterArt.GridNames[5]) : Sprite(icon);
        iconImage.PreserveAspect = true;
        iconImage.RaycastTarget = false;
        rect.SceneObject.AddComponent<AnimateButton>();
        // A press on the bar is the hand's: the hand runs the bar's booster (its energy orbs are the bars).
        rect.SceneObject.Tag = InputDetector.NotTouchTag;
        rect.SceneObject.SetActive(false);
        // The hand is the level's, handed to the bar by the booster installer.
        var zone = new SpecialBubbleZone
        {
            owner = owner,
            type = type,
            UIZone = rect.SceneObject,
            filledImage = fill,
            filledImagePanel = iconImage,
            FullHarpoonImage = type == SpecialBubbleType.Harpoon ? iconImage : null,
            chargeType = Hexpop.Bubbles.Kinds.ChargedBoosterKinds.Find(type)?.ChargeScreen ?? ScreenType.Default_Empty,
            Code_Analytics = Hexpop.Bubbles.Kinds.ChargedBoosterKinds.Find(type)?.AnalyticsCode ?? "203",
        };
        return zone;
    }
}
