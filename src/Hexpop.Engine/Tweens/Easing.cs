/*
 * Turns linear progress into eased progress with stateless arithmetic. Evaluate settles both ends
 * first, so the formulas and the helpers they call work strictly between 0 and 1. An undefined
 * ease value falls back to linear.
 */
namespace Hexpop.Engine;

/// <summary>Evaluates the <see cref="Ease"/> curves.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// One more than the overshoot, so InBack ends at 2.70158 - 1.70158 = 1.
    /// </summary>
    private const float BackCubic = BackOvershoot + 1f;

    /// <summary>The eased progress for linear progress <paramref name="t"/>; 0 and 1 are returned exactly at the ends.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }
        // OutExpo relies on this: its formula gives only 1 - 2^-10, about 0.999, at t = 1.
        if (t >= 1f)
        {
            return 1f;
        }
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (2f - 2f * t) * (2f - 2f * t) * 0.5f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(2f - 2f * t) * 0.5f,
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InBack => BackCubic * t * t * t - BackOvershoot * t * t,
            Ease.OutBack => 1f + BackCubic * Cube(t - 1f) + BackOvershoot * (t - 1f) * (t - 1f),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) * 0.5f,
            _ => t,
        };
    }

    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// Four parabolas of equal steepness that meet at height 1. The second, for example, dips to
    /// 0.75 at t = 1.5/2.75 and is back at 0.25 + 0.75 = 1 at t = 2/2.75.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }
        if (t < 2f / d)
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
