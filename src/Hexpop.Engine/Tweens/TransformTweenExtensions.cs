using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// Tweens of a transform. Each reads its start value when it starts (after its delay) and has the
/// transform as its target, so <c>Tweens.Kill(transform)</c> stops them. Rotations go the plain way
/// from the start angle to the given angle, so several turns are possible.
/// </summary>
public static class TransformTweenExtensions
{
    public static Tween TweenMove(this Transform transform, Vector3 to, float duration) =>
        Make(TweenKind.Move, transform, new Vector4(to, 0), duration);

    public static Tween TweenMoveLocal(this Transform transform, Vector3 to, float duration) =>
        Make(TweenKind.MoveLocal, transform, new Vector4(to, 0), duration);

    /// <summary>World x only; the other axes keep whatever they are at each step.</summary>
    public static Tween TweenMoveX(this Transform transform, float x, float duration) =>
        Make(TweenKind.MoveX, transform, new Vector4(x, 0, 0, 0), duration);

    public static Tween TweenMoveY(this Transform transform, float y, float duration) =>
        Make(TweenKind.MoveY, transform, new Vector4(y, 0, 0, 0), duration);

    public static Tween TweenMoveLocalX(this Transform transform, float x, float duration) =>
        Make(TweenKind.MoveLocalX, transform, new Vector4(x, 0, 0, 0), duration);

    public static Tween TweenMoveLocalY(this Transform transform, float y, float duration) =>
        Make(TweenKind.MoveLocalY, transform, new Vector4(y, 0, 0, 0), duration);

    /// <summary>Local scale.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        Make(TweenKind.Scale, transform, new Vector4(to, 0), duration);

    /// <summary>Uniform local scale.</summary>
    public static Tween TweenScale(this Transform transform, float to, float duration) =>
        Make(TweenKind.Scale, transform, new Vector4(to, to, to, 0), duration);

    /// <summary>World rotation about z, in degrees.</summary>
    public static Tween TweenRotate(this Transform transform, float degrees, float duration) =>
        Make(TweenKind.Rotate, transform, new Vector4(degrees, 0, 0, 0), duration);

    public static Tween TweenRotateLocal(this Transform transform, float degrees, float duration) =>
        Make(TweenKind.RotateLocal, transform, new Vector4(degrees, 0, 0, 0), duration);

    /// <summary>
    /// World position along a path from where the transform is when the tween starts through every
    /// point in order. The points are copied.
    /// </summary>
    public static Tween TweenPath(this Transform transform, Vector3[] points, float duration, PathType type = PathType.Linear)
    {
        ArgumentNullException.ThrowIfNull(points);
        ArgumentNullException.ThrowIfNull(transform);
        var core = Tweens.RentValue(TweenKind.Path, transform, Vector4.Zero, duration);
        core.Path.SetWaypoints(points, type);
        return new Tween(core);
    }

    private static Tween Make(TweenKind kind, Transform transform, Vector4 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new Tween(Tweens.RentValue(kind, transform, to, duration));
    }
}
