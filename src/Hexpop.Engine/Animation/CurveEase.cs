/*
 * Bends the straight 0..1 progress between two animation keys into the shape the key asks for.
 * Evaluate is a pure function of the ease and the progress: it clamps first, then computes the
 * step, sine, back and elastic shapes that are written out here or passes the rest to Easing. Back
 * and elastic shapes leave the 0..1 range on the way, so callers must accept results outside it.
 */
namespace Hexpop.Engine;

/// <summary>Shape of the segment between two keyframes of an animation track.</summary>
public enum CurveEase
{
    Linear,
    /// <summary>Hold the value until the next key.</summary>
    Step,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    OutBounce,
    OutElastic,
}

public static class CurveEaseFunctions
{
    /// <summary>Map 0..1 progress through the ease. Curves shared with tweens come from <see cref="Easing"/>.</summary>
    public static float Evaluate(this CurveEase ease, float t)
    {
        // Progress outside the segment gets the value at its nearer end, so the formulas below
        // need no range checks.
        t = Math.Clamp(t, 0f, 1f);
        const float s = 1.70158f;
        switch (ease)
        {
            // The jump comes exactly at the end: 0.99 still gives 0.
            case CurveEase.Step: return t >= 1 ? 1 : 0;
            case CurveEase.InQuad: return Easing.Evaluate(Ease.InQuad, t);
            case CurveEase.OutQuad: return Easing.Evaluate(Ease.OutQuad, t);
            case CurveEase.InOutQuad: return Easing.Evaluate(Ease.InOutQuad, t);
            case CurveEase.InCubic: return Easing.Evaluate(Ease.InCubic, t);
            case CurveEase.OutCubic: return Easing.Evaluate(Ease.OutCubic, t);
            case CurveEase.InOutCubic: return Easing.Evaluate(Ease.InOutCubic, t);
            case CurveEase.InSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case CurveEase.OutSine: return MathF.Sin(t * MathF.PI / 2);
            case CurveEase.InOutSine: return Easing.Evaluate(Ease.InOutSine, t);
            case CurveEase.InBack: return Easing.Evaluate(Ease.InBack, t);
            case CurveEase.OutBack: return Easing.Evaluate(Ease.OutBack, t);
            case CurveEase.InOutBack:
                {
                    // The larger overshoot makes up for each half covering half the range: t =
                    // 0.25 gives about -0.1, t = 0.75 about 1.1, and both halves meet at 0.5.
                    const float s2 = s * 1.525f;
                    return t < 0.5f
                        ? MathF.Pow(2 * t, 2) * ((s2 + 1) * 2 * t - s2) / 2
                        : (MathF.Pow(2 * t - 2, 2) * ((s2 + 1) * (t * 2 - 2) + s2) + 2) / 2;
                }
            case CurveEase.OutBounce: return Easing.Evaluate(Ease.OutBounce, t);
            case CurveEase.OutElastic:
                // The ends are returned as they are because the decaying wave has not quite died
                // out: at t = 1 the formula gives about 1.0005.
                return t is 0 or 1 ? t : MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1;
            // Linear lands here, as does a value outside the enum.
            default: return t;
        }
    }
}
