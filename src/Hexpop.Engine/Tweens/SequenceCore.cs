/*
 * Plays child tweens and callbacks along one shared timeline and repeats it in cycles. The base
 * class's GotoPosition calls MoveTo, which first finishes each cycle passed since LastCycle, then
 * eases the current cycle to a time and hands it to ProcessTo, which walks forward or backward
 * from lastS. Fired flags limit a callback to one run per cycle and are cleared when the next
 * cycle begins. A callback may kill the sequence in the middle of a walk, so the walks compare
 * Generation after calling out and stop when it has changed.
 */
namespace Hexpop.Engine;

/// <summary>
/// A timeline of tweens and callbacks. Entries are kept sorted by start time (ties in the order they
/// were added). Moving forward, the sequence stops at every callback it passes: the entries before it
/// are brought to the callback's time, the callback runs, and the walk goes on, so callbacks and the
/// tweens around them happen in timeline order even when one update crosses several of them.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private SequenceEntry[] entries = new SequenceEntry[8];
    private int count;

    /// <summary>Start time of the item added last; <c>Join</c> places the next tween there.</summary>
    internal float LastInsertAt;
    internal int LastCycle;

    /// <summary>Timeline time of the current cycle reached last.</summary>
    private float lastS;

    internal int Count => count;

    /// <summary>
    /// The reference points into the current array, so it must not be held across an Add, which may
    /// replace that array.
    /// </summary>
    internal ref SequenceEntry EntryAt(int i) => ref entries[i];

    internal override void ResetForRent(Ease ease)
    {
        base.ResetForRent(ease);
        count = 0;
        LastInsertAt = 0;
        LastCycle = 0;
        lastS = 0;
    }

    /// <summary>Forgets the entries; the caller recycles the children first.</summary>
    internal override void Clear()
    {
        base.Clear();
        // Drops the references to children and callbacks, so a pooled sequence does not keep them
        // alive.
        Array.Clear(entries, 0, count);
        count = 0;
    }

    internal void Add(float at, TweenCore? child, Action? callback)
    {
        if (count == entries.Length)
        {
            Array.Resize(ref entries, entries.Length * 2);
        }
        var index = count;
        // The strict comparison stops behind equal times, which keeps ties in order: adding at 1
        // to starts 0, 1, 1, 2 gives index 3.
        while (index > 0 && entries[index - 1].At > at)
        {
            index--;
        }
        Array.Copy(entries, index, entries, index + 1, count - index);
        entries[index] = new SequenceEntry { At = at, Child = child, Callback = callback };
        count++;
        LastInsertAt = at;
        var end = at + (child?.PlacedLength ?? 0f);
        if (end > Duration)
        {
            Duration = end;
        }
    }

    /// <summary>Moves everything later by <paramref name="by"/> seconds and puts the child at 0.</summary>
    internal void Prepend(TweenCore child)
    {
        var by = child.PlacedLength;
        for (var i = 0; i < count; i++)
        {
            entries[i].At += by;
        }
        Duration += by;
        // Runs after the shift, so the child sorts to the front unless it has no length. Add also
        // sets LastInsertAt to 0, so a following Join lands beside this child.
        Add(0f, child, null);
    }

    internal override void MarkKilled()
    {
        base.MarkKilled();
        for (var i = 0; i < count; i++)
        {
            var c = entries[i].Child;
            if (c is not null && !c.Killed)
            {
                c.MarkKilled();
            }
        }
    }

    /// <summary>
    /// A sequence has no value of its own to read; each child captures its start when it is first
    /// reached.
    /// </summary>
    protected override void CaptureStart()
    {
    }

    /// <summary>
    /// The clock moved back by this many cycles, so LastCycle must follow or the next MoveTo would
    /// take it for backward play. With Duration 2 and no delay, position 9 wraps to 5 and cycle 4
    /// becomes 2.
    /// </summary>
    protected override void OnCyclesShifted(int cycles) => LastCycle -= cycles;

    protected override void MoveTo(int cycle, float local, bool complete)
    {
        var gen = Generation;
        if (cycle < LastCycle)
        {
            // Only a parent playing backwards gets here: take the cycle as it is.
            LastCycle = cycle;
        }
        // Plays skipped cycles to their ends so that no callback or end value is lost. For a
        // linear yoyo of Duration 2, a jump from cycle 0 to cycle 1 at local 0.5 first walks to 2,
        // then back to 1.5.
        while (LastCycle < cycle)
        {
            var finishBackward = LoopType == LoopType.Yoyo && (LastCycle & 1) == 1;
            ProcessTo(finishBackward ? 0f : Duration, true);
            if (Generation != gen)
            {
                return;
            }
            LastCycle++;
            BeginCycle();
        }

        var n = Duration <= 0f || complete ? 1f : local / Duration;
        if (LoopType == LoopType.Yoyo && (cycle & 1) == 1)
        {
            n = 1f - n;
        }
        var e = Easing.Evaluate(Ease, n);
        var atEnd = e <= 0f || e >= 1f;
        // Eases that overshoot are cut to the range 0 to Duration, so the walk never leaves the
        // timeline.
        var s = e <= 0f ? 0f : e >= 1f ? Duration : e * Duration;
        ProcessTo(s, atEnd && complete);
    }

    private void BeginCycle()
    {
        for (var i = 0; i < count; i++)
        {
            entries[i].Fired = false;
        }
        // Other loop types keep lastS and the children where the last cycle left them; a yoyo
        // walks back from there.
        if (LoopType == LoopType.Restart)
        {
            RewindChildren();
            lastS = 0;
        }
    }

    protected override void RewindToStart()
    {
        RewindChildren();
        for (var i = 0; i < count; i++)
        {
            entries[i].Fired = false;
        }
        LastCycle = 0;
        lastS = 0;
    }

    private void RewindChildren()
    {
        // Goes from last to first, so where several children write the same property, the earliest
        // one's start value is written last and stays.
        for (var i = count - 1; i >= 0; i--)
        {
            var c = entries[i].Child;
            if (c is not null && !c.Killed)
            {
                c.Rewind();
            }
        }
    }

    /// <summary>Walks the current cycle to time <paramref name="s"/>; <paramref name="exact"/> means s is a cycle end.</summary>
    private void ProcessTo(float s, bool exact)
    {
        // Equal times count as forward: on the first visit both are 0, and callbacks placed at 0
        // must still run.
        if (s < lastS)
        {
            ProcessBackward(s, exact);
        }
        else
        {
            ProcessForward(s, exact);
        }
    }

    private void ProcessForward(float s, bool exact)
    {
        var gen = Generation;
        while (true)
        {
            var k = -1;
            for (var i = 0; i < count; i++)
            {
                ref var e = ref entries[i];
                if (e.At > s)
                {
                    break;
                }
                if (e.Callback is not null && !e.Fired)
                {
                    k = i;
                    break;
                }
            }
            // Each pass goes only as far as the earliest callback not yet fired. With a callback
            // at 1 and a step to 2, the entries before it move to 1, it runs, and the next pass
            // moves on to 2.
            var target = k >= 0 ? entries[k].At : s;
            var limit = k >= 0 ? k : count;
            // At the exact end children get their full length, because rounding in the subtraction
            // below could leave one just short of completing.
            var toEnd = exact && k < 0 && s >= Duration;
            for (var i = 0; i < limit; i++)
            {
                var at = entries[i].At;
                var c = entries[i].Child;
                if (at > target)
                {
                    break;
                }
                if (c is null || c.Killed)
                {
                    continue;
                }
                var p = target - at;
                var end = c.PlacedLength;
                if (p > end || toEnd)
                {
                    p = end;
                }
                if (p != c.LastP)
                {
                    c.GotoPosition(p);
                    if (Generation != gen)
                    {
                        return;
                    }
                }
            }
            lastS = target;
            if (k < 0)
            {
                return;
            }
            // Set before the call, so the next scan passes over this callback and the loop can
            // end.
            entries[k].Fired = true;
            entries[k].Callback!.Invoke();
            if (Generation != gen)
            {
                return;
            }
        }
    }

    private void ProcessBackward(float s, bool exact)
    {
        var gen = Generation;
        while (true)
        {
            var k = -1;
            for (var i = count - 1; i >= 0; i--)
            {
                ref var e = ref entries[i];
                if (e.At < s)
                {
                    break;
                }
                if (e.Callback is not null && !e.Fired)
                {
                    k = i;
                    break;
                }
            }
            var target = k >= 0 ? entries[k].At : s;
            var toStart = exact && k < 0 && s <= 0f;
            for (var i = count - 1; i > k; i--)
            {
                var c = entries[i].Child;
                // A negative LastP means the child has not been reached or was rewound, so there
                // is nothing to undo.
                if (c is null || c.Killed || c.LastP < 0f)
                {
                    continue;
                }
                // Clamping holds a child at its own start once the walk is before its slot: target
                // 1 with a start at 3 gives 0, not -2.
                var p = toStart ? 0f : Math.Clamp(target - entries[i].At, 0f, c.PlacedLength);
                if (p != c.LastP)
                {
                    c.GotoPosition(p);
                    if (Generation != gen)
                    {
                        return;
                    }
                }
            }
            lastS = target;
            if (k < 0)
            {
                return;
            }
            entries[k].Fired = true;
            entries[k].Callback!.Invoke();
            if (Generation != gen)
            {
                return;
            }
        }
    }
}
