using Hexpop.Bubbles.Pools;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Bubbles.Boosters;

/// <summary>
/// The drawn animations of the frozen-cone and fire-line boosters: a slow idle loop that marks them as
/// boosters in the field, and the burst the effect sequences play before the cone freezes or the fire spreads.
/// </summary>
public static class BoosterAnimations
{
    public const string Idle = "idle";
    public const string FrozenAction = "ACTION";
    public const string FireExplode = "SynBooosterExplode";
    public const float IdleLength = 1.6f;
    public const float BurstLength = 0.45f;
    private const string VisualPath = "Visual";
    private const string GlowPath = "Visual/Glow";
    private const string HaloPath = "Visual/Glow/Halo";

    /// <summary>The frozen cone's animator: a breathing frost halo, and a swell with a turn of the halo on "ACTION".</summary>
    public static Animator AddFrozen(SceneObject bubble)
    {
        var baseScale = AddGlow(bubble, new Color(0.75f, 0.92f, 1f, 0.85f));
        var animator = bubble.AddComponent<Animator>();
        var idle = new AnimationClip(Idle, IdleLength)
            .Scale(GlowPath, new AnimationKey(0, 0.85f, CurveEase.InOutSine), new AnimationKey(IdleLength * 0.5f, 1.05f, CurveEase.InOutSine), new AnimationKey(IdleLength, 0.85f))
            .Rotation(GlowPath, new AnimationKey(0, 0f), new AnimationKey(IdleLength, 60f))
            .Alpha(HaloPath, new AnimationKey(0, 0.45f, CurveEase.InOutSine), new AnimationKey(IdleLength * 0.5f, 0.9f, CurveEase.InOutSine), new AnimationKey(IdleLength, 0.45f));
        var action = new AnimationClip(FrozenAction, BurstLength)
            .Scale(VisualPath, new AnimationKey(0, baseScale, CurveEase.OutBack), new AnimationKey(BurstLength * 0.4f, baseScale * 1.3f, CurveEase.InQuad), new AnimationKey(BurstLength, baseScale))
            .Scale(GlowPath, new AnimationKey(0, 1f, CurveEase.OutQuad), new AnimationKey(BurstLength, 1.9f))
            .Rotation(GlowPath, new AnimationKey(0, 0f, CurveEase.OutQuad), new AnimationKey(BurstLength, 180f))
            .Alpha(HaloPath, new AnimationKey(0, 1f), new AnimationKey(BurstLength, 0f));
        return Build(animator, idle, action, FrozenAction);
    }

    /// <summary>The fire line's animator: a flickering flame halo, and a flare that swells and burns out on its burst.</summary>
    public static Animator AddFire(SceneObject bubble)
    {
        var baseScale = AddGlow(bubble, new Color(1f, 0.55f, 0.15f, 0.9f));
        var animator = bubble.AddComponent<Animator>();
        var idle = new AnimationClip(Idle, IdleLength)
            .Scale(GlowPath, new AnimationKey(0, 0.9f), new AnimationKey(IdleLength * 0.25f, 1.08f), new AnimationKey(IdleLength * 0.5f, 0.95f), new AnimationKey(IdleLength * 0.75f, 1.1f), new AnimationKey(IdleLength, 0.9f))
            .Alpha(HaloPath, new AnimationKey(0, 0.6f), new AnimationKey(IdleLength * 0.3f, 0.95f), new AnimationKey(IdleLength * 0.6f, 0.55f), new AnimationKey(IdleLength, 0.6f));
        var burst = new AnimationClip(FireExplode, BurstLength)
            .Scale(VisualPath, new AnimationKey(0, baseScale, CurveEase.OutQuad), new AnimationKey(BurstLength * 0.5f, baseScale * 1.25f, CurveEase.InQuad), new AnimationKey(BurstLength, baseScale))
            .Scale(GlowPath, new AnimationKey(0, 1f, CurveEase.OutQuad), new AnimationKey(BurstLength, 2.2f))
            .Colour(HaloPath, (0f, new Color(1f, 0.85f, 0.3f, 1f), CurveEase.Linear), (BurstLength, new Color(1f, 0.2f, 0.05f, 0f), CurveEase.Linear));
        return Build(animator, idle, burst, FireExplode);
    }

    private static Animator Build(Animator animator, AnimationClip idle, AnimationClip burst, string burstName)
    {
        animator.AddState(Idle, idle, loop: true);
        animator.AddState(burstName, burst);
        animator.SetDefaultState(Idle);
        animator.AddTransition(burstName, Idle, exitTime: 1f);
        return animator;
    }

    /// <summary>A soft halo behind the booster's picture (a holder that the clips scale and turn, and its sprite that they fade); returns the picture's own scale.</summary>
    private static float AddGlow(SceneObject bubble, Color tint)
    {
        var visual = bubble.Transform.GetChild(0);
        var baseScale = MathF.Max(0.0001f, visual.LocalScale.X);
        var holder = new SceneObject("Glow");
        holder.Transform.SetParent(visual, false);
        var halo = BubbleTemplates.Visual("Halo", FieldArt.Sparkle, -1, BubbleTemplates.TileSize * 1.3f / baseScale);
        halo.Transform.SetParent(holder.Transform, false);
        if (halo.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Color = tint;
        }
        return baseScale;
    }
}
