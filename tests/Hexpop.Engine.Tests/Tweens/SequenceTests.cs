/*
 * Drives sequences through the static Tweens scheduler by hand and checks when their parts run and
 * in what order. Callbacks write to a shared log, which records order, while transform positions
 * show how far each move has got. Most moves are linear and last a whole or half second, so
 * quarter-second steps land on values that can be compared exactly. The constructor resets the
 * scheduler, because its tweens would otherwise carry over between tests.
 */
using System.Numerics;

namespace Hexpop.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the log starts empty every time.
    /// </summary>
    private readonly List<string> log = new();

    public SequenceTests()
    {
        // Leftover tweens from an earlier test would distort the ActiveCount checks and keep
        // writing to their targets.
        Tweens.Reset();
    }

    private static void Step(int frames, float dt = 0.25f)
    {
        // Time passes in separate updates, not in one large one, with scaled and real time equal.
        for (var i = 0; i < frames; i++)
        {
            Tweens.Update(dt, dt);
        }
    }

    private static Transform NewTransform(string name = "t") => new SceneObject(name).Transform;

    [Fact]
    public void Callbacks_and_tweens_run_in_timeline_order_even_within_one_update()
    {
        var t = NewTransform();
        // The first move fills 0 to 1, "b" and "c" both sit at 1, and the second move fills 1 to
        // 2. Items at the same time run in the order they were added, so "zero" follows "start"
        // although it is inserted last.
        Tweens.Sequence()
            .AppendCallback(() => log.Add("start"))
            .Append(t.TweenMoveX(4f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("first move done")))
            .AppendCallback(() => log.Add($"b at x={t.Position.X}"))
            .AppendCallback(() =>
            {
                log.Add("c");
                t.Position = new Vector3(10, 0, 0);
            })
            .Append(t.TweenMoveX(20f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0f, () => log.Add("zero"))
            .OnComplete(() => log.Add("sequence done"));

        Tweens.Update(0f, 0f); // callbacks at 0 run on the first update, even a zero-length one
        Assert.Equal(new[] { "start", "zero" }, log);
        Step(1);
        Assert.Equal(1f, t.Position.X);

        // Time goes from 0.25 to 1.25, so the 0.25 left over after the callbacks belongs to the
        // second move: from 10 towards 20, that gives 12.5.
        Tweens.Update(1f, 1f); // crosses the end of the first move and both callbacks at 1
        Assert.Equal(new[] { "start", "zero", "first move done", "b at x=4", "c" }, log);
        Assert.Equal(12.5f, t.Position.X); // the second move read its start after "c"

        Step(3);
        Assert.Equal(20f, t.Position.X);
        Assert.Equal("sequence done", log[^1]);
        Assert.Single(log, "sequence done");
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_sequence_of_callbacks_only_runs_them_all_in_one_update()
    {
        var seq = Tweens.Sequence()
            .AppendCallback(() => log.Add("1"))
            .AppendCallback(() => log.Add("2"))
            .AppendCallback(() => log.Add("3"))
            .OnComplete(() => log.Add("done"));
        // Callbacks take no time, so the sequence has zero length and must still run everything
        // and complete.
        Assert.Equal(0f, seq.Duration);
        Step(1);
        Assert.Equal(new[] { "1", "2", "3", "done" }, log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Append_Join_Insert_Prepend_and_intervals_place_items_in_time()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        var c = NewTransform("c");
        var d = NewTransform("d");
        var e = NewTransform("e");
        // Prepend shifts all the items already placed by its 0.5 seconds. The final times are e 0
        // to 0.5, a and b 0.5 to 1.5, d 1 to 2 and c 2 to 3, because the interval leaves a gap of
        // 0.5 before c.
        var seq = Tweens.Sequence()
            .Append(a.TweenMoveX(4f, 1f).SetEase(Ease.Linear))
            .Join(b.TweenMoveX(4f, 1f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .Append(c.TweenMoveX(4f, 1f).SetEase(Ease.Linear))
            .Insert(0.5f, d.TweenMoveX(4f, 1f).SetEase(Ease.Linear))
            .Prepend(e.TweenMoveX(4f, 0.5f).SetEase(Ease.Linear));
        Assert.Equal(3f, seq.Duration);

        Step(1); // 0.25: only the prepended move
        Assert.Equal(new[] { 2f, 0f, 0f, 0f, 0f }, new[] { e.Position.X, a.Position.X, b.Position.X, c.Position.X, d.Position.X });
        Step(2); // 0.75
        Assert.Equal(new[] { 4f, 1f, 1f, 0f, 0f }, new[] { e.Position.X, a.Position.X, b.Position.X, c.Position.X, d.Position.X });
        Step(4); // 1.75
        Assert.Equal(new[] { 4f, 4f, 4f, 0f, 3f }, new[] { e.Position.X, a.Position.X, b.Position.X, c.Position.X, d.Position.X });
        Step(2); // 2.25
        Assert.Equal(1f, c.Position.X);
    }

    [Fact]
    public void Nested_sequences_loop_with_their_parent_and_rewind_each_cycle()
    {
        var t = NewTransform();
        // Once appended, the inner sequence is driven by its parent, which is why only one active
        // tween is counted below.
        var inner = Tweens.Sequence()
            .AppendCallback(() => log.Add("inner start"))
            .Append(t.TweenMoveX(2f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add($"inner end x={t.Position.X}"));
        // One cycle lasts 0.5 seconds, all of it from the inner move, so two loops end at 1.0 and
        // the five steps run past that.
        var outer = Tweens.Sequence()
            .AppendCallback(() => log.Add("outer"))
            .Append(inner)
            .AppendCallback(() => log.Add("outer end"))
            .SetLoops(2)
            .OnComplete(() => log.Add("done"));
        Assert.Equal(1, Tweens.ActiveCount);

        Step(3); // 0.75: first cycle over, second just begun again from x = 0
        Assert.Equal(1f, t.Position.X, 4);
        Step(2);
        Assert.Equal(
            new[] { "outer", "inner start", "inner end x=2", "outer end", "outer", "inner start", "inner end x=2", "outer end", "done" },
            log);
        Assert.False(outer.IsActive);
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void Yoyo_sequence_plays_back_to_the_start()
    {
        var t = NewTransform();
        // The way out ends at 1.0 and the way back at 2.0, so 1.5 seconds finds x at 2 again.
        Tweens.Sequence().Append(t.TweenMoveX(4f, 1f).SetEase(Ease.Linear)).SetLoops(2, LoopType.Yoyo);
        Step(6);
        Assert.Equal(2f, t.Position.X);
        Step(2);
        Assert.Equal(0f, t.Position.X);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Killing_a_sequence_with_complete_runs_what_is_left_in_order()
    {
        var t = NewTransform();
        // The interval keeps the sequence unfinished long after the kill, so "done" can only come
        // from the kill itself, which skips the waiting time.
        var seq = Tweens.Sequence()
            .Append(t.TweenMoveX(4f, 1f).OnComplete(() => log.Add("move")))
            .AppendCallback(() => log.Add("callback"))
            .AppendInterval(5f)
            .OnComplete(() => log.Add("done"));
        Step(1);
        seq.Kill(complete: true);
        Assert.Equal(4f, t.Position.X);
        Assert.Equal(new[] { "move", "callback", "done" }, log);
        Assert.False(seq.IsActive);
        // Further updates must not run anything a second time.
        Step(2);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void A_killed_or_destroyed_part_drops_out_and_the_rest_plays_on()
    {
        var killed = NewTransform("killed");
        var destroyed = NewTransform("destroyed");
        var kept = NewTransform("kept");
        // All three moves share 0 to 1 and are interrupted at 0.5, where each x is 2. The callback
        // stays at 1, since losing parts does not shorten the timeline.
        Tweens.Sequence()
            .Append(killed.TweenMoveX(4f, 1f).SetEase(Ease.Linear))
            .Join(destroyed.TweenMoveX(4f, 1f).SetEase(Ease.Linear))
            .Join(kept.TweenMoveX(4f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("end"));
        Step(2);
        Assert.True(Tweens.IsTweening(killed));
        // Killing by target reaches a tween inside a sequence and counts it, but leaves the
        // sequence running.
        Assert.Equal(1, Tweens.Kill(killed));
        destroyed.SceneObject.IsDestroyed = true;
        Step(2);
        Assert.Equal(2f, killed.Position.X);
        Assert.Equal(2f, destroyed.Position.X);
        Assert.Equal(4f, kept.Position.X);
        Assert.Equal(new[] { "end" }, log);
    }

    [Fact]
    public void A_playing_sequence_refuses_new_items()
    {
        // The first step starts playback. The late callback is then refused with a logged error
        // instead of an exception, and the eight steps go well past the end to show that it never
        // runs.
        var seq = Tweens.Sequence().AppendInterval(1f);
        Step(1);
        seq.AppendCallback(() => log.Add("late"));
        Step(8);
        Assert.Empty(log);
        Assert.True(Log.Contains("already playing", LogLevel.Error));
    }

    [Fact]
    public void A_callback_may_kill_its_own_sequence_and_a_failing_callback_only_stops_its_tween()
    {
        // The lambda captures the variable, not its value, so it needs an assignment before the
        // chain is built; by the time the callback runs, it holds the real handle.
        Sequence seq = default;
        seq = Tweens.Sequence()
            .AppendCallback(() => log.Add("a"))
            .AppendCallback(() => seq.Kill())
            .AppendCallback(() => log.Add("never"));
        var other = 0f;
        Tweens.Float(0, 1, 1f, v => other = v).SetEase(Ease.Linear);
        // The exception is caught and logged inside the update, so the float tween still gets its
        // full 0.5 seconds.
        Tweens.Sequence().AppendCallback(() => throw new InvalidOperationException("boom"));
        Step(2);
        Assert.Equal(new[] { "a" }, log);
        Assert.Equal(0.5f, other);
        Assert.True(Log.Contains("boom", LogLevel.Error));
        // Only the float tween is left: one sequence killed itself and the other was stopped by
        // its exception.
        Assert.Equal(1, Tweens.ActiveCount);
    }
}
