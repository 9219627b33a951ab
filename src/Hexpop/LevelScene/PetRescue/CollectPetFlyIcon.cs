using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Pools;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.LevelScene.PetRescue;

/// <summary>
/// The collect-pet icon played where a pet bubble left the field: the pet's head bursts out of the bubble; its
/// animation runs the end action once (the flights start then) and destroys the icon at its end.
/// </summary>
public sealed class CollectPetFlyIcon : Component
{
    public const string PlayState = "Play";
    public const float Length = 0.45f;
    public const float StartTime = 0.15f;

    public SpriteRenderer? icoRenderer;
    public Sprite? iconHusky;
    public Sprite? icoBritish;
    public Sprite? icoMaineCoon;
    public Sprite? icoSpitz;
    public Animator? animator;
    public Action? endActionGlobal;

    /// <summary>Builds the icon at a world point (under <paramref name="parent"/> when given).</summary>
    public static CollectPetFlyIcon Create(Vector3 at, Transform? parent)
    {
        var o = new SceneObject("FlyIcon_CollectPet");
        o.Transform.SetParent(parent, false);
        o.Transform.Position = new Vector3(at.X, at.Y, 0);
        var icon = o.AddComponent<CollectPetFlyIcon>();
        var picture = new SceneObject("Icon");
        picture.Transform.SetParent(o.Transform, false);
        icon.icoRenderer = picture.AddComponent<SpriteRenderer>();
        icon.icoRenderer.SortingLayer = "GameFront";
        icon.icoRenderer.OrderInLayer = 60;
        icon.icoBritish = Head(PetType.British);
        icon.icoMaineCoon = Head(PetType.MaineCoon);
        icon.iconHusky = Head(PetType.Husky);
        icon.icoSpitz = Head(PetType.Spitz);
        var animator = o.AddComponent<Animator>();
        var clip = new AnimationClip(PlayState, Length)
            .Scale("Icon", new AnimationKey(0, 0.5f, CurveEase.OutBack), new AnimationKey(0.2f, 1.35f, CurveEase.InOutQuad), new AnimationKey(Length, 1f))
            .Alpha("Icon", new AnimationKey(0, 1f), new AnimationKey(0.3f, 1f, CurveEase.InQuad), new AnimationKey(Length, 0f))
            .Event(StartTime, nameof(TRIGGER_START))
            .Event(Length, nameof(TRIGGER_DESTROY));
        animator.AddState(PlayState, clip);
        icon.animator = animator;
        return icon;
    }

    private static Sprite? Head(PetType t) => SpriteRegistry.TryGet(PetArt.PetHeadName((int)t), out var s) ? s : null;

    /// <summary>Shows the breed's head and restarts the animation; <paramref name="endAction"/> runs once from it.</summary>
    public void SetVisual(PetType type, Action? endAction)
    {
        endActionGlobal = endAction;
        if (icoRenderer is not null)
        {
            var sprite = type switch
            {
                PetType.British => icoBritish,
                PetType.MaineCoon => icoMaineCoon,
                PetType.Husky => iconHusky,
                PetType.Spitz => icoSpitz,
                _ => icoRenderer.Sprite,
            };
            icoRenderer.Sprite = sprite;
            // About one bubble across, whatever the picture's own size.
            var k = sprite is { WorldSize.X: > 0 } ? BubbleTemplates.TileSize / sprite.WorldSize.X : 1f;
            Transform.LocalScale = new Vector3(k, k, 1);
        }
        animator?.Play(PlayState);
    }

    public void TRIGGER_START() => TRIGGER_END_ACTION();

    public void TRIGGER_END_ACTION()
    {
        var a = endActionGlobal;
        endActionGlobal = null;
        a?.Invoke();
    }

    public void TRIGGER_DESTROY()
    {
        // The rescue goes on even when the start event was skipped.
        TRIGGER_END_ACTION();
        Destroy(SceneObject);
    }
}
