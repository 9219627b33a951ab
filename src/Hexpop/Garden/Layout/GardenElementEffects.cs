using System.Numerics;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Garden.Elements;
using Hexpop.Platform.Art;

namespace Hexpop.Garden.Layout;

/// <summary>
/// The elements' bursts, drawn on the garden's canvas: stars and a shine thrown off the star bar when stars are
/// poured in, and the sparkle that plays over the element when its construction is complete.
/// </summary>
public static class GardenElementEffects
{
    public const float CompleteLength = 0.6f;

    /// <summary>The star-gain bursts on the star bar.</summary>
    public static void AddStarBursts(Transform bar, BuildingFillState state)
    {
        state.starsParticle = Burst(bar, "StarsParticle", "icon_star", new Color(1f, 0.85f, 0.25f), 10, 26, 44);
        state.shineParticle = Burst(bar, "ShineParticle", FieldArt.Sparkle, Color.White, 16, 14, 26);
        state.shineParticle.Gravity = 0;
        state.shineParticle.SpeedMax = 260;
    }

    /// <summary>The construction-complete effect over an element of <paramref name="size"/>, hidden until it plays.</summary>
    public static void AddCompleteEffect(Transform element, Vector2 size, BuildingFillState state)
    {
        var holder = UiNode.Create("CompleteEffect", element);
        holder.SizeDelta = size;
        var effect = Burst(holder.Transform, "Animation_Object_Complete", FieldArt.Sparkle, new Color(1f, 0.95f, 0.6f), 28, 30, 56);
        effect.RectTransform.SizeDelta = size;
        effect.SpeedMin = 240;
        effect.SpeedMax = 620;
        effect.LifetimeMax = 1.1f;
        var animator = effect.SceneObject.AddComponent<Animator>();
        animator.AddState(GardenElementAnimations.IdleState, new AnimationClip(GardenElementAnimations.IdleState, 0.1f).Scale("", new AnimationKey(0, 1f)));
        animator.AddState(BuildingFillState.CompleteState, new AnimationClip(BuildingFillState.CompleteState, CompleteLength)
            .Scale("", new AnimationKey(0, 0.6f, CurveEase.OutBack), new AnimationKey(CompleteLength, 1f)));
        state.Animation_Object_Complete = effect;
        holder.SceneObject.SetActive(false);
    }

    private static StarBurst Burst(Transform parent, string name, string sprite, Color color, int count, float sizeMin, float sizeMax)
    {
        var node = UiNode.Create(name, parent);
        node.SizeDelta = Vector2.Zero;
        var burst = node.SceneObject.AddComponent<StarBurst>();
        burst.Sprite = SpriteRegistry.TryGet(sprite, out var s) ? s : null;
        burst.Color = color;
        burst.BurstCount = count;
        burst.SizeMin = sizeMin;
        burst.SizeMax = sizeMax;
        return burst;
    }
}
