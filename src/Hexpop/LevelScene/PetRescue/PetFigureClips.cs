using Hexpop.Engine;

namespace Hexpop.LevelScene.PetRescue;

/// <summary>
/// The pet figures' animator: a gentle idle breath, "Click" (a squash and a wiggle when the figure is tapped)
/// and "Win" (two happy hops when the level is won). Both go back to the idle state when they end.
/// </summary>
public static class PetFigureClips
{
    public const string Idle = "Idle";
    public const string Click = "Click";
    public const string Win = "Win";

    /// <summary>Path of the animated picture under the figure (the middle object keeps the layout's size).</summary>
    public const string BodyPath = "Size/Body";

    public const float ClickLength = 0.45f;
    public const float WinLength = 1.0f;

    public static Animator AddTo(SceneObject figure)
    {
        var animator = figure.AddComponent<Animator>();
        var idle = new AnimationClip(Idle, 2f)
            .Scale(BodyPath, new AnimationKey(0, 1f, CurveEase.InOutSine), new AnimationKey(1f, 1.03f, CurveEase.InOutSine), new AnimationKey(2f, 1f));
        var click = new AnimationClip(Click, ClickLength)
            .Scale(BodyPath,
                new AnimationKey(0, 1f, CurveEase.OutQuad), new AnimationKey(0.1f, 1.22f, CurveEase.InOutQuad),
                new AnimationKey(0.22f, 0.9f, CurveEase.InOutQuad), new AnimationKey(0.33f, 1.05f, CurveEase.InOutQuad),
                new AnimationKey(ClickLength, 1f))
            .Rotation(BodyPath,
                new AnimationKey(0, 0f, CurveEase.InOutSine), new AnimationKey(0.12f, -10f, CurveEase.InOutSine),
                new AnimationKey(0.26f, 8f, CurveEase.InOutSine), new AnimationKey(0.38f, -3f, CurveEase.InOutSine),
                new AnimationKey(ClickLength, 0f));
        var win = new AnimationClip(Win, WinLength)
            .Track(BodyPath, AnimationProperty.PositionY,
                new AnimationKey(0, 0f, CurveEase.OutQuad), new AnimationKey(0.22f, 0.45f, CurveEase.InQuad),
                new AnimationKey(0.44f, 0f, CurveEase.OutQuad), new AnimationKey(0.68f, 0.3f, CurveEase.InQuad),
                new AnimationKey(0.9f, 0f), new AnimationKey(WinLength, 0f))
            .Track(BodyPath, AnimationProperty.ScaleX,
                new AnimationKey(0, 1.1f, CurveEase.OutQuad), new AnimationKey(0.22f, 0.95f), new AnimationKey(0.44f, 1.12f, CurveEase.OutQuad),
                new AnimationKey(0.68f, 0.96f), new AnimationKey(0.9f, 1.08f), new AnimationKey(WinLength, 1f))
            .Track(BodyPath, AnimationProperty.ScaleY,
                new AnimationKey(0, 0.9f, CurveEase.OutQuad), new AnimationKey(0.22f, 1.08f), new AnimationKey(0.44f, 0.88f, CurveEase.OutQuad),
                new AnimationKey(0.68f, 1.05f), new AnimationKey(0.9f, 0.93f), new AnimationKey(WinLength, 1f));
        animator.AddState(Idle, idle, loop: true);
        animator.AddState(Click, click);
        animator.AddState(Win, win);
        animator.SetDefaultState(Idle);
        animator.AddTransition(Click, Idle, exitTime: 1f);
        animator.AddTransition(Win, Idle, exitTime: 1f);
        return animator;
    }
}
