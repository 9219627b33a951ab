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
    /// <summary>Map 0..1 progress through the ease.</summary>
    public static float Evaluate(this CurveEase ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        const float s = 1.70158f;
        switch (ease)
        {
            case CurveEase.Step: return t >= 1 ? 1 : 0;
            case CurveEase.InQuad: return t * t;
            case CurveEase.OutQuad: return 1 - (1 - t) * (1 - t);
            case CurveEase.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;
            case CurveEase.InCubic: return t * t * t;
            case CurveEase.OutCubic: return 1 - MathF.Pow(1 - t, 3);
            case CurveEase.InOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2;
            case CurveEase.InSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case CurveEase.OutSine: return MathF.Sin(t * MathF.PI / 2);
            case CurveEase.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case CurveEase.InBack: return (s + 1) * t * t * t - s * t * t;
            case CurveEase.OutBack: return 1 + (s + 1) * MathF.Pow(t - 1, 3) + s * MathF.Pow(t - 1, 2);
            case CurveEase.InOutBack:
                {
                    const float s2 = s * 1.525f;
                    return t < 0.5f
                        ? MathF.Pow(2 * t, 2) * ((s2 + 1) * 2 * t - s2) / 2
                        : (MathF.Pow(2 * t - 2, 2) * ((s2 + 1) * (t * 2 - 2) + s2) + 2) / 2;
                }
            case CurveEase.OutBounce: return Bounce(t);
            case CurveEase.OutElastic:
                return t is 0 or 1 ? t : MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1;
            default: return t;
        }
    }

    private static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d)
        {
            return n * t * t;
        }
        if (t < 2 / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
