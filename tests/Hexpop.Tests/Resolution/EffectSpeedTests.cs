
/*
 * Checks that effect playback speeds stay finite, from two sides. One class feeds
 * EffectSpeed.ForDuration ordinary and broken durations and compares the results. The other loads
 * the shipped configuration and requires the listed timings to be positive. The two share no
 * state.
 */
using Hexpop.Resolution;

namespace Hexpop.Tests.Resolution;

public class EffectSpeedTests
{
    /// <summary>
    /// An ordinary duration gives scale over seconds, as in 1.33 / 0.15 = 8.8667. Zero and negative
    /// durations give 100 at scale 1, while NaN and infinity give 1.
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

public class ShippedEffectTimingTests
{
    [Fact]
    public void Every_effect_timing_of_the_shipped_configuration_is_above_zero()
    {
        // The path starts at the test output folder, so the configuration has to be present under
        // assets there or the read throws.
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "GameConfiguration.json");
        var config = Hexpop.Engine.EngineJson.FromJson<Hexpop.Data.Config.GameConfiguration>(File.ReadAllText(path));
        Assert.NotNull(config);
        var timings = new Dictionary<string, float>
        {
            ["FrozenOneWaitTime"] = config!.FrozenOneWaitTime,
            ["FrozenOneExplodeTime"] = config.FrozenOneExplodeTime,
            ["FrozenSinergyStepTime"] = config.FrozenSynergyStepTime,
            ["FrozenSinergyExplodeTime"] = config.FrozenSynergyExplodeTime,
            ["TimeToDestroyBubblFrozene_ringExplode"] = config.FrozenRingExplodeTime,
            ["FireOneWaitTime"] = config.FireOneWaitTime,
            ["FireOneExplodeTime"] = config.FireOneExplodeTime,
            ["FireSinergyStepTime"] = config.FireSynergyStepTime,
            ["FireSinergyExplodeTime"] = config.FireSynergyExplodeTime,
            ["TimeToDestroyBubbleFire_ringExplode"] = config.FireRingExplodeTime,
            ["SuperBombStepTime"] = config.SuperBombStepTime,
            ["SuperBombExplodeTime"] = config.SuperBombExplodeTime,
            ["HarpoonSpeed"] = config.HarpoonSpeed,
            ["animationWaitTimeBlopPet"] = config.animationWaitTimeBlopPet,
        };
        // A NaN timing fails as well, because NaN > 0 is false. The dictionary key serves only to
        // name the culprit in the message.
        Assert.All(timings, t => Assert.True(t.Value > 0f, t.Key + " is " + t.Value));
    }
}
