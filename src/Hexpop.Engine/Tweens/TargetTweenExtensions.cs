/*
 * Starts tweens on alpha, colour and fill targets by packing the end value into a Vector4 and
 * renting a pooled value tween, which RentValue also puts in the run list, so no separate start
 * call is needed.
 */
using System.Numerics;

namespace Hexpop.Engine;

/// <summary>Tweens of alpha, colour and fill targets; the target object is the tween's target.</summary>
public static class TargetTweenExtensions
{
    public static Tween TweenFade(this IAlphaTarget target, float alpha, float duration)
    {
        // Checked before renting, because RentValue accepts a null subject and would register the
        // tween anyway.
        ArgumentNullException.ThrowIfNull(target);
        return new Tween(Tweens.RentValue(TweenKind.Fade, target, new Vector4(alpha, 0, 0, 0), duration));
    }

    public static Tween TweenColor(this IColorTarget target, Color color, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new Tween(Tweens.RentValue(TweenKind.Color, target, ValueTweenCore.ToVector(color), duration));
    }

    public static Tween TweenFill(this IFillTarget target, float fillAmount, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new Tween(Tweens.RentValue(TweenKind.Fill, target, new Vector4(fillAmount, 0, 0, 0), duration));
    }
}
