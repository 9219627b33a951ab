/*
 * Runs iterator-based sequences cooperatively on the frame loop. Start makes a handle, lists it
 * and steps it through Run, which goes on until Prepare records a wait not yet met. World.Step
 * then calls Resume twice per frame, which tests the recorded waits and calls Run again for
 * handles whose wait is over. Ended handles stay in the list until the close of a Resume pass, so
 * loops over it must expect handles that are done.
 */
using System.Collections;

namespace Hexpop.Engine;

/// <summary>
/// Runs the sequences of a world. A sequence runs at once up to its first wait; the frame resumes it in
/// the sequence phase (next frame, seconds, conditions, operations, other sequences) or at the end of the
/// frame. The scheduler itself allocates nothing per frame: each handle keeps its own wait state.
/// </summary>
internal sealed class SequenceScheduler
{
    /// <summary>Slack for time comparisons so sums of frame deltas do not miss a deadline by rounding.</summary>
    internal const double TimeEpsilon = 1e-5;

    private static readonly Predicate<SequenceHandle> IsFinished = h => h.IsDone;

    private readonly World world;
    private readonly List<SequenceHandle> running = new();
    private bool anyFinished;

    internal SequenceScheduler(World world)
    {
        this.world = world;
    }

    internal int Count => running.Count;

    internal void NoteFinished() => anyFinished = true;

    internal static SequenceHandle Start(Component host, IEnumerator routine)
    {
        var w = World.Current;
        if (routine is null)
        {
            Log.Error($"StartSequence without a routine on {host}");
            // Without a scheduler the handle is done from the start, so a sequence that yields it
            // goes on at once.
            return new SequenceHandle(host, EmptyRoutine(), null);
        }
        if (w is null || host.IsDestroyed || host.SceneObject is null || !host.SceneObject.ActiveInHierarchy)
        {
            Log.Error($"Sequence not started: {host} is inactive or destroyed");
            return new SequenceHandle(host, routine, null);
        }
        var h = new SequenceHandle(host, routine, w.Sequences);
        // Counted and listed before the first step: a routine that ends in it lowers the count
        // through End, and StopAll called from inside it must find the handle.
        host.RunningSequences++;
        w.Sequences.running.Add(h);
        w.Sequences.Run(h);
        return h;
    }

    private static IEnumerator EmptyRoutine()
    {
        yield break;
    }

    internal static void StopAll(Component host)
    {
        if (host.RunningSequences <= 0 || World.Current is not { } w)
        {
            return;
        }
        var list = w.Sequences.running;
        // Stop lowers the count but leaves the list alone, so indices hold and the scan ends with
        // the host's last live sequence.
        for (var i = 0; i < list.Count && host.RunningSequences > 0; i++)
        {
            if (ReferenceEquals(list[i].Host, host))
            {
                list[i].Stop();
            }
        }
    }

    /// <summary>Steps the routine until it waits for something not yet true, ends or fails.</summary>
    private void Run(SequenceHandle h)
    {
        while (!h.IsDone)
        {
            bool moved;
            // While this is set, Stop only marks the handle done; disposing is left to the check
            // below, after MoveNext has returned.
            h.Executing = true;
            try
            {
                moved = h.Routine.MoveNext();
            }
            catch (Exception e) when (EngineErrors.Caught(h.Host, "Sequence", e))
            {
                h.Executing = false;
                // A failure in a nested routine ends the whole sequence: the exception is not
                // passed to its callers, only their finally blocks run.
                h.End();
                h.DisposeRoutines();
                return;
            }
            finally
            {
                h.Executing = false;
            }
            if (h.IsDone)
            {
                // Stopped from inside (its host went away, or it stopped itself).
                h.DisposeRoutines();
                return;
            }
            if (!moved)
            {
                // A nested routine ended: its caller becomes current and is stepped in the same
                // pass, with no frame lost.
                if (!h.Pop())
                {
                    h.End();
                    return;
                }
                continue;
            }
            if (!Prepare(h, h.Routine.Current))
            {
                return;
            }
        }
    }

    /// <summary>Records what the routine waits for; true when it may go on at once.</summary>
    private bool Prepare(SequenceHandle h, object? yielded)
    {
        // Resume passes over ordinary waits whose frame is not in the past, so one begun in frame
        // 10 is first tested in frame 11.
        h.WaitFrame = Time.FrameCount;
        switch (yielded)
        {
            case null:
                h.Kind = WaitKind.NextFrame;
                return false;
            case WaitInstruction w:
                switch (w.Kind)
                {
                    case WaitKind.EndOfFrame:
                        h.Kind = WaitKind.EndOfFrame;
                        // While the phase is Running, this frame's closing pass is still ahead;
                        // otherwise the wait moves on, so a yield made in frame 10's closing pass
                        // resumes in frame 11.
                        h.WaitFrame = world.Phase == FramePhase.Running ? Time.FrameCount : Time.FrameCount + 1;
                        return false;
                    case WaitKind.Seconds:
                    case WaitKind.RealSeconds:
                        h.Kind = w.Kind;
                        // An absolute time on the chosen clock: 0.5 seconds yielded at 2.0 is due
                        // at 2.5. Zero seconds still waits for a later frame.
                        h.Due = (w.Kind == WaitKind.Seconds ? world.ScaledTime : world.UnscaledTime) + w.Seconds;
                        return false;
                    case WaitKind.Until:
                    case WaitKind.While:
                        if (w.Condition is null)
                        {
                            h.Kind = WaitKind.NextFrame;
                            return false;
                        }
                        h.Kind = w.Kind;
                        h.Condition = w.Condition;
                        return ConditionMet(h);
                }
                h.Kind = WaitKind.NextFrame;
                return false;
            case SequenceHandle other:
                if (ReferenceEquals(other, h))
                {
                    Log.Error($"A sequence of {h.Host} waits for itself");
                    h.Kind = WaitKind.NextFrame;
                    return false;
                }
                h.Kind = WaitKind.Sequence;
                h.Awaited = other;
                return other.IsDone;
            case IAsyncOperation op:
                h.Kind = WaitKind.Operation;
                h.Operation = op;
                return op.IsDone;
            case IEnumerator nested:
                h.Push(nested);
                h.Kind = WaitKind.None;
                return true;
            default:
                h.Kind = WaitKind.NextFrame;
                return false;
        }
    }

    private static bool ConditionMet(SequenceHandle h)
    {
        bool value;
        try
        {
            value = h.Condition!();
        }
        catch (Exception e) when (EngineErrors.Caught(h.Host, "Sequence condition", e))
        {
            // No routine is executing here, so Stop also disposes them; false keeps the caller
            // from stepping on.
            h.Stop();
            return false;
        }
        return h.Kind == WaitKind.Until ? value : !value;
    }

    /// <summary>The sequence phase of the frame (endOfFrame false) or the end-of-frame phase.</summary>
    internal void Resume(bool endOfFrame)
    {
        var frame = Time.FrameCount;
        // With the slack, a clock summed to 0.999995 still meets a deadline of 1.0.
        var scaled = world.ScaledTime + TimeEpsilon;
        var real = world.UnscaledTime + TimeEpsilon;
        // Sequences started during the pass are appended; they already ran this frame and wait for a later one.
        for (var i = 0; i < running.Count; i++)
        {
            var h = running[i];
            if (h.IsDone)
            {
                continue;
            }
            if (endOfFrame)
            {
                if (h.Kind == WaitKind.EndOfFrame && h.WaitFrame <= frame)
                {
                    Run(h);
                }
                continue;
            }
            if (h.Kind == WaitKind.EndOfFrame || h.WaitFrame >= frame)
            {
                continue;
            }
            // A waiter listed after the sequence it awaits can go on in the same pass that ends
            // it; one listed before it is tested again next frame.
            var go = h.Kind switch
            {
                WaitKind.NextFrame => true,
                WaitKind.Seconds => scaled >= h.Due,
                WaitKind.RealSeconds => real >= h.Due,
                WaitKind.Until or WaitKind.While => ConditionMet(h),
                WaitKind.Sequence => h.Awaited!.IsDone,
                WaitKind.Operation => h.Operation!.IsDone,
                _ => true,
            };
            // The condition just called may have stopped this sequence.
            if (go && !h.IsDone)
            {
                var trace = world.AllocationTrace;
                var mark = trace is null ? 0 : AllocationTrace.Now();
                // Taken before Run, which may push or pop routines, so the cost goes to the one
                // resumed.
                var routine = h.Routine;
                Run(h);
                trace?.Charge(routine, "step", mark);
            }
        }
        if (anyFinished)
        {
            anyFinished = false;
            running.RemoveAll(IsFinished);
        }
    }
}
