/*
 * Plays the burst animation on two sequenced boosters and samples the size of the visual at rest,
 * during the burst and after it. Time is advanced by the fixture's runner, so the samples fall at
 * fixed points of the animation.
 */
using Hexpop.Bubbles.Boosters;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Xunit;

namespace Hexpop.Tests.Bubbles;

public class BoosterAnimationTests
{
    [Theory]
    [InlineData(BoosterBubbleType.FrozenCone, BoosterAnimations.FrozenAction)]
    [InlineData(BoosterBubbleType.FireLine, BoosterAnimations.FireExplode)]
    public void The_burst_swells_the_booster_and_settles_back_into_its_idle_loop(BoosterBubbleType type, string burst)
    {
        using var f = new BubbleFixture();
        var booster = f.Place(new NewTileItem { type = TileType.Booster, BoosterType = type }, 0, 0)!;
        var sequenced = Assert.IsAssignableFrom<SequencedGridBooster>(booster);
        var animator = sequenced.BurstAnimator;
        Assert.NotNull(animator);
        Assert.NotEmpty(sequenced.disableSprites);
        f.Runner.Step(2);
        Assert.Equal(BoosterAnimations.Idle, animator!.CurrentStateName);
        // The resting size is read in the idle loop and serves as the base for both later
        // comparisons.
        var rest = booster.Visual!.LocalScale.X;

        animator.Play(burst);
        // At 45% of the burst the visual must be more than 15% larger than at rest.
        f.Runner.RunSeconds(BoosterAnimations.BurstLength * 0.45f);
        Assert.Equal(burst, animator.CurrentStateName);
        Assert.True(booster.Visual.LocalScale.X > rest * 1.15f);

        // In total 1.45 burst lengths have now run, so the burst is over and the animator must
        // have returned to idle by itself.
        f.Runner.RunSeconds(BoosterAnimations.BurstLength);
        Assert.Equal(BoosterAnimations.Idle, animator.CurrentStateName);
        Assert.Equal(rest, booster.Visual.LocalScale.X, 3);
    }
}
