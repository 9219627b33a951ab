
/*
 * Exercises the bomb sequences in LogicUtils: how bubbles fall into column buckets, which removals
 * sound, and when the stages end. The first two tests call the helpers directly. The others start
 * an action on a SequenceRig, run it until a counter raised by the end callback moves, and then
 * compare the removals, sound keys and locks the rig recorded.
 */
using Hexpop.Bubbles;
using Hexpop.Bubbles.Logic;
using Hexpop.Grid;
using Hexpop.Resolution;

namespace Hexpop.Tests.Resolution;

public class SuperBombSequenceTests
{
    [Theory]
    [InlineData(12, "5,6|4,7|3,8|2,9|1,10|0,11")]
    [InlineData(11, "5|4,6|3,7|2,8|1,9|0,10")]
    public void Buckets_pair_columns_from_the_middle_out_and_the_middle_column_of_an_odd_field_stands_alone(int width, string expected)
    {
        using var rig = new SequenceRig(2, width);
        var bubbles = Enumerable.Range(0, width).Select(c => rig.Color(0, c)).ToList();
        var buckets = LogicUtils.GetBubblesDictionary(bubbles);
        // The keys are walked from last to first, so the middle bucket is the one enumerated last.
        // Columns are sorted inside a bucket, so their order there is not checked. At width 12 the
        // columns of a pair add up to 11 (5,6 and 0,11); at width 11 they add up to 10, which
        // leaves column 5 without a partner.
        var walk = buckets.Keys.Reverse().Select(k => string.Join(",", buckets[k].Select(b => b.Column).Order()));
        Assert.Equal(expected, string.Join("|", walk));

        var records = LogicUtils.GetBubblesDictionary(bubbles.Select(b => new DestroyJob(b, ExplodeBubbleType.SuperSun)).ToList());
        Assert.Equal(buckets.Keys, records.Keys);
    }

    /// <summary>
    /// With n = 5, indexes 1 and 2 still have two bubbles after them and sound, while 3 and 4 do
    /// not. Index 0 sounds even when it is alone, as n = 1 shows.
    /// </summary>
    [Theory]
    [InlineData(5, "TTTFF")]
    [InlineData(2, "TF")]
    [InlineData(1, "T")]
    public void In_a_bucket_the_first_bubble_and_each_one_followed_by_two_more_sound(int n, string expected) =>
        Assert.Equal(expected, string.Concat(Enumerable.Range(0, n).Select(k => LogicUtils.SweepSound(k, n) ? "T" : "F")));

    [Fact]
    public void Sweep_bursts_the_middle_first_and_waits_also_for_empty_edge_buckets()
    {
        using var rig = new SequenceRig(4, 6);
        // On six columns the buckets are (2, 3), (1, 4) and (0, 5). Four of these bubbles fall in
        // the first, one in the second and none in the third.
        var bubbles = new List<Bubble> { rig.Color(0, 1), rig.Color(0, 2), rig.Color(0, 3), rig.Color(1, 3), rig.Color(2, 2) };
        var ends = 0;
        rig.Start(LogicUtils.SuperBombEndAction(rig.Context, rig.Hub, bubbles, () => ends++, AddScoreType.RainbowBooster));
        // The middle pair (2, 3) goes at once.
        Assert.Equal(new[] { 2, 3, 3, 2 }, rig.Removed.Bubbles.Select(r => r.bubble.Column));
        // Four bubbles in the bucket: the first sounds, the second still has two after it, and the
        // last two stay silent.
        Assert.Equal(new[] { true, true, false, false }, rig.Removed.Bubbles.Select(r => r.sound));
        Assert.Equal(4, rig.ActiveBursts);
        var took = rig.RunUntil(() => ends > 0);
        // Three buckets (the edge one empty) of 0.1 s, then 0.2 s.
        Assert.InRange(took, 0.48f, 0.54f);
        Assert.Equal(5, rig.Removed.Bubbles.Count);
        // The action was given RainbowBooster, but removals on this path are recorded as
        // DefaultBooster.
        Assert.All(rig.Removed.Bubbles, r => Assert.Equal(AddScoreType.DefaultBooster, r.score));
        Assert.Equal(new[] { LogicUtils.SoundSuperBubble }, rig.SoundKeys);
    }

    [Fact]
    public void Plain_bomb_freezes_then_burns_then_sweeps_and_ends_once()
    {
        using var rig = new SequenceRig(4, 6);
        var bubbles = new List<Bubble> { rig.Color(0, 0), rig.Color(0, 5), rig.Color(1, 2) };
        var ends = 0;
        // Starts at -1 so that an end callback that never ran differs from one that ran with
        // nothing removed.
        var removedAtEnd = -1;
        var edgeWasFrozenAndBurning = false;
        rig.Start(LogicUtils.SpecialBombAction(rig.Context, rig.Hub, bubbles, () => { ends++; removedAtEnd = rig.Removed.Bubbles.Count; }));
        rig.RunUntil(() =>
        {
            // One removal means the middle bucket has gone and the edge bucket (0, 5) has not, so
            // bubbles[0] still carries its effects and can be inspected.
            if (rig.Removed.Bubbles.Count == 1)
            {
                var edge = bubbles[0];
                edgeWasFrozenAndBurning = edge.FireO is not null && LogicUtils.FirstChildAnimator(edge.frozenO) is { Enabled: false };
            }
            return ends > 0;
        });
        // Runs on past the end so that a second call of the end callback would show in the count.
        rig.Runner.Step(30);
        Assert.Equal(1, ends);
        Assert.Equal(3, removedAtEnd);
        Assert.True(edgeWasFrozenAndBurning);
        Assert.Equal(new[] { 2, 0, 5 }, rig.Removed.Bubbles.Select(r => r.bubble.Column));
        Assert.Equal(new[] { LogicUtils.SoundIceCone, LogicUtils.SoundFireBomb, LogicUtils.SoundSuperBubble }, rig.SoundKeys);
    }

    [Fact]
    public void Engine_bomb_runs_next_steps_in_the_frozen_stage_and_holds_no_lock_between_fire_end_and_sweep_end()
    {
        using var rig = new SequenceRig(4, 6);
        var engine = rig.Engine();
        var steps = 0;
        var records = new List<DestroyJob>
        {
            new(rig.Color(0, 0), ExplodeBubbleType.SuperSun, () => steps++),
            new(rig.Color(0, 4), ExplodeBubbleType.SuperSun, () => steps++),
        };
        var ends = 0;
        var lockedAtEnd = true;
        var stepsBeforeFirstRemoval = -1;
        rig.Start(LogicUtils.SpecialBombAction(engine, rig.Hub, records, () => { ends++; lockedAtEnd = rig.Holds(InputBlockStateInternal.BoosterAnimation); }));
        Assert.True(rig.Holds(InputBlockStateInternal.BoosterAnimation));
        rig.RunUntil(() =>
        {
            // The negative start value lets this block run once, at the check that first sees a
            // removal.
            if (rig.Removed.EngineRemovals.Count > 0 && stepsBeforeFirstRemoval < 0)
            {
                stepsBeforeFirstRemoval = steps;
                Assert.False(rig.Holds(InputBlockStateInternal.BoosterAnimation));
            }
            return ends > 0;
        });
        Assert.Equal(2, stepsBeforeFirstRemoval);
        Assert.False(lockedAtEnd);
        Assert.Equal(1, ends);
        Assert.All(rig.Removed.EngineRemovals, r => Assert.Equal(LogicUtils.SoundFireBombExplosion, r.soundKey));
        Assert.All(rig.Removed.EngineRemovals, r => Assert.Equal(AddScoreType.RainbowBooster, r.score));
        // Middle bucket (column 4 pairs with 1) before the edge bucket (0, 5).
        Assert.Equal(new[] { 4, 0 }, rig.Removed.EngineRemovals.Select(r => r.bubble.Column));
    }

    [Fact]
    public void An_empty_band_still_runs_every_stage_and_ends()
    {
        using var rig = new SequenceRig(2, 4);
        var ends = 0;
        // With no bubbles there is no removal to wait for, so progress shows only in the three
        // stage sounds and the end callback.
        rig.Start(LogicUtils.SpecialBombAction(rig.Context, rig.Hub, new List<Bubble>(), () => ends++));
        rig.RunUntil(() => ends > 0);
        Assert.Equal(new[] { LogicUtils.SoundIceCone, LogicUtils.SoundFireBomb, LogicUtils.SoundSuperBubble }, rig.SoundKeys);
    }
}
