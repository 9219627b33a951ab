/*
 * Checks how a set of bubbles is blown up in timed waves by BoardRemoval and by the DestroyTiles
 * call that leads to it. Boards are written as strings, one per row, and ResolutionFixture swaps
 * in recorders for removals, effects, score and locks. A typical test sets the last shot, starts
 * an explosion, runs the clock in small frames and then compares removal times and causes. Two of
 * the tests call the ordering helpers directly and need no clock. Many end by checking that the
 * input locks are back to zero, because a lock left behind would keep the turn from closing.
 */
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Resolution;

namespace Hexpop.Tests.Resolution;

public class RingExplosionTests
{
    /// <summary>
    /// Step length in seconds for the timed runs. Time bounds below are widened by one frame early
    /// and two frames late, since a removal can only fall on a frame.
    /// </summary>
    private const float Frame = 0.01f;

    /// <summary>
    /// Builds a loose coloured bubble on its own scene object, in the shape the destroy engine's
    /// CreateColorBubble hook expects.
    /// </summary>
    private static ColorBubble MakeColor(ColorBubbleType color)
    {
        var b = new SceneObject("new").AddComponent<ColorBubble>();
        b.Type = color;
        return b;
    }

    /// <summary>
    /// Keeps the order in which the columns are given, which matters because several tests pass a
    /// shuffled list on purpose.
    /// </summary>
    private static List<Bubble> Row(ResolutionFixture f, int row, params int[] columns) => columns.Select(c => f.At(row, c)).ToList();

    [Fact]
    public void The_ring_order_spreads_from_the_last_shot_and_stops_after_ring_nineteen()
    {
        // A single row of 22 makes the ring number equal to the column distance from the shot at
        // column 0, so column 19 is ring 19 and column 20 is one ring too far.
        using var f = new ResolutionFixture(new string('R', 22));
        f.LastShot = f.At(0, 0);
        var bubbles = Row(f, 0, 20, 3, 0, 1, 19);

        var ordered = BoardRemoval.SimulatedRingExplodeBubbles(f.Context, bubbles);

        Assert.Equal(new[] { 0, 1, 3, 19 }, ordered.Select(b => b.Column));
        // The method takes what it orders out of the caller's list. What stays behind is the part
        // the spread did not reach, here only column 20.
        Assert.Equal(new[] { 20 }, bubbles.Select(b => b.Column));
    }

    [Fact]
    public void Without_a_shot_the_given_order_is_kept()
    {
        // LastShot is left unset, so there is no centre to spread from; the whole list moves over
        // in its given order and the input ends empty.
        using var f = new ResolutionFixture("RRRR");
        var bubbles = Row(f, 0, 3, 0, 2);
        var ordered = BoardRemoval.SimulatedRingExplodeBubbles(f.Context, bubbles);
        Assert.Equal(new[] { 3, 0, 2 }, ordered.Select(b => b.Column));
        Assert.Empty(bubbles);
    }

    [Fact]
    public void A_match_in_a_row_pops_wave_by_wave_from_the_shot_and_closes_the_turn_once()
    {
        using var f = new ResolutionFixture("RRRRR..", "......", ".......");
        f.LastShot = f.At(0, 0);
        f.Hub.currentBlopBubble = f.At(0, 0);
        // Shuffled so that a left-to-right result can only come from the spread and not from the
        // input order.
        var match = Row(f, 0, 4, 2, 0, 3, 1);
        var t0 = Time.TimeSinceStart;

        f.Context.Grid.DestroyTiles.DestroyTiles(match, false, true, true, false, DestroyCause.standard, AddScoreType.standard);
        // The lock is taken during the call itself, before any frame runs, and just once for all
        // five waves.
        Assert.Equal(1, f.LockCount(InputBlockStateInternal.RingExplodeBubblesBlock));
        f.Runner.RunSeconds(1f, Frame);

        for (var c = 0; c < 5; c++)
        {
            // Column c is c steps from the shot and pops at 0.1 × (c + 1) seconds. Column 2, for
            // example, is due at 0.3 s and accepted from 0.29 to 0.32 s.
            var at = f.Destroyer.Removals.Single(r => r.Bubble.Column == c).At - t0;
            Assert.InRange(at, 0.1f * (c + 1) - Frame, 0.1f * (c + 1) + 2 * Frame);
        }
        // Only the first three of the five removals ask for a sound; the later waves pop silently.
        Assert.Equal(new[] { true, true, true, false, false }, Enumerable.Range(0, 5).Select(c => f.Destroyer.Removals.Single(r => r.Bubble.Column == c).NeedSound));
        // One entry holding 5 means the score was stacked a single time for the whole match, not
        // once per wave.
        Assert.Equal(new[] { 5 }, f.Score.Stacks);
        Assert.Equal(0, f.LockCount(InputBlockStateInternal.RingExplodeBubblesBlock));
    }

    [Fact]
    public void Bubbles_the_spread_misses_still_pop_and_the_turn_closes_once()
    {
        // Columns 2 to 4 are empty, so the spread from column 0 reaches column 1 and stops.
        // Columns 5 and 6 are in the set but not connected to the shot.
        using var f = new ResolutionFixture("RR...RR", "......", ".......");
        f.LastShot = f.At(0, 0);
        f.Hub.currentBlopBubble = f.At(0, 0);
        var set = Row(f, 0, 0, 1, 5, 6);

        BoardRemoval.RingExplodeBubbles(f.Context, set, true, true, false, false, DestroyCause.standard, AddScoreType.standard);
        f.Runner.RunSeconds(1.5f, Frame);

        Assert.Equal(4, f.Destroyer.Removals.Count);
        Assert.Equal(new[] { 4 }, f.Score.Stacks);
        var lastNear = f.Destroyer.Removals.Where(r => r.Bubble.Column <= 1).Max(r => r.At);
        // The unreached pair must pop strictly after the last reached bubble. Assert.All would
        // pass on an empty sequence, so the count of 4 above is what proves the pair popped at
        // all.
        Assert.All(f.Destroyer.Removals.Where(r => r.Bubble.Column >= 5), r => Assert.True(r.At > lastNear));
        Assert.Equal(0, f.LockCount(InputBlockStateInternal.RingExplodeBubblesBlock));
    }

    [Fact]
    public void A_frozen_explosion_pops_every_wave_at_once()
    {
        using var f = new ResolutionFixture("RRR", "RR", "RRR");
        f.Hub.currentBlopBubble = null;
        var t0 = Time.TimeSinceStart;
        // The bubbles lie in three different rows, which would be three waves in a standard
        // explosion without a shot. With the frozen cause they share one time, about 0.08 s after
        // the call.
        BoardRemoval.RingExplodeBubbles(f.Context, new List<Bubble> { f.At(0, 0), f.At(1, 1), f.At(2, 2) }, true, true, false, true, DestroyCause.frozen, AddScoreType.DefaultBooster);
        f.Runner.RunSeconds(0.5f, Frame);
        Assert.All(f.Destroyer.Removals, r => Assert.InRange(r.At - t0, 0.08f - Frame, 0.08f + 2 * Frame));
        Assert.Equal(3, f.Destroyer.Removals.Count);
    }

    /// <summary>
    /// Cells are written as row,column, and the expected text separates waves with a bar. In the
    /// second case row 0 gives 0,2 before 0,0, because listed order wins over column order. In the
    /// third, the repeated 1,0 and 2,2 each appear once.
    /// </summary>
    [Theory]
    [InlineData("2,0 0,0 1,0", "0,0|1,0|2,0")]
    [InlineData("1,1 0,2 1,0 0,0", "0,2 0,0|1,1 1,0")]
    [InlineData("1,0 2,2 1,0 0,1 2,2", "0,1|1,0|2,2")]
    public void Without_a_landed_shot_the_waves_go_by_row_from_the_top_each_bubble_once_in_its_listed_order(string listed, string expected)
    {
        using var f = new ResolutionFixture("RRR", "RR", "RRR");
        var list = listed.Split(' ').Select(cell => cell.Split(',')).Select(rc => f.At(int.Parse(rc[0]), int.Parse(rc[1]))).ToList();
        // The null stands for the missing landed shot, which makes the waves follow rows instead
        // of distance.
        var waves = BoardRemoval.Waves(f.Context, null, f.Level, list);
        Assert.Equal(expected, string.Join("|", waves.Select(w => string.Join(" ", w.Select(b => $"{b.Row},{b.Column}")))));
    }

    [Fact]
    public void Of_two_frozen_cones_only_the_first_fires_and_the_other_pops_as_a_bubble()
    {
        using var f = new ResolutionFixture("R.R.R..", "......", ".......");
        var first = f.Booster<FrozenConeBooster>(0, 1, BoosterBubbleType.FrozenCone);
        var second = f.Booster<FrozenConeBooster>(0, 5, BoosterBubbleType.FrozenCone);
        // List order decides which cone counts as first. Both are in the set, so the second must
        // still be removed, only without an effect of its own.
        var set = new List<Bubble> { f.At(0, 0), first, f.At(0, 2), f.At(0, 4), second };

        BoardRemoval.RingExplodeBubbles(f.Context, set, true, true, false, false, DestroyCause.standard, AddScoreType.standard);
        f.Runner.RunSeconds(1.5f, Frame);

        var call = Assert.Single(f.Effects.Calls);
        Assert.Equal("ringFrozen", call.Kind);
        Assert.Contains(first, call.Targets);
        // The cause tells the two apart: the cone that fired goes as frozenInGrid, while the other
        // keeps the cause of the explosion.
        Assert.Equal(DestroyCause.frozenInGrid, f.Destroyer.Of(first).Kind);
        Assert.Equal(DestroyCause.standard, f.Destroyer.Of(second).Kind);
        Assert.Equal(5, f.Destroyer.Removals.Count);
        Assert.Equal(0, f.LockCount(InputBlockStateInternal.BoosterAction));
    }

    [Fact]
    public void A_fire_line_caught_in_an_explosion_burns_before_its_targets_pop_as_fire()
    {
        using var f = new ResolutionFixture("RRRRRRRRR", "........", ".........");
        var fire = f.Booster<FireWallBooster>(0, 7, BoosterBubbleType.FireLine);
        // The fire line stands at column 7, away from the three reds, and is set off by being in
        // the set and not by touching them.
        var set = new List<Bubble> { f.At(0, 0), f.At(0, 1), f.At(0, 2), fire };
        var t0 = Time.TimeSinceStart;

        BoardRemoval.RingExplodeBubbles(f.Context, set, true, true, false, false, DestroyCause.standard, AddScoreType.standard);
        // The effect starts and its lock is taken within the call, before a frame has run.
        Assert.Equal("ringFire", Assert.Single(f.Effects.Calls).Kind);
        Assert.Equal(1, f.LockCount(InputBlockStateInternal.BoosterAction));
        f.Runner.RunSeconds(1.5f, Frame);

        // The targets are read from the recorded effect call, so the check covers bubbles the fire
        // picked itself as well as the four passed in.
        var burnt = f.Effects.Calls[0].Targets;
        Assert.Contains(fire, burnt);
        // The show time is worked out from the level's settings, so the bound moves with them.
        // Only a lower bound is checked, as later waves may pop later.
        var show = ChainedBoosterBlast.FireShowSeconds(f.Context);
        Assert.All(burnt, b =>
        {
            var removal = f.Destroyer.Of(b);
            Assert.Equal(DestroyCause.fireInGrid, removal.Kind);
            Assert.True(removal.At - t0 >= show, $"popped {removal.At - t0:0.00}s after the call, before the fire showed");
        });
        Assert.Equal(0, f.LockCount(InputBlockStateInternal.BoosterAction));
    }

    /// <summary>
    /// The flag says whether the ice void is removed. A standard explosion turns it into a red
    /// bubble in the same cell, while a frozen one destroys it.
    /// </summary>
    [Theory]
    [InlineData(DestroyCause.standard, false)]
    [InlineData(DestroyCause.frozen, true)]
    public void An_ice_void_next_to_popped_reds_turns_red_only_in_a_standard_explosion(DestroyCause kind, bool destroyed)
    {
        using var f = new ResolutionFixture("RRI..", "....", ".....");
        // Set before the explosion starts, because the colour change asks this hook for the
        // replacement bubble.
        f.Context.DestroyEngine.CreateColorBubble = MakeColor;
        var ice = f.At(0, 2);
        BoardRemoval.RingExplodeBubbles(f.Context, Row(f, 0, 0, 1), true, true, false, false, kind, AddScoreType.standard);
        f.Runner.RunSeconds(1f, Frame);

        Assert.Equal(destroyed, f.Destroyer.Removed(ice));
        if (!destroyed)
        {
            // Reads the cell again, because the bubble there is now a new object and the ice
            // variable still points at the old one.
            Assert.Equal(ColorBubbleType.Red, Assert.IsType<ColorBubble>(f.Level.GetTile(0, 2)).Type);
        }
        Assert.Equal(0, f.LockCount(InputBlockStateInternal.ChangeIce));
    }

    [Fact]
    public void An_empty_drop_still_scores_checks_the_goals_and_scrolls()
    {
        using var f = new ResolutionFixture("RR", ".", "..");
        f.Context.Grid.DestroyTiles.DestroyTiles(new List<Bubble>(), true, true, true, false, DestroyCause.standard, AddScoreType.standard);
        // A drop of nothing is reported as 0 and not left out, and the scroll lock is already in
        // the list without a frame having run.
        Assert.Equal(new[] { 0 }, f.Score.Drops);
        Assert.Contains(InputBlockStateInternal.ScrollCoroutineStarted, f.Locks);
    }

    [Fact]
    public void The_destroy_set_skips_enemies_and_hands_one_bubble_removals_to_the_plugged_destroyer()
    {
        using var f = new ResolutionFixture("RER", "..", "...");
        var enemy = f.At(0, 1);
        f.Context.Grid.DestroyTiles.DestroyTiles(Row(f, 0, 0, 1, 2), false, true, true, false);
        // The enemy at column 1 is passed in with its neighbours, yet it must be missing from the
        // hub's exploding set straight away, before any removal runs.
        Assert.DoesNotContain(enemy, f.Hub.CurrentExplodingBubbles);
        f.Runner.RunSeconds(1f);
        Assert.False(f.Destroyer.Removed(enemy));
        Assert.Equal(2, f.Destroyer.Removals.Count);
    }
}
