/*
 * Exercises single tweens from creation to their end: curves, delays, loops, kills, restarts,
 * paths, destroyed targets, pooled handles and allocation. Each test creates tweens, moves time on
 * by calling Tweens.Update through Step or directly, and then reads the targets. The scheduler is
 * static, so the constructor clears it before each test. Durations and steps are mostly multiples
 * of a quarter second, which keeps many expected values exact.
 */
using System.Numerics;

namespace Hexpop.Engine.Tests.Tweening;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because the
/// scheduler, its capacity and the allocation figures do not belong to a single test.
/// </summary>
[Collection(RunsAlone.Name)]
public class TweenTests
{
    public TweenTests()
    {
        // Clears whatever an earlier test left running, so that the ActiveCount checks see only
        // this test's tweens.
        Tweens.Reset();
    }

    private static void Step(int frames, float dt = 0.25f)
    {
        // Each pass is one frame; scaled and real time advance by the same amount unless a test
        // calls Update itself.
        for (var i = 0; i < frames; i++)
        {
            Tweens.Update(dt, dt);
        }
    }

    private static Transform NewTransform(string name = "t") => new SceneObject(name).Transform;

    [Fact]
    public void Move_scale_and_fade_follow_the_curve_over_time()
    {
        var t = NewTransform();
        var image = new FakeImage();
        t.TweenMove(new Vector3(4, 8, 0), 1f).SetEase(Ease.Linear);
        t.TweenScale(3f, 1f).SetEase(Ease.Linear);
        // InQuad at half time gives 0.25, so alpha has gone a quarter of the way from 1 to 0 and
        // reads 0.75.
        image.TweenFade(0f, 1f).SetEase(Ease.InQuad);

        Step(2);
        Assert.Equal(new Vector3(2, 4, 0), t.Position);
        Assert.Equal(new Vector3(2, 2, 2), t.LocalScale);
        Assert.Equal(0.75f, image.Alpha, 5);

        Step(2);
        Assert.Equal(new Vector3(4, 8, 0), t.Position);
        Assert.Equal(Vector3.One * 3, t.LocalScale);
        Assert.Equal(0f, image.Alpha);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Single_axis_and_local_moves_leave_the_rest_alone()
    {
        var parent = NewTransform("parent");
        parent.LocalPosition = new Vector3(10, 0, 0);
        var child = NewTransform("child");
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(1, 5, 2);

        // This move works in world space and the next in local space. World x starts at 10 + 1 =
        // 11, so halfway to 20 is 15.5, and the parent's offset makes the final local x 10. Local
        // y goes from 5 to 1 and passes 3.
        child.TweenMoveX(20f, 1f).SetEase(Ease.Linear);
        child.TweenMoveLocalY(1f, 1f).SetEase(Ease.Linear);
        Step(2);

        Assert.Equal(new Vector3(15.5f, 3, 2), child.Position);
        Step(2);
        Assert.Equal(new Vector3(20, 1, 2), child.Position);
        Assert.Equal(new Vector3(10, 1, 2), child.LocalPosition);
    }

    [Fact]
    public void Rotation_colour_fill_and_setter_tweens()
    {
        var t = NewTransform();
        var image = new FakeImage { Color = Color.Black };
        var value = 0f;
        var vec = Vector2.Zero;
        // The angle is interpolated as a plain number, so two full turns are really played:
        // halfway reads 360 and is not wrapped to 0.
        t.TweenRotateLocal(720f, 1f).SetEase(Ease.Linear);
        // Alpha is animated with the other channels: black starts opaque, so halfway to 0 it is
        // 0.5.
        image.TweenColor(new Color(1, 0, 0.5f, 0), 1f).SetEase(Ease.Linear);
        image.TweenFill(1f, 1f).SetEase(Ease.Linear);
        Tweens.Float(10f, 20f, 1f, v => value = v).SetEase(Ease.Linear);
        Tweens.Vector(Vector2.Zero, new Vector2(-1, 0), 1f, v => vec = v).SetEase(Ease.Linear);

        Step(2);
        Assert.Equal(360f, t.LocalRotation, 3);
        Assert.Equal(new Color(0.5f, 0, 0.25f, 0.5f), image.Color);
        Assert.Equal(0.5f, image.FillAmount);
        Assert.Equal(15f, value);
        Assert.Equal(new Vector2(-0.5f, 0), vec);
    }

    [Fact]
    public void Delay_waits_and_the_start_value_is_read_when_the_delay_ends()
    {
        var t = NewTransform();
        var tween = t.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        Step(1);
        Assert.Equal(0f, t.Position.X);
        t.Position = new Vector3(6, 0, 0); // moved by someone else while the tween waits
        Step(1); // delay just over: starts at 6
        Assert.Equal(6f, t.Position.X);
        // Half of the way from 6 to 10 is 8; a start value captured at creation would have given
        // 5.
        Step(2);
        Assert.Equal(8f, t.Position.X);
        Assert.True(tween.IsActive);
        Step(2);
        Assert.Equal(10f, t.Position.X);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// One sample every 0.5 seconds. At exactly 1.0, Restart has already begun the second cycle and
    /// reads 0, while Yoyo turns round at 10. The last sample lies after the end and shows that the
    /// final value stays.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 5f, 0f, 5f, 10f, 10f })]
    [InlineData(LoopType.Yoyo, new[] { 5f, 10f, 5f, 0f, 0f })]
    public void Loops_replay_the_cycle(LoopType type, float[] xs)
    {
        var t = NewTransform();
        var completions = 0;
        t.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(2, type).OnComplete(() => completions++);
        foreach (var x in xs)
        {
            Step(2);
            Assert.Equal(x, t.Position.X);
        }
        // The callback belongs to the whole tween, not to each cycle.
        Assert.Equal(1, completions);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Endless_loops_keep_running_and_complete_on_a_kill_with_complete()
    {
        var t = NewTransform();
        var completions = 0;
        var tween = t.TweenMoveX(4f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions++);
        Step(4 * 101 + 1); // 101 cycles and a quarter: odd cycle runs back
        Assert.True(tween.IsActive);
        Assert.Equal(3f, t.Position.X, 3);
        // An endless tween has no natural end, so a kill with complete is what makes its callback
        // fire.
        tween.Kill(complete: true);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void OnComplete_fires_once_and_OnUpdate_every_step()
    {
        var updates = 0;
        var completions = 0;
        var tween = Tweens.Float(0, 1, 0.5f, _ => { }).OnUpdate(() => updates++).OnComplete(() => completions++);
        // The tween lasts two steps, so the other three find it finished and must not raise either
        // counter.
        Step(5);
        Assert.Equal(2, updates);
        Assert.Equal(1, completions);
        // The handle is already dead here, so even a kill with complete must not fire the callback
        // again.
        tween.Kill(true);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Kill_without_complete_freezes_and_with_complete_jumps_to_the_end()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        var done = new List<string>();
        var ta = a.TweenMoveX(8f, 1f).SetEase(Ease.Linear).OnComplete(() => done.Add("a"));
        var tb = b.TweenMoveX(8f, 1f).SetEase(Ease.Linear).SetDelay(5f).OnComplete(() => done.Add("b"));
        Step(2);
        // A plain kill leaves a where it stands, at x = 4 after half a second, and runs no
        // callback.
        ta.Kill();
        tb.Kill(complete: true); // still in its delay: starts and ends at once
        Step(4);
        Assert.Equal(4f, a.Position.X);
        Assert.Equal(8f, b.Position.X);
        Assert.Equal(new[] { "b" }, done);
        Assert.False(ta.IsActive);
        Assert.False(tb.IsActive);
    }

    [Fact]
    public void Kill_by_target_stops_every_tween_on_it_and_only_those()
    {
        var t = NewTransform();
        var other = NewTransform("other");
        var owner = new object();
        var value = 0f;
        t.TweenMoveX(8f, 1f);
        t.TweenScale(2f, 1f);
        // A setter tween has no object of its own to be found by, so SetTarget ties it to one for
        // Kill.
        Tweens.Float(0, 1, 1f, v => value = v).SetTarget(owner);
        other.TweenMoveX(8f, 1f);
        Assert.True(Tweens.IsTweening(t));

        // Kill returns the number of tweens it stopped: the move and the scale.
        Assert.Equal(2, Tweens.Kill(t));
        Assert.Equal(1, Tweens.Kill(owner, complete: true));
        Assert.False(Tweens.IsTweening(t));
        Assert.Equal(1f, value);
        Step(4);
        // No update ran before the kill, so the transform still has its initial values.
        Assert.Equal(0f, t.Position.X);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(8f, other.Position.X);
    }

    [Fact]
    public void Tweens_on_destroyed_objects_stop_without_writing_or_completing()
    {
        var t = NewTransform();
        var go = new SceneObject("faded");
        var fader = go.AddComponent<FadingComponent>();
        var completions = 0;
        var move = t.TweenMoveX(8f, 1f).OnComplete(() => completions++);
        var fade = ((IAlphaTarget)fader).TweenFade(0f, 1f).OnComplete(() => completions++);
        Step(1);
        // Taken after one step, when both tweens have been running, so any later write would show
        // as a difference.
        var writes = fader.Writes;
        var x = t.Position.X;

        // The two targets are marked in different ways: the move's through its scene object, the
        // fade's on the component itself.
        t.SceneObject.IsDestroyed = true;
        fader.IsDestroyed = true;
        Step(4);

        Assert.Equal(x, t.Position.X);
        Assert.Equal(writes, fader.Writes);
        Assert.Equal(0, completions);
        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
    }

    [Fact]
    public void Unscaled_tweens_use_real_time()
    {
        var scaled = 0f;
        var unscaled = 0f;
        // The two tweens differ only in SetUnscaled. Update takes the scaled time first and the
        // real time second.
        Tweens.Float(0, 1, 1f, v => scaled = v).SetEase(Ease.Linear);
        Tweens.Float(0, 1, 1f, v => unscaled = v).SetEase(Ease.Linear).SetUnscaled();
        Tweens.Update(0f, 0.5f); // time scale 0: paused game
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled);
    }

    [Fact]
    public void Restart_plays_again_from_the_captured_start()
    {
        var t = NewTransform();
        var tween = t.TweenMoveX(8f, 1f).SetEase(Ease.Linear);
        Step(3);
        // Restart writes the start value at once, without waiting for an update. It reuses the
        // start captured first; reading x again at 6 would give 7 after the next two steps instead
        // of 4.
        tween.Restart();
        Assert.Equal(0f, t.Position.X);
        Step(2);
        Assert.Equal(4f, t.Position.X);
    }

    [Fact]
    public void A_tween_made_in_a_callback_starts_in_the_next_update()
    {
        var t = NewTransform();
        // Assigned here because the lambda sets it later, when the first tween completes.
        Tween next = default;
        t.TweenMoveX(1f, 0.25f).SetEase(Ease.Linear).OnComplete(() => next = t.TweenMoveX(5f, 1f).SetEase(Ease.Linear));
        Step(1);
        Assert.True(next.IsActive);
        // The new tween exists but has not advanced, so x is still the first move's end. Two steps
        // then take it halfway from 1 to 5, which is 3.
        Assert.Equal(1f, t.Position.X);
        Step(2);
        Assert.Equal(3f, t.Position.X);
    }

    [Theory]
    [InlineData(PathType.Linear)]
    [InlineData(PathType.CatmullRom)]
    public void Paths_start_where_the_transform_is_and_pass_every_point(PathType type)
    {
        var t = NewTransform();
        t.Position = new Vector3(0, 0, 0);
        // The repeated point makes a segment of zero length, which must not disturb the placement
        // by distance. The two real legs are equally long, so half the time falls on the corner.
        var points = new[] { new Vector3(2, 0, 0), new Vector3(2, 0, 0), new Vector3(2, 2, 0) };
        t.TweenPath(points, 1f, type).SetEase(Ease.Linear);
        Step(2); // half the length: the corner point
        Assert.Equal(2f, t.Position.X, 3);
        Assert.Equal(0f, t.Position.Y, 3);
        Step(2);
        Assert.Equal(new Vector3(2, 2, 0), t.Position);
    }

    [Fact]
    public void Capacity_grows_past_its_size_and_handles_of_reused_tweens_stay_dead()
    {
        // A tiny capacity makes the ten tweens below outgrow it, and lets them take up the state
        // that the finished first tween gave back.
        Tweens.Capacity = 2;
        var first = Tweens.Float(0, 1, 0.25f, _ => { });
        Step(1);
        Assert.False(first.IsActive);
        var many = new List<Tween>();
        for (var i = 0; i < 10; i++)
        {
            many.Add(Tweens.Float(0, 1, 1f, _ => { }));
        }
        Assert.Equal(10, Tweens.ActiveCount);
        Assert.False(first.IsActive); // its state is in use again, the old handle must not reach it
        // The kill through the old handle must do nothing, although its state may now serve one of
        // the ten.
        first.Kill();
        Assert.All(many, m => Assert.True(m.IsActive));
        // The capacity is static, so the small value is raised again before other tests use it.
        Tweens.Capacity = 500;
    }

    [Fact]
    public void Update_allocates_nothing_with_500_running_tweens()
    {
        // Room for all the tweens is made before measuring, so growth cannot be counted as an
        // allocation of Update.
        Tweens.SetCapacity(500, 50);
        var sink = 0f;
        // One delegate serves all the float tweens and is created before the measurement starts.
        Action<float> setter = v => sink += v;
        // Two tweens per pass make 500, and all loop without end, so none completes or leaves
        // while being measured.
        for (var i = 0; i < 250; i++)
        {
            NewTransform().TweenMove(new Vector3(i, 1, 0), 1f).SetLoops(-1, LoopType.Yoyo);
            Tweens.Float(0, 1, 0.3f, setter).SetLoops(-1);
        }
        // These updates get first-time work, such as reading the start values, out of the way
        // before counting.
        for (var i = 0; i < 10; i++)
        {
            Tweens.Update(1 / 60f, 1 / 60f);
        }
        // The runtime may allocate once on this thread while it tiers up the hot methods (its background
        // compiler's start-up), so a steady stretch is measured up to three times; one that allocates nothing is
        // enough, and an allocation of the tweens themselves would show in every stretch.
        long allocated = 0;
        for (var attempt = 0; attempt < 3; attempt++)
        {
            // The counter covers this thread only, so allocations elsewhere in the process do not
            // disturb the figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 300; i++)
            {
                Tweens.Update(1 / 60f, 1 / 60f);
            }
            // Overwritten on each attempt, so the final check sees the first stretch without
            // allocations or, failing that, the last one.
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated == 0)
            {
                break;
            }
        }
        // Shows that the measured updates really had the full load to work on.
        Assert.Equal(500, Tweens.ActiveCount);
        Assert.Equal(0, allocated);
    }
}
