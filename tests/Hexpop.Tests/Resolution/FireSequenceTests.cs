
/*
 * Checks the fire sequences of LogicUtils: when each bubble is lit, when closing bursts and sounds
 * appear, when the end action runs and when the booster lock is held. SequenceRig supplies the
 * board, engine and clock. A test starts a sequence, steps simulated time until a condition holds,
 * then reads the flames on the bubbles and the rig's counters. One group of sequences takes plain
 * bubbles; the other takes an engine with DestroyJob records, whose nextStep callbacks continue
 * the removal.
 */
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Bubbles.Logic;
using Hexpop.Grid;
using Hexpop.Resolution;

namespace Hexpop.Tests.Resolution;

public class FireSequenceTests
{
    /// <summary>Frame time at which each bubble first carried a fire effect.</summary>
    private static Dictionary<Bubble, float> WatchLighting(SequenceRig rig, List<Bubble> bubbles, Func<bool> done)
    {
        var lit = new Dictionary<Bubble, float>();
        // The clock starts here, after the sequence was started, so callers compare differences
        // between bubbles and not absolute times.
        var start = Hexpop.Engine.Time.TimeSinceStart;
        rig.RunUntil(() =>
        {
            foreach (var b in bubbles)
            {
                // Only the first sighting counts; without the key check, each later frame would
                // overwrite the time.
                if (b.FireO is not null && !lit.ContainsKey(b))
                {
                    lit[b] = Hexpop.Engine.Time.TimeSinceStart - start;
                }
            }
            return done();
        });
        return lit;
    }

    /// <summary>
    /// Columns 4, 2 and 0 are lit about 0.1 s apart. The empty columns 3 and 1 cost no time, and
    /// the two bubbles in column 2 light in the same frame.
    /// </summary>
    [Fact]
    public void Sweep_lights_columns_from_the_highest_to_the_lowest_and_places_no_closing_bursts()
    {
        using var rig = new SequenceRig();
        var bubbles = new List<Bubble> { rig.Color(0, 0), rig.Color(1, 4), rig.Color(0, 2), rig.Color(2, 2) };
        var ends = 0;
        // Starts at -1 so that a later 0 proves the end action ran and really saw no bursts.
        var burstsAtEnd = -1;
        rig.Start(LogicUtils.FireAction(rig.Context, bubbles, () => { ends++; burstsAtEnd = rig.ActiveBursts; }, true, false));
        var lit = WatchLighting(rig, bubbles, () => ends > 0);

        var order = lit.OrderBy(kv => kv.Value).Select(kv => kv.Key.Column).ToList();
        Assert.Equal(new[] { 4, 2, 2, 0 }, order);
        Assert.Equal(lit[bubbles[2]], lit[bubbles[3]]);
        Assert.InRange(lit[bubbles[2]] - lit[bubbles[1]], 0.09f, 0.12f);
        Assert.InRange(lit[bubbles[0]] - lit[bubbles[2]], 0.09f, 0.12f);
        Assert.Equal(0, burstsAtEnd);
        Assert.All(bubbles, b => Assert.NotNull(b.FireO));
        // Extra frames after the end would expose an end action that runs twice.
        rig.Runner.Step(30);
        Assert.Equal(1, ends);
        Assert.Equal(new[] { LogicUtils.SoundFireBomb }, rig.SoundKeys);
    }

    /// <summary>
    /// The last two arguments switch the sound and the fast mode. Here the flames exist as soon as
    /// Start returns, before any frame has been stepped.
    /// </summary>
    [Fact]
    public void Fast_mode_lights_everything_at_once_then_bursts_every_flame()
    {
        using var rig = new SequenceRig();
        var bubbles = new List<Bubble> { rig.Color(0, 0), rig.Color(0, 3), rig.Color(1, 1) };
        var ends = 0;
        var burstsAtEnd = -1;
        rig.Start(LogicUtils.FireAction(rig.Context, bubbles, () => { ends++; burstsAtEnd = rig.ActiveBursts; }, false, true));
        Assert.All(bubbles, b => Assert.NotNull(b.FireO));
        var took = rig.RunUntil(() => ends > 0);
        // One wait of the fast interval, then the fast explode time.
        Assert.InRange(took, 0.28f, 0.34f);
        Assert.Equal(3, burstsAtEnd);
        Assert.Empty(rig.Sounds);
    }

    /// <summary>
    /// Even with the fast flag set, this form goes column by column: both steps of column 3 run at
    /// about 0.1 s and the one of column 1 at about 0.2 s.
    /// </summary>
    [Fact]
    public void Engine_form_runs_each_next_step_once_after_its_column_wait_and_unlocks_after_the_end_action()
    {
        using var rig = new SequenceRig();
        var engine = rig.Engine();
        var stepTimes = new List<(int column, float at)>();
        var records = new List<DestroyJob>();
        var start = Hexpop.Engine.Time.TimeSinceStart;
        foreach (var (r, c) in new[] { (0, 1), (0, 3), (1, 3) })
        {
            var rec = new DestroyJob(rig.Color(r, c), ExplodeBubbleType.FireBooster);
            rec.nextStep = () => stepTimes.Add((rec.columnIndex, Hexpop.Engine.Time.TimeSinceStart - start));
            records.Add(rec);
        }
        // A null record has to be tolerated. It also moves the first bubble of column 3 to index
        // 2, which is the one checked below.
        records.Insert(1, null!);
        var lockedAtEnd = false;
        rig.Start(LogicUtils.FireAction(engine, records, () => lockedAtEnd = rig.Holds(InputBlockStateInternal.BoosterAnimation), true, true));
        Assert.True(rig.Holds(InputBlockStateInternal.BoosterAnimation));
        // Column 3 was lit at once, but its steps wait for the column's pause.
        Assert.NotNull(records[2].bbl!.FireO);
        Assert.Empty(stepTimes);
        // Waiting for the lock to go, not for the end action, lets the next check show that the
        // end action ran while the lock was still held.
        rig.RunUntil(() => !rig.Holds(InputBlockStateInternal.BoosterAnimation));
        Assert.True(lockedAtEnd);
        Assert.Equal(new[] { 3, 3, 1 }, stepTimes.Select(s => s.column));
        Assert.InRange(stepTimes[0].at, 0.09f, 0.12f);
        Assert.InRange(stepTimes[2].at, 0.19f, 0.22f);
        // Each callback is cleared once it has run, so nothing can run it a second time.
        Assert.All(records.Where(r => r is not null), r => Assert.Null(r.nextStep));
    }

    /// <summary>
    /// The tween form is called directly, without rig.Start, and runs its end action inside that
    /// call. Callers therefore cannot take the end action as a sign that the fire is over, or even
    /// visible.
    /// </summary>
    [Fact]
    public void Tween_sequence_runs_its_end_action_before_any_column_is_lit()
    {
        using var rig = new SequenceRig();
        var bubbles = new List<Bubble> { rig.Color(0, 0), rig.Color(0, 5) };
        var litAtEnd = -1;
        var ends = 0;
        LogicUtils.SeqActionFire(rig.Context, bubbles, () => { ends++; litAtEnd = bubbles.Count(b => b.FireO is not null); }, true, false);
        Assert.Equal(1, ends);
        Assert.Equal(0, litAtEnd);
        // Two frames are enough for column 5, the highest. Column 0 follows after a further pause,
        // within the next 0.15 s.
        rig.Runner.Step(2);
        Assert.NotNull(bubbles[1].FireO);
        Assert.Null(bubbles[0].FireO);
        rig.Runner.RunSeconds(0.15f);
        Assert.NotNull(bubbles[0].FireO);
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// The lock is not taken at the start, and no step has run after 0.1 s. Once both steps have
    /// run the lock is held and each record has its burst; by the end the lock is free again.
    /// </summary>
    [Fact]
    public void Charged_fire_from_the_hand_bursts_every_record_after_its_lead_in_without_sound_when_asked()
    {
        using var rig = new SequenceRig();
        var engine = rig.Engine();
        var shot = rig.Color(2, 2);
        var steps = 0;
        var records = new List<DestroyJob>
        {
            new(rig.Color(1, 1), ExplodeBubbleType.FireBooster, () => steps++),
            new(rig.Color(1, 2), ExplodeBubbleType.FireBooster, () => steps++),
        };
        var ends = 0;
        rig.Start(LogicUtils.FireActionNew(shot, engine, records, () => ends++, false, false));
        Assert.False(rig.Holds(InputBlockStateInternal.BoosterAnimation));
        rig.Runner.RunSeconds(0.1f);
        Assert.Equal(0, steps);
        rig.RunUntil(() => steps == 2);
        Assert.True(rig.Holds(InputBlockStateInternal.BoosterAnimation));
        Assert.Equal(2, rig.ActiveBursts);
        rig.RunUntil(() => ends == 1);
        Assert.False(rig.Holds(InputBlockStateInternal.BoosterAnimation));
        Assert.Empty(rig.Sounds);
    }

    [Fact]
    public void Field_fire_booster_sets_records_alight_and_skips_records_without_a_bubble()
    {
        using var rig = new SequenceRig();
        var engine = rig.Engine();
        var booster = rig.Put<FireWallBooster>(1, 1);
        var target = rig.Color(1, 2);
        var steps = 0;
        // The first record has a column but no bubble. Its step would add 10, so a final count of
        // exactly 1 shows that it was skipped and that the real target ran once.
        var records = new List<DestroyJob>
        {
            new() { columnIndex = 4, nextStep = () => steps += 10 },
            new(target, ExplodeBubbleType.FireBooster, () => steps++),
        };
        var ends = 0;
        rig.Start(LogicUtils.FireActionExternNew(booster, engine, records, () => ends++, true, false));
        rig.RunUntil(() => ends == 1);
        Assert.Equal(1, steps);
        Assert.NotNull(target.FireO);
        Assert.Equal(new[] { LogicUtils.SoundFireBomb }, rig.SoundKeys);
        Assert.False(rig.Holds(InputBlockStateInternal.BoosterAnimation));
    }

    /// <summary>
    /// The sequence must cope with a bubble that starts to pop while it burns: that flame is
    /// switched off and detached, the other keeps burning, and the end action still runs once.
    /// </summary>
    [Fact]
    public void A_flame_goes_back_to_its_pool_once_its_bubble_is_being_destroyed()
    {
        using var rig = new SequenceRig();
        var burning = rig.Color(0, 1);
        var other = rig.Color(0, 3);
        var ends = 0;
        rig.Start(LogicUtils.FireAction(rig.Context, new List<Bubble> { burning, other }, () => ends++, false, true));
        // The flame is kept in a local because the bubble's own reference is null after the pop.
        var flame = burning.FireO!;
        burning.BeginPop();
        rig.Runner.Step(2);
        Assert.False(flame.ActiveSelf);
        Assert.Null(burning.FireO);
        Assert.True(other.FireO!.ActiveSelf);
        rig.RunUntil(() => ends > 0);
        Assert.Equal(1, ends);
    }
}
