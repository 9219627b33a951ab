using System.Numerics;
using Hexpop.Core.Startup;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.Platform.Art;

namespace Hexpop.Shop.Boosters;

/// <summary>
/// The banner of the free booster a level brings: the booster's icon on a glowing disc swells in the middle of the
/// screen and flies off; the end of its "READY" state hands the booster over (the screen's InvokeFreeEnd), once.
/// </summary>
public sealed class FreeBoosterBanner : Component
{
    public const float ReadyLength = 1.6f;
    public const float Size = 300f;

    /// <summary>Run at the end of "READY" (the level screen's grant of the free booster).</summary>
    public Action? onEnd;

    /// <summary>The animation event at the end of "READY".</summary>
    public void FreeEnd()
    {
        SceneObject.SetActive(false);
        onEnd?.Invoke();
    }

    /// <summary>Builds the hidden banner on the level's canvas and hands its animator, icon and icons to the screen.</summary>
    public static FreeBoosterBanner Build(Transform canvas, LevelScreen screen)
    {
        var rect = UiNode.Create("FreeBooster", canvas);
        ScreenKit.Place(rect, new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(Size, Size));
        var disc = rect.SceneObject.AddComponent<Image>();
        disc.Sprite = Sprite(UiArt.Dot);
        disc.Color = new Color(1f, 0.93f, 0.62f, 0.9f);
        disc.RaycastTarget = false;
        var icon = UiNode.Create<Image>("Icon", rect.Transform);
        ScreenKit.Place(icon.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size * 0.72f, Size * 0.72f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var banner = rect.SceneObject.AddComponent<FreeBoosterBanner>();
        banner.onEnd = screen.InvokeFreeEnd;
        var animator = rect.SceneObject.AddComponent<Animator>();
        var ready = new AnimationClip(Hexpop.LevelScene.Boosters.LevelScreenBoosters.BannerReadyState, ReadyLength)
            .Scale("", new AnimationKey(0, 0.2f, CurveEase.OutBack), new AnimationKey(0.45f, 1.1f), new AnimationKey(1.1f, 1f, CurveEase.InBack), new AnimationKey(ReadyLength, 0.3f))
            .Alpha("", new AnimationKey(0, 0f), new AnimationKey(0.25f, 1f), new AnimationKey(1.2f, 1f), new AnimationKey(ReadyLength, 0f))
            .Event(ReadyLength, nameof(FreeEnd));
        animator.AddState("Idle", new AnimationClip("Idle", 0.1f));
        animator.AddState(Hexpop.LevelScene.Boosters.LevelScreenBoosters.BannerReadyState, ready);
        animator.SetDefaultState("Idle");
        screen.FreeBoosterAnimator = animator;
        screen.FreeBoosterIcon = icon;
        screen.FreeAim = Sprite(IconArt.BoosterIconName((int)PurchasableBoosterBubbleType.SuperAim));
        screen.FreeShow3 = Sprite(IconArt.BoosterIconName((int)PurchasableBoosterBubbleType.Show3Bubble));
        screen.FreeRainbow = Sprite(IconArt.BoosterIconName((int)PurchasableBoosterBubbleType.RainbowBubble));
        screen.FreeFrozen = Sprite("FrozenCone");
        screen.FreeFire = Sprite("FireBomb");
        screen.FreeHarpoon = Sprite(BoosterArt.GridNames[5]);
        rect.SceneObject.SetActive(false);
        return banner;
    }

    private static Sprite? Sprite(string name) => SpriteRegistry.TryGet(name, out var s) ? s : null;
}
