/*
 * Checks that EffectSpeed turns a duration into a finite speed, normally scale divided by seconds:
 * 1.33 / 0.15 = 8.8667.
 */
using Hexpop.Resolution;

namespace Hexpop.Tests.Resolution;

public class EffectSpeedTests
{
    /// <summary>
    /// Zero and negative durations give 100; NaN and infinity give 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 2f)]
    [InlineData(0.15f, 1.33f, 8.8667f)]
    [InlineData(0f, 1f, 100f)]
    [InlineData(-1f, 1f, 100f)]
    [InlineData(float.NaN, 1f, 1f)]
    [InlineData(float.PositiveInfinity, 1f, 1f)]
    public void A_timing_of_zero_or_worse_never_gives_an_infinite_speed(float seconds, float scale, float expected)
    {
        var speed = EffectSpeed.ForDuration(seconds, scale);
        Assert.True(float.IsFinite(speed));
        Assert.Equal(expected, speed, 3);
    }
}
