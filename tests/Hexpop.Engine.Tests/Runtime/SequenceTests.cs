/*
 * Checks when sequences, the iterator routines started on a component, resume, finish and get
 * stopped. The tests start routines on one host component, advance frames by hand through a
 * headless runner, and mostly compare a text log whose entries carry the frame number. A routine
 * runs inside StartSequence up to its first unmet wait, so entries for frame 0 appear before any
 * step. Frame numbers are exact because time moves only when the runner steps.
 */
using System.Collections;

namespace Hexpop.Engine.Tests.Runtime;

public sealed class SequenceTests : IDisposable
{
    private readonly HeadlessRunner run = new();
    private readonly List<string> log = new();
    private readonly Host host;

    public SequenceTests()
    {
        // The runner comes from a field initializer, which runs before this body, so its world
        // already exists when the host object is created.
        host = new SceneObject("host").AddComponent<Host>();
    }

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Yields the given waits in turn and logs the frame in which each one ended. As an iterator it
    /// does nothing until first advanced, so a missing "start" entry means that the routine never
    /// ran.
    /// </summary>
    private IEnumerator Steps(params object?[] waits)
    {
        log.Add($"start@{Time.FrameCount}");
        foreach (var w in waits)
        {
            yield return w;
            log.Add($"after@{Time.FrameCount}");
        }
    }

    [Fact]
    public void Runs_at_once_up_to_the_first_wait_and_null_waits_one_frame()
    {
        var h = host.StartSequence(Steps(null, null));
        Assert.Equal(new[] { "start@0" }, log);
        run.Step();
        run.Step();
        Assert.Equal(new[] { "start@0", "after@1", "after@2" }, log);
        Assert.True(h.IsDone);
    }

    [Fact]
    public void Already_true_condition_continues_in_the_same_frame_and_a_false_one_is_checked_each_frame()
    {
        var flag = false;
        var checks = 0;
        // The second condition is checked once on reaching it at frame 0 and once in each of the
        // three steps below, which makes the 4 checks.
        host.StartSequence(Steps(Wait.Until(() => true), Wait.Until(() => { checks++; return flag; })));
        Assert.Equal(new[] { "start@0", "after@0" }, log);
        run.Step(3);
        Assert.Equal(4, checks);
        flag = true;
        run.Step();
        Assert.Equal("after@4", log[^1]);
        host.StartSequence(Steps(Wait.While(() => false)));
        // The new sequence logs "start@4" first, so finding "after@4" last shows that it passed
        // its wait without a step.
        Assert.Equal("after@4", log[^1]);
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 120)]
    [InlineData(2f, 30)]
    public void Seconds_follow_the_time_scale_and_real_seconds_do_not(float timeScale, int framesForScaledSecond)
    {
        // One scaled second takes 1 / timeScale real seconds: at 0.5 that is 2 seconds, or 120
        // frames of 1/60 second, while the real-time wait stays at 60.
        Time.TimeScale = timeScale;
        var scaledAt = -1;
        var realAt = -1;
        host.StartSequence(At(Wait.Seconds(1f), f => scaledAt = f));
        host.StartSequence(At(Wait.RealSeconds(1f), f => realAt = f));
        // 130 frames go past the slowest case, which needs 120. A wait that never ended would
        // leave its -1 in place.
        run.Step(130);
        Assert.Equal(framesForScaledSecond, scaledAt);
        Assert.Equal(60, realAt);
    }

    [Fact]
    public void Seconds_never_end_at_time_scale_zero()
    {
        Time.TimeScale = 0;
        var h = host.StartSequence(Steps(Wait.Seconds(0.1f)));
        run.Step(30);
        Assert.False(h.IsDone);
    }

    private static IEnumerator At(WaitInstruction w, Action<int> done)
    {
        yield return w;
        done(Time.FrameCount);
    }

    [Fact]
    public void Nested_routines_and_handles_are_waited_for()
    {
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add($"inner-end@{Time.FrameCount}");
        }
        IEnumerator Outer()
        {
            // Yielding an enumerator runs it as part of this sequence: "inner" is logged during
            // StartSequence, and the outer routine goes on in the same frame 1 in which the inner
            // one ends.
            yield return Inner();
            log.Add($"outer-after-inner@{Time.FrameCount}");
            var other = host.StartSequence(Steps(null, null));
            // The other sequence starts in frame 1 and finishes in frame 3. The outer one notices
            // the finished handle in the next frame, so a handle costs one frame more than a
            // nested enumerator here.
            yield return other;
            log.Add($"outer-after-handle@{Time.FrameCount}");
        }
        var h = host.StartSequence(Outer());
        run.Step(4);
        Assert.Equal(new[] { "inner", "inner-end@1", "outer-after-inner@1", "start@1", "after@2", "after@3", "outer-after-handle@4" }, log);
        Assert.True(h.IsDone);
    }

    [Fact]
    public void End_of_frame_wait_resumes_after_drawing_of_the_same_frame()
    {
        run.World.Draw += () => log.Add("draw");
        IEnumerator Routine()
        {
            yield return null;
            log.Add("resumed");
            yield return Wait.EndOfFrame;
            log.Add("end-of-frame");
        }
        host.StartSequence(Routine());
        run.Step();
        Assert.Equal(new[] { "resumed", "draw", "end-of-frame" }, log);
    }

    [Fact]
    public void Deactivating_or_destroying_the_host_stops_its_sequences_and_runs_their_finally_blocks()
    {
        IEnumerator Guarded(string name)
        {
            try
            {
                while (true)
                {
                    yield return null;
                    log.Add(name);
                }
            }
            finally
            {
                // When an iterator is suspended inside a try, its finally block runs on Dispose.
                // This entry therefore proves that the stopped enumerator was disposed and not
                // merely dropped.
                log.Add($"{name}-finally");
            }
        }
        var a = host.StartSequence(Guarded("a"));
        var other = new SceneObject("other").AddComponent<Host>();
        var b = other.StartSequence(Guarded("b"));
        run.Step();
        // The two hosts are stopped in different ways, one by deactivating its object and one by
        // destroying it. Neither name may be logged again in the two steps that follow.
        host.SceneObject.SetActive(false);
        EngineObject.Destroy(other.SceneObject);
        run.Step(2);
        Assert.Equal(new[] { "a", "b", "a-finally", "b-finally" }, log);
        Assert.True(a.IsDone && b.IsDone);
        Assert.Equal(0, run.World.RunningSequenceCount);
    }

    [Fact]
    public void Disabling_the_component_alone_keeps_sequences_running()
    {
        var h = host.StartSequence(Steps(null, null));
        // Only the component is switched off here; its scene object stays active, and that is what
        // sequences depend on.
        host.Enabled = false;
        run.Step(2);
        Assert.True(h.IsDone);
    }

    [Fact]
    public void Stop_one_stop_all_and_invoke_later()
    {
        var one = host.StartSequence(Steps(null, null));
        var two = host.StartSequence(Steps(null, null));
        host.StopSequence(one);
        // Stopping null must be accepted and must leave the second sequence running.
        host.StopSequence(null);
        run.Step();
        Assert.True(one.IsDone);
        Assert.False(two.IsDone);
        host.StopAllSequences();
        Assert.True(two.IsDone);

        var fired = -1;
        host.InvokeLater(() => fired = Time.FrameCount, 0.5f);
        run.Step(40);
        Assert.Equal(31, fired); // asked at frame 1, half a second later
    }

    [Fact]
    public void Sequence_that_stops_itself_ends_cleanly()
    {
        SequenceHandle? self = null;
        IEnumerator Routine()
        {
            // The routine starts inside StartSequence, before the handle is assigned to self. This
            // wait puts off the use of self until the next frame, when it is set.
            yield return null;
            host.StopSequence(self);
            // Stopping does not interrupt code that is already running: the routine continues to
            // its next yield and is not resumed after it.
            log.Add("after-stop");
            yield return null;
            log.Add("never");
        }
        self = host.StartSequence(Routine());
        run.Step(3);
        Assert.Equal(new[] { "after-stop" }, log);
        Assert.True(self.IsDone);
    }

    [Fact]
    public void Starting_on_an_inactive_host_is_refused_and_a_failing_routine_is_logged()
    {
        host.SceneObject.SetActive(false);
        // A bare null would be taken as the params array itself, so the array is spelled out to
        // pass one null wait.
        var h = host.StartSequence(Steps(new object?[] { null }));
        Assert.True(h.IsDone);
        Assert.Empty(log);
        Assert.True(run.LogContains("Sequence not started", LogLevel.Error));

        host.SceneObject.SetActive(true);
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("broken step");
        }
        var f = host.StartSequence(Failing());
        // The exception must not escape from Step; it ends the sequence and reaches the log
        // instead.
        run.Step();
        Assert.True(f.IsDone);
        Assert.True(run.LogContains("broken step", LogLevel.Error));
    }

    [Fact]
    public void Async_operation_is_waited_for()
    {
        var op = new FakeOperation();
        host.StartSequence(Steps(op));
        run.Step(3);
        // Only the "start" entry exists after three frames, as the operation is not done yet.
        Assert.Single(log);
        op.IsDone = true;
        run.Step();
        Assert.Equal("after@4", log[^1]);
    }

    private sealed class FakeOperation : IAsyncOperation
    {
        public bool IsDone { get; set; }
        public float Progress => IsDone ? 1 : 0;
    }
}
