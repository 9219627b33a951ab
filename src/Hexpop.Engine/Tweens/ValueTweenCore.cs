/*
 * Interpolates one value per tween and writes it to a transform, a target interface or a setter
 * delegate, with Kind choosing the destination. CaptureStart reads the current value into From,
 * MoveTo turns cycle time into an eased fraction, and Apply blends From towards To and writes the
 * result. CaptureStart and Apply switch on the same Kind, so a new kind that reads its start from
 * the subject needs a case in both.
 */
using System.Numerics;

namespace Hexpop.Engine;

/// <summary>A tween from one value to another, written to a transform, a target interface or a setter.</summary>
internal sealed class ValueTweenCore : TweenCore
{
    internal TweenKind Kind;

    /// <summary>What the tween writes to (transform or target interface); null for setter tweens.</summary>
    internal object? Subject;
    /// <summary>
    /// Every kind except Path shares these two vectors. Single-number kinds use only X, even when
    /// they drive a Y coordinate; colors use all four components as R, G, B, A.
    /// </summary>
    internal Vector4 From;
    internal Vector4 To;
    internal Action<float>? FloatSetter;
    internal Action<Vector2>? Vector2Setter;
    internal Action<Vector3>? Vector3Setter;
    internal Action<Color>? ColorSetter;
    internal readonly TweenPath Path = new();

    /// <summary>
    /// Drops the references to the subject and the setters. Kind, From, To and Path keep their
    /// values here, so they must be set again before another use.
    /// </summary>
    internal override void Clear()
    {
        base.Clear();
        Subject = null;
        FloatSetter = null;
        Vector2Setter = null;
        Vector3Setter = null;
        ColorSetter = null;
    }

    internal override bool TargetAlive() => !IsGone(Subject) && !IsGone(Target);

    protected override void CaptureStart()
    {
        switch (Kind)
        {
            case TweenKind.Move:
                From = new Vector4(Tr.Position, 0);
                break;
            case TweenKind.MoveLocal:
                From = new Vector4(Tr.LocalPosition, 0);
                break;
            case TweenKind.MoveX:
                From.X = Tr.Position.X;
                break;
            case TweenKind.MoveY:
                // The Y coordinate goes into From.X because Apply reads single numbers from X; the
                // end value must be in To.X as well.
                From.X = Tr.Position.Y;
                break;
            case TweenKind.MoveLocalX:
                From.X = Tr.LocalPosition.X;
                break;
            case TweenKind.MoveLocalY:
                From.X = Tr.LocalPosition.Y;
                break;
            case TweenKind.Scale:
                From = new Vector4(Tr.LocalScale, 0);
                break;
            case TweenKind.Rotate:
                From.X = Tr.Rotation;
                break;
            case TweenKind.RotateLocal:
                From.X = Tr.LocalRotation;
                break;
            case TweenKind.Path:
                // A path takes its start position here and computes its points itself, leaving
                // From and To out of the result.
                Path.Begin(Tr.Position);
                break;
            case TweenKind.Fade:
                From.X = ((IAlphaTarget)Subject!).Alpha;
                break;
            case TweenKind.Color:
                From = ToVector(((IColorTarget)Subject!).Color);
                break;
            case TweenKind.Fill:
                From.X = ((IFillTarget)Subject!).FillAmount;
                break;
            default:
                // Setter tweens were given their start value.
                break;
        }
    }

    protected override void MoveTo(int cycle, float local, bool complete)
    {
        // A zero or negative duration jumps to the end, which also avoids dividing by zero.
        var n = Duration <= 0f || complete ? 1f : local / Duration;
        // Odd cycles run backwards, and the flip comes before easing so the way back retraces the
        // same curve. With duration 2, local 0.5 and cycle 1, n goes from 0.25 to 0.75. Completing
        // on an odd cycle gives 0, the start value.
        if (LoopType == LoopType.Yoyo && (cycle & 1) == 1)
        {
            n = 1f - n;
        }
        Apply(Easing.Evaluate(Ease, n));
    }

    /// <summary>
    /// Skips easing and the yoyo flip, so the blended kinds get exactly From.
    /// </summary>
    protected override void RewindToStart() => Apply(0f);

    private Transform Tr => (Transform)Subject!;

    private void Apply(float e)
    {
        // The fraction is not clamped here, so an eased value outside 0 to 1 lands beyond From or
        // To. From 10 to 20 at 0.25 gives 12.5.
        var v = From + (To - From) * e;
        switch (Kind)
        {
            case TweenKind.Move:
                Tr.Position = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.MoveLocal:
                Tr.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.MoveX:
                // Position is read again on each write and only one coordinate replaced, so
                // changes made elsewhere to the other coordinates survive.
                Tr.Position = Tr.Position with { X = v.X };
                break;
            case TweenKind.MoveY:
                Tr.Position = Tr.Position with { Y = v.X };
                break;
            case TweenKind.MoveLocalX:
                Tr.LocalPosition = Tr.LocalPosition with { X = v.X };
                break;
            case TweenKind.MoveLocalY:
                Tr.LocalPosition = Tr.LocalPosition with { Y = v.X };
                break;
            case TweenKind.Scale:
                Tr.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.Rotate:
                Tr.Rotation = v.X;
                break;
            case TweenKind.RotateLocal:
                Tr.LocalRotation = v.X;
                break;
            case TweenKind.Path:
                Tr.Position = Path.Evaluate(e);
                break;
            case TweenKind.Fade:
                ((IAlphaTarget)Subject!).Alpha = v.X;
                break;
            case TweenKind.Color:
                ((IColorTarget)Subject!).Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            case TweenKind.Fill:
                ((IFillTarget)Subject!).FillAmount = v.X;
                break;
            case TweenKind.FloatValue:
                FloatSetter?.Invoke(v.X);
                break;
            case TweenKind.Vector2Value:
                Vector2Setter?.Invoke(new Vector2(v.X, v.Y));
                break;
            case TweenKind.Vector3Value:
                Vector3Setter?.Invoke(new Vector3(v.X, v.Y, v.Z));
                break;
            case TweenKind.ColorValue:
                ColorSetter?.Invoke(new Color(v.X, v.Y, v.Z, v.W));
                break;
        }
    }

    internal static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);
}
