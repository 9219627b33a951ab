/*
 * Checks where a harpoon booster flies, how long it takes and what it removes. The first tests
 * call the helpers that sort targets into left and right lists and turn end points into flight
 * times; the others start a whole sequence on a SequenceRig and step time until its end action
 * runs. Results come from the rig's engine removals, the BoosterAnimation input lock and counters
 * raised by the end action.
 */
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Bubbles.Logic;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Resolution;

namespace Hexpop.Tests.Resolution;

public class HarpoonSequenceTests
{
    private static DestroyJob Rec(Bubble b, Action? next = null) => new(b, ExplodeBubbleType.Harpoon, next);

    [Fact]
    public void Side_lists_take_the_first_target_of_each_column_step_outward_ignoring_rows()
    {
        using var rig = new SequenceRig(4, 6);
        var shot = rig.Color(2, 2);
        var a = Rec(rig.Color(0, 1));
        var b = Rec(rig.Color(1, 1));
        var c = Rec(rig.Color(2, 4));
        var d = Rec(rig.Color(3, 0));
        // The null entry and the record without a bubble must be skipped, although the latter
        // carries columnIndex 3. From the shot in column 2, a and b are both one step left and a
        // comes first, so b is dropped; d is two steps left and c two steps right.
        var targets = new List<DestroyJob> { a, b, null!, new() { columnIndex = 3 }, c, d };

        var (left, right) = LogicUtils.HarpoonSides(shot, targets, rig.Level, true);
        Assert.Equal(new[] { a, d, null, null }, left);
        Assert.Equal(new[] { null, c, null, null }, right);

        (left, right) = LogicUtils.HarpoonSides(shot, targets, rig.Level, false);
        // With false the empty steps are left out, so an index no longer tells the distance: c
        // moves from slot 1 to slot 0.
        Assert.Equal(new[] { a, d }, left);
        Assert.Equal(new[] { c }, right);
    }

    [Theory]
    [InlineData(-2f, 2f, 1f, 1f, false)]
    [InlineData(-4f, 1f, 1f, 0.25f, true)]
    [InlineData(-1f, 4f, 0.25f, 1f, false)]
    public void The_longer_side_takes_the_harpoon_time_and_the_shorter_flies_at_the_same_speed(float leftEnd, float rightEnd, float left, float right, bool leftLonger)
    {
        using var rig = new SequenceRig();
        rig.Config.HarpoonSpeed = 1f;
        // HarpoonSpeed is the time of the longer side, and the other side gets its share by
        // distance. Ends at -4 and 1 give 1 on the left and 1 / 4 = 0.25 on the right; equal
        // distances give 1 on both, with leftIsLonger false.
        var t = LogicUtils.HarpoonTimes(rig.Context, System.Numerics.Vector3.Zero, leftEnd, rightEnd);
        Assert.Equal(left, t.left, 3);
        Assert.Equal(right, t.right, 3);
        Assert.Equal(leftLonger, t.leftIsLonger);
    }

    [Fact]
    public void Field_harpoon_destroys_each_passed_target_once_after_its_next_step_and_the_right_one_unlocks()
    {
        using var rig = new SequenceRig(4, 6);
        var shot = rig.Color(2, 1);
        var events = new List<string>();
        var targets = new List<DestroyJob>();
        foreach (var c in new[] { 0, 2, 3, 5 })
        {
            var column = c;
            targets.Add(Rec(rig.Color(2, c), () => events.Add("step " + column)));
        }
        // This bubble shares column 3 with the target at (2, 3), which is earlier in the list, so
        // the harpoon passes it by.
        var sameColumn = Rec(rig.Color(1, 3));
        targets.Add(sameColumn);
        var ends = 0;
        var lockedAtEnd = true;
        rig.Start(LogicUtils.HarpoonAction(rig.Engine(), shot, targets, () => { ends++; lockedAtEnd = rig.Holds(InputBlockStateInternal.BoosterAnimation); }));
        Assert.True(rig.Holds(InputBlockStateInternal.BoosterAnimation));
        var took = rig.RunUntil(() => ends > 0);
        rig.Runner.Step(40);

        // The right side is longer: it takes the whole harpoon time and runs the end action.
        Assert.InRange(took, 0.48f, 0.54f);
        Assert.Equal(1, ends);
        Assert.False(lockedAtEnd);
        Assert.Equal(new[] { (2, 0), (2, 2), (2, 3), (2, 5) }, rig.Removed.EngineRemovals.Select(r => (r.bubble.Row, r.bubble.Column)).OrderBy(p => p.Column));
        Assert.All(rig.Removed.EngineRemovals, r => Assert.Equal("", r.soundKey));
        Assert.All(rig.Removed.EngineRemovals, r => Assert.Equal(AddScoreType.DefaultBooster, r.score));
        Assert.Equal(4, events.Count);
        // The two sides fly at once, so the left target's step may fall anywhere among the others.
        // Leaving it out tests that the right side starts with its nearest column.
        Assert.Equal("step 2", events.First(e => e != "step 0"));
        Assert.All(targets, t => Assert.Null(t.nextStep));
        Assert.DoesNotContain(rig.Removed.EngineRemovals, r => r.bubble == sameColumn.bbl);
    }

    [Fact]
    public void When_the_left_flight_is_longer_the_lock_goes_before_the_end_action()
    {
        using var rig = new SequenceRig(4, 6);
        var shot = rig.Color(2, 4);
        var ends = 0;
        var lockGoneFirst = false;
        rig.Start(LogicUtils.HarpoonAction(rig.Engine(), shot, new List<DestroyJob> { Rec(rig.Color(2, 0)) }, () =>
        {
            ends++;
            lockGoneFirst = !rig.Holds(InputBlockStateInternal.BoosterAnimation);
        }));
        // The right side has no target here, so the lock is released early, with the left harpoon
        // still in flight and the end action yet to run.
        var unlockTime = rig.RunUntil(() => !rig.Holds(InputBlockStateInternal.BoosterAnimation));
        Assert.Equal(0, ends);
        rig.RunUntil(() => ends > 0);
        Assert.True(lockGoneFirst);
        Assert.True(unlockTime < 0.4f);
        Assert.Single(rig.Removed.EngineRemovals);
    }

    [Fact]
    public void Charged_harpoon_to_the_right_stops_just_past_the_rightmost_target()
    {
        using var rig = new SequenceRig(4, 6);
        var shot = rig.Color(2, 1);
        var connector = shot.SceneObject.AddComponent<HarpoonConnector>();
        connector.side = HarpoonSide.Right;
        var near = rig.Color(2, 2);
        var far = rig.Color(2, 4);
        var behind = rig.Color(2, 0);
        var targets = new List<DestroyJob> { Rec(far), Rec(behind), Rec(near) };
        var ends = 0;
        rig.Start(LogicUtils.HarpoonActionCumulative(rig.Engine(), shot, shot, targets, () => ends++));
        var took = rig.RunUntil(() => ends > 0);

        var x0 = shot.Transform.Position.X;
        var dR = far.Transform.Position.X + 0.2f - x0;
        // The left side is measured to 0.2 left of its own target, although no harpoon flies there.
        var dL = x0 - (behind.Transform.Position.X - 0.2f);
        // The longer side sets the 0.5 time scale even when no harpoon flies there. far is three
        // columns away and behind is one, so dR is larger and 0.5 is expected.
        var expected = dR > dL ? 0.5f : 0.5f * dR / dL;
        Assert.InRange(took, expected - 0.02f, expected + 0.04f);
        Assert.Equal(new Bubble[] { near, far }, rig.Removed.EngineRemovals.Select(r => r.bubble));
        Assert.DoesNotContain(rig.Removed.EngineRemovals, r => r.bubble == behind);
        Assert.False(rig.Holds(InputBlockStateInternal.BoosterAnimation));
        rig.Runner.Step(10);
        Assert.Equal(1, ends);
    }
}
