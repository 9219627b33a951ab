/*
 * Tells the one pooled value tween class what to write: a subject's property or a setter's
 * argument.
 */
namespace Hexpop.Engine;

/// <summary>What a value tween writes.</summary>
internal enum TweenKind
{
    Move,
    MoveLocal,
    MoveX,
    MoveY,
    MoveLocalX,
    MoveLocalY,
    Scale,
    Rotate,
    RotateLocal,
    Path,
    Fade,
    Color,
    Fill,
    FloatValue,
    Vector2Value,
    Vector3Value,
    ColorValue,
}
