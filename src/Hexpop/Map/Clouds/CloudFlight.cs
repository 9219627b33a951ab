using Hexpop.Engine;

namespace Hexpop.Map.Clouds;

/// <summary>
/// One cloud's crossing of the sky, in the sky layer's units around its centre: where it starts and ends, how long
/// it takes and how big the cloud is.
/// </summary>
public readonly record struct CloudFlight(float StartX, float EndX, float Y, float Duration, float Size)
{
    /// <summary>A cloud starts this far outside the side it comes from.</summary>
    public const float StartMargin = 160;

    /// <summary>A cloud ends this far outside the side it leaves by.</summary>
    public const float EndMargin = 260;

    public const float MinDuration = 6;
    public const float MaxDuration = 12;
    public const float MinSize = 80;
    public const float MaxSize = 128;

    public bool LeftToRight => EndX > StartX;

    /// <summary>
    /// A random crossing of a sky <paramref name="width"/> wide between the heights <paramref name="bottom"/> and
    /// <paramref name="top"/>: one time in two (a draw of 0 to 50 out of 0 to 99) from left to right.
    /// </summary>
    public static CloudFlight Choose(Rng rng, float width, float bottom, float top)
    {
        var half = width * 0.5f;
        var leftToRight = rng.Next(0, 100) <= 50;
        var start = leftToRight ? -half - StartMargin : half + StartMargin;
        var end = leftToRight ? half + EndMargin : -half - EndMargin;
        var y = rng.Next(bottom, top);
        var duration = rng.Next(MinDuration, MaxDuration);
        var size = rng.Next(0.8f, 1.28f) * 100;
        return new CloudFlight(start, end, y, duration, size);
    }
}
