/*
 * Sends the score logic's charged-bar particle through a real pool towards a fake bar. The
 * constructor puts the pool host on the app and installs the particles before the score gets its
 * bars, because a flight takes its object from that pool and its route from those bars. One test
 * follows a flight to its end, one covers the cases where none starts, and one kills a flight on
 * its way.
 */
using System.Numerics;
using Hexpop.Bubbles.Pools;
using Hexpop.Core;
using Hexpop.Core.Pools;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.LevelScene.Hud;
using Xunit;

namespace Hexpop.Tests.LevelScene.Hud;

/// <summary>The particle that flies from a popped group to the charged bar, over the bar's two waypoints.</summary>
public sealed class ChargedBarParticleTests : IDisposable
{
    private readonly HudFixture f = new();
    private readonly FakeBars bars = new();
    private readonly FxPool fx;

    public ChargedBarParticleTests()
    {
        var host = new SceneObject("pools").AddComponent<PoolController>();
        GameApp.Of(null).Kept.Pools = host;
        fx = new SceneObject("fx").AddComponent<FxPool>();
        host.fxPool = fx;
        ChargedBarParticles.Install(fx);
        f.Score.ChargedBars = bars;
    }

    public void Dispose()
    {
        f.Dispose();
    }

    /// <summary>
    /// Enabled names the one active type; setting it to null makes the bar point and both waypoints
    /// null together.
    /// </summary>
    private sealed class FakeBars : IChargedBarTargets
    {
        public SpecialBubbleType? Enabled = SpecialBubbleType.Fire;
        public Vector3 Bar = new(4, -7, 0);
        public Vector3 First = new(1, -2, 0);
        public Vector3 Second = new(3.5f, -5, 0);
        public SpecialBubbleType? FirstEnabled => Enabled;
        public bool IsActive(SpecialBubbleType type) => type == Enabled;
        public Vector3? BarPoint(SpecialBubbleType type) => Enabled is null ? null : Bar;
        public (Vector3 First, Vector3 Second)? Beacons(SpecialBubbleType type) => Enabled is null ? null : (First, Second);
    }

    [Fact]
    public void A_popped_group_sends_the_bars_particle_over_both_waypoints_to_the_bar_in_the_particle_time()
    {
        // Taking an object out and giving it back leaves it for the next flight, so its transform
        // is known before the flight starts.
        var pool = fx.FXCumulativeBoosterFire!;
        var warm = pool.GetObject()!;
        pool.ReturnObject(warm);
        f.Score.DestroyBubbleStackAddScore(3, new Vector3(-2, 3, 5), false);
        Assert.Equal(1, f.Score.ChargedParticlesInFlight);
        var flying = warm.Transform;
        Assert.True(warm.ActiveSelf);
        // The flight starts at the group's x and y, while its z of 5 becomes 0.
        Assert.Equal(new Vector3(-2, 3, 0), flying.Position);
        var nearFirst = float.MaxValue;
        var nearSecond = float.MaxValue;
        var seconds = 0f;
        // A step is counted as a sixtieth of a second, so the range of 1.1 to 1.35 below means
        // about 66 to 81 steps.
        while (f.Score.ChargedParticlesInFlight > 0 && seconds < 3f)
        {
            f.Ctx.Runner.Step();
            seconds += 1 / 60f;
            // The closest approach is kept, since the particle may pass a waypoint between two
            // frames.
            nearFirst = Math.Min(nearFirst, Vector3.Distance(flying.Position, bars.First));
            nearSecond = Math.Min(nearSecond, Vector3.Distance(flying.Position, bars.Second));
        }
        Assert.Equal(0, f.Score.ChargedParticlesInFlight);
        Assert.InRange(seconds, 1.1f, 1.35f);
        Assert.True(nearFirst < 0.15f && nearSecond < 0.15f, $"the flight missed a waypoint ({nearFirst}, {nearSecond})");
        Assert.True(Vector3.Distance(flying.Position, bars.Bar) < 0.01f, $"ended at {flying.Position}");
        Assert.False(flying.SceneObject.ActiveSelf);
        Assert.Contains(warm, pool.instances);
    }

    [Theory]
    [InlineData("no bar")]
    [InlineData("booster shot")]
    [InlineData("engine group")]
    [InlineData("filling off")]
    [InlineData("empty group")]
    public void No_particle_flies(string why)
    {
        var count = 3;
        var makeMulExt = false;
        switch (why)
        {
            case "no bar": bars.Enabled = null; break;
            case "booster shot": f.Logic.IsShootedBooster = true; break;
            case "engine group": makeMulExt = true; break;
            case "filling off": f.Logic.FillBooster = false; break;
            case "empty group": count = 0; break;
        }
        f.Score.DestroyBubbleStackAddScore(count, Vector3.Zero, makeMulExt);
        Assert.Equal(0, f.Score.ChargedParticlesInFlight);
        // The flag follows the size of the group alone: three bubbles set it although no particle
        // flew, and the empty group does not.
        Assert.Equal(count >= 3, f.Score.isAddMultiplierDestroy);
    }

    [Fact]
    public void A_particle_whose_flight_is_killed_goes_back_to_its_pool()
    {
        f.Score.MoveScoreFX(Vector3.Zero, SpecialBubbleType.Fire);
        Assert.Equal(1, f.Score.ChargedParticlesInFlight);
        Tweens.KillAll(false);
        // The object has to come back without the flight arriving, or each killed flight would
        // cost the pool an object.
        f.Ctx.Runner.Step(2);
        Assert.Equal(0, f.Score.ChargedParticlesInFlight);
        Assert.Single(fx.FXCumulativeBoosterFire!.instances);
    }
}
