using System.Collections;

namespace Hexpop.Engine;

/// <summary>
/// One running sequence. Yield it from another sequence to wait for its end; pass it to
/// <see cref="Component.StopSequence"/> to stop it.
/// </summary>
public sealed class SequenceHandle
{
    private readonly SequenceScheduler? scheduler;
    private readonly Stack<IEnumerator> callers = new(0);

    internal SequenceHandle(Component host, IEnumerator routine, SequenceScheduler? scheduler)
    {
        Host = host;
        Routine = routine;
        this.scheduler = scheduler;
        IsDone = scheduler is null;
    }

    /// <summary>The component that runs it.</summary>
    public Component Host { get; }

    /// <summary>Ended, stopped, failed or never started.</summary>
    public bool IsDone { get; private set; }

    public bool IsRunning => !IsDone;

    // Current wait, kept here so that waiting needs no allocation.
    internal IEnumerator Routine;
    internal WaitKind Kind;
    internal int WaitFrame;
    internal double Due;
    internal Func<bool>? Condition;
    internal SequenceHandle? Awaited;
    internal IAsyncOperation? Operation;
    internal bool Executing;

    internal void Push(IEnumerator nested)
    {
        callers.Push(Routine);
        Routine = nested;
    }

    /// <summary>Back to the caller of the current routine; false when the outermost one ended.</summary>
    internal bool Pop()
    {
        if (callers.Count == 0)
        {
            return false;
        }
        Routine = callers.Pop();
        return true;
    }

    internal void Stop()
    {
        if (IsDone)
        {
            return;
        }
        End();
        if (!Executing)
        {
            DisposeRoutines();
        }
    }

    internal void End()
    {
        if (IsDone)
        {
            return;
        }
        IsDone = true;
        Kind = WaitKind.None;
        Condition = null;
        Awaited = null;
        Operation = null;
        Host.RunningSequences--;
        scheduler?.NoteFinished();
    }

    /// <summary>Runs the finally blocks of the routines that were cut short.</summary>
    internal void DisposeRoutines()
    {
        (Routine as IDisposable)?.Dispose();
        while (callers.Count > 0)
        {
            (callers.Pop() as IDisposable)?.Dispose();
        }
    }
}
