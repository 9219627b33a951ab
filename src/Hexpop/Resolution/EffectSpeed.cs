namespace Hexpop.Resolution;

/// <summary>Animator speeds from effect timings; a timing of 0 (or a broken one) must not give an infinite speed.</summary>
public static class EffectSpeed
{
    /// <summary>The shortest timing a speed is computed from.</summary>
    public const float MinSeconds = 0.01f;

    /// <summary><paramref name="scale"/> / <paramref name="seconds"/>, with the timing held at <see cref="MinSeconds"/> or more; 1 for a timing that is not a number.</summary>
    public static float ForDuration(float seconds, float scale = 1f)
    {
        if (float.IsNaN(seconds) || float.IsInfinity(seconds))
        {
            return 1f;
        }
        var speed = scale / MathF.Max(seconds, MinSeconds);
        return float.IsFinite(speed) ? speed : 1f;
    }
}
