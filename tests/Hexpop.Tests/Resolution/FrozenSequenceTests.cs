/*
 * Checks the freezing sequences of LogicUtils: the order in which columns freeze, the speed and
 * state of the ice animation, the sounds, and when the booster lock and end action come. As a rule
 * a test starts a sequence on a SequenceRig, steps simulated time until the end action has run,
 * and then inspects the ice on each bubble. Some sequences take plain bubbles, others an engine
 * with DestroyJob records, and the tween form does part of its work while it is being built.
 */
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Bubbles.Logic;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Resolution;
using Hexpop.Resolution.Sequences;

namespace Hexpop.Tests.Resolution;

public class FrozenSequenceTests
{
    /// <summary>
    /// Valid only once the bubble carries ice, since it looks for the animator beneath frozenO.
    /// </summary>
    private static Animator IceAnimator(Bubble b) => LogicUtils.FirstChildAnimator(b.frozenO)!;

    /// <summary>
    /// Columns freeze upwards, 0, 1, 4, whatever the list order. Each of the three gets its own
    /// freeze sound, between one cone sound at the start and one crack at the end.
    /// </summary>
    [Fact]
    public void Sweep_freezes_columns_from_the_lowest_to_the_highest_and_leaves_the_ice_stopped()
    {
        using var rig = new SequenceRig();
        var bubbles = new List<Bubble> { rig.Color(0, 4), rig.Color(1, 1), rig.Color(0, 0) };
        var frozenAt = new Dictionary<Bubble, int>();
        var ends = 0;
        rig.Start(LogicUtils.FrozenDestroyAction(rig.Context, bubbles, () => ends++, true, false));
        rig.RunUntil(() =>
        {
            foreach (var b in bubbles)
            {
                if (b.frozenO is not null && !frozenAt.ContainsKey(b))
                {
                    frozenAt[b] = Time.FrameCount;
                }
            }
            return ends > 0;
        });
        Assert.Equal(new[] { 0, 1, 4 }, frozenAt.OrderBy(kv => kv.Value).Select(kv => kv.Key.Column));
        Assert.Equal(new[] { LogicUtils.SoundIceCone, LogicUtils.SoundFreeze, LogicUtils.SoundFreeze, LogicUtils.SoundFreeze, LogicUtils.SoundIceCrack }, rig.SoundKeys);
        // The ice stays on the bubbles, but its animator is both disabled and set to speed 0.
        Assert.All(bubbles, b =>
        {
            var a = IceAnimator(b);
            Assert.False(a.Enabled);
            Assert.Equal(0f, a.Speed);
        });
        rig.Runner.Step(30);
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// Two columns form one group here, so a single freeze sound plays where the sweep would play
    /// two.
    /// </summary>
    [Fact]
    public void Fast_mode_freezes_all_as_one_group_then_shatters_the_ice()
    {
        using var rig = new SequenceRig();
        var bubbles = new List<Bubble> { rig.Color(0, 4), rig.Color(1, 1) };
        var speedsWhileFreezing = new List<float>();
        var ends = 0;
        rig.Start(LogicUtils.FrozenDestroyAction(rig.Context, bubbles, () => ends++, true, true));
        // Speeds are read before any frame is stepped, because the shatter later sets its own:
        // 1.33 / 0.12 = 11.083 while freezing, then 1 / 0.2 = 5.
        speedsWhileFreezing.AddRange(bubbles.Select(b => IceAnimator(b).Speed));
        Assert.All(bubbles, b => Assert.Equal(EffectTemplates.FrozenStart, IceAnimator(b).CurrentStateName));
        var took = rig.RunUntil(() => ends > 0);
        // interval / 6, interval, explode: 0.02 + 0.12 + 0.2.
        Assert.InRange(took, 0.33f, 0.39f);
        Assert.All(speedsWhileFreezing, s => Assert.Equal(1.33f / 0.12f, s, 3));
        Assert.All(bubbles, b =>
        {
            Assert.Equal(EffectTemplates.FrozenExplosion, IceAnimator(b).CurrentStateName);
            Assert.Equal(1f / 0.2f, IceAnimator(b).Speed, 3);
        });
        Assert.Equal(new[] { LogicUtils.SoundIceCone, LogicUtils.SoundFreeze, LogicUtils.SoundIceCrack }, rig.SoundKeys);
    }

    /// <summary>
    /// The flag silences the freeze and crack sounds but not the cone sound, which plays either
    /// way.
    /// </summary>
    [Fact]
    public void Without_the_sound_flag_only_the_cone_sound_plays()
    {
        using var rig = new SequenceRig();
        var ends = 0;
        rig.Start(LogicUtils.FrozenDestroyAction(rig.Context, new List<Bubble> { rig.Color(0, 2) }, () => ends++, false, false));
        rig.RunUntil(() => ends > 0);
        Assert.Equal(new[] { LogicUtils.SoundIceCone }, rig.SoundKeys);
    }

    /// <summary>
    /// 1.33 is the clip length in seconds, so 1.33 / 0.12 gives 11.083 and an interval of 1.33
    /// gives 1. An interval of 500 would give about 0.003, and the result falls back to 1.
    /// </summary>
    [Theory]
    [InlineData(0.12f, 1.33f / 0.12f)]
    [InlineData(1.33f, 1f)]
    [InlineData(500f, 1f)]
    public void Freezing_speed_is_clip_over_interval_and_one_when_too_slow(float interval, float expected) =>
        Assert.Equal(expected, LogicUtils.FreezeSpeed(interval), 3);

    /// <summary>
    /// The records are passed as columns 3, 0 and must run as 0, 3. This form holds the lock from
    /// the start, through a lead-in in which nothing is frozen.
    /// </summary>
    [Fact]
    public void Engine_forms_run_next_steps_after_their_column_pause_and_unlock_before_the_end_action()
    {
        using var rig = new SequenceRig();
        var engine = rig.Engine();
        var order = new List<int>();
        var records = new List<DestroyJob>();
        foreach (var c in new[] { 3, 0 })
        {
            var rec = new DestroyJob(rig.Color(0, c), ExplodeBubbleType.FrozenCone);
            rec.nextStep = () => order.Add(rec.columnIndex);
            records.Add(rec);
        }
        // Starts as true so that false at the end proves the end action ran with the lock already
        // released. The engine form of the fire sweep does the reverse and unlocks afterwards.
        var lockedAtEnd = true;
        var ends = 0;
        var shot = rig.Color(2, 2);
        rig.Start(LogicUtils.FrozenDestroyAction(shot, engine, records, () => { ends++; lockedAtEnd = rig.Holds(InputBlockStateInternal.BoosterAnimation); }, true, false));
        Assert.True(rig.Holds(InputBlockStateInternal.BoosterAnimation));
        // The lead-in: nothing is frozen yet.
        rig.Runner.RunSeconds(0.1f);
        Assert.All(records, r => Assert.Null(r.bbl!.frozenO));
        rig.RunUntil(() => order.Count == 1);
        Assert.Equal(0, order[0]);
        rig.RunUntil(() => ends == 1);
        Assert.Equal(new[] { 0, 3 }, order);
        Assert.False(lockedAtEnd);
        Assert.All(records, r => Assert.Null(r.nextStep));
    }

    /// <summary>
    /// Unlike the form that takes a shot, this one leaves the lock free when it starts. The two
    /// waits must stay in this order: first the lock has to appear, then the end action has to run.
    /// </summary>
    [Fact]
    public void Cone_booster_in_the_field_takes_the_lock_only_after_its_lead_in()
    {
        using var rig = new SequenceRig();
        var cone = rig.Put<FrozenConeBooster>(1, 2);
        var ends = 0;
        rig.Start(LogicUtils.FrozenDestroyActionNew(cone, rig.Engine(), new List<DestroyJob> { new(rig.Color(0, 2), ExplodeBubbleType.FrozenCone) }, () => ends++, true, true));
        Assert.False(rig.Holds(InputBlockStateInternal.BoosterAnimation));
        rig.RunUntil(() => rig.Holds(InputBlockStateInternal.BoosterAnimation));
        rig.RunUntil(() => ends == 1);
        Assert.False(rig.Holds(InputBlockStateInternal.BoosterAnimation));
    }

    /// <summary>
    /// Building the tween already plays the cone sound and all three freeze sounds and puts ice on
    /// every bubble, before a single frame has passed. Only the crack, the stopping of the
    /// animators and the end action are left for later.
    /// </summary>
    [Fact]
    public void Tween_sequence_plays_every_freeze_sound_while_built_and_ends_last()
    {
        using var rig = new SequenceRig();
        var bubbles = new List<Bubble> { rig.Color(0, 0), rig.Color(0, 2), rig.Color(0, 4) };
        var ends = 0;
        LogicUtils.SeqActionFrozen(rig.Context, bubbles, () => ends++, true, false);
        Assert.Equal(new[] { LogicUtils.SoundIceCone, LogicUtils.SoundFreeze, LogicUtils.SoundFreeze, LogicUtils.SoundFreeze }, rig.SoundKeys);
        Assert.All(bubbles, b => Assert.NotNull(b.frozenO));
        Assert.Equal(0, ends);
        rig.RunUntil(() => ends == 1);
        Assert.Equal(LogicUtils.SoundIceCrack, rig.SoundKeys[^1]);
        Assert.All(bubbles, b => Assert.False(IceAnimator(b).Enabled));
    }
}
