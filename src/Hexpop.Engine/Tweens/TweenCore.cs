namespace Hexpop.Engine;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> handle. A tween's timeline is its delay followed by
/// its cycles; <see cref="GotoPosition"/> puts it at a point of that timeline (seconds since it was
/// created for a top-level tween, seconds since its slot for a tween inside a sequence).
/// </summary>
internal abstract class TweenCore
{
    /// <summary>Bumped on every kill and recycle, so old handles stop matching.</summary>
    internal int Generation;
    internal bool Killed = true;
    internal bool InPool;
    internal bool InRunList;
    internal SequenceCore? Parent;

    /// <summary>The key for kill-by-target and <see cref="Tweens.IsTweening"/>.</summary>
    internal object? Target;

    internal float Delay;
    internal float Duration;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease;
    internal bool Unscaled;
    internal Action? UpdateAction;
    internal Action? CompleteAction;

    /// <summary>Clock of a top-level tween: seconds since creation (or the last restart).</summary>
    internal float Position;

    /// <summary>The last timeline point reached; -1 before the first visit (or after a rewind).</summary>
    internal float LastP = -1f;
    internal bool Started;
    internal bool CompleteFired;

    /// <summary>Set while completing an endless tween: the loop count it completes with.</summary>
    internal int ForcedLoops;

    /// <summary>Loop count as played: endless tweens inside a sequence play once; -1 means endless.</summary>
    internal int EffectiveLoops
    {
        get
        {
            if (ForcedLoops > 0)
            {
                return ForcedLoops;
            }
            if (Loops < 0)
            {
                return Parent is null ? -1 : 1;
            }
            return Math.Max(1, Loops);
        }
    }

    /// <summary>Timeline point where the tween is complete (infinity for endless tweens).</summary>
    internal float EndPosition
    {
        get
        {
            var loops = EffectiveLoops;
            return loops < 0 ? float.PositiveInfinity : Delay + Duration * loops;
        }
    }

    /// <summary>Length of the slot this tween takes inside a sequence (endless tweens count one cycle).</summary>
    internal float PlacedLength => Delay + Duration * (Loops < 0 ? 1 : Math.Max(1, Loops));

    internal virtual void ResetForRent(Ease ease)
    {
        Killed = false;
        InPool = false;
        Parent = null;
        Target = null;
        Delay = 0;
        Duration = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = ease;
        Unscaled = false;
        UpdateAction = null;
        CompleteAction = null;
        Position = 0;
        LastP = -1f;
        Started = false;
        CompleteFired = false;
        ForcedLoops = 0;
    }

    internal virtual void Clear()
    {
        Parent = null;
        Target = null;
        UpdateAction = null;
        CompleteAction = null;
    }

    /// <summary>False when what the tween writes to (or its target key) is a destroyed engine object.</summary>
    internal virtual bool TargetAlive() => !IsGone(Target);

    protected static bool IsGone(object? o) => o switch
    {
        null => false,
        Transform t => t.SceneObject.IsDestroyed,
        Component c => c.IsDestroyed || (c.SceneObject is { } owner && owner.IsDestroyed),
        EngineObject e => e.IsDestroyed,
        _ => false,
    };

    /// <summary>Reads the start value from the target (once, when the tween first starts).</summary>
    protected abstract void CaptureStart();

    /// <summary>Shows the tween at a cycle and a time inside it.</summary>
    protected abstract void MoveTo(int cycle, float local, bool complete);

    /// <summary>Puts the target back at the start of the timeline (the tween has started before).</summary>
    protected abstract void RewindToStart();

    /// <summary>Goes to timeline point <paramref name="p"/>, writing the value and firing the callbacks.</summary>
    internal void GotoPosition(float p)
    {
        var gen = Generation;
        if (!TargetAlive())
        {
            Tweens.KillCore(this, false);
            return;
        }
        if (p < Delay)
        {
            if (Started && LastP >= Delay)
            {
                RewindToStart();
            }
            LastP = p;
            CompleteFired = false;
            return;
        }
        if (!Started)
        {
            Started = true;
            CaptureStart();
        }

        var loops = EffectiveLoops;
        var end = EndPosition;
        var complete = p >= end;
        int cycle;
        float local;
        if (Duration <= 0f)
        {
            complete = true;
            cycle = loops < 0 ? 0 : loops - 1;
            local = 0f;
        }
        else if (complete)
        {
            cycle = loops - 1;
            local = Duration;
        }
        else
        {
            var t = p - Delay;
            cycle = (int)(t / Duration);
            local = t - cycle * Duration;
            if (loops > 0 && cycle >= loops)
            {
                cycle = loops - 1;
                local = Duration;
            }
        }

        MoveTo(cycle, local, complete);
        if (Generation != gen)
        {
            return;
        }
        LastP = p;
        UpdateAction?.Invoke();
        if (Generation != gen)
        {
            return;
        }
        if (!complete)
        {
            CompleteFired = false;
        }
        else if (!CompleteFired)
        {
            CompleteFired = true;
            CompleteAction?.Invoke();
        }
    }

    /// <summary>Back to the beginning, as if it had not played yet (start values already read are kept).</summary>
    internal void Rewind()
    {
        if (Started && LastP >= 0f && TargetAlive())
        {
            RewindToStart();
        }
        LastP = -1f;
        CompleteFired = false;
    }

    /// <summary>Keeps the clock of an endless top-level tween small so precision does not drift.</summary>
    internal void WrapEndlessClock()
    {
        if (EffectiveLoops >= 0 || Duration <= 0f || !Started)
        {
            return;
        }
        var period = 2f * Duration;
        var t = Position - Delay;
        if (t < 2f * period)
        {
            return;
        }
        var k = (int)(t / period) - 1;
        var shift = k * period;
        Position -= shift;
        LastP -= shift;
        OnCyclesShifted(2 * k);
    }

    protected virtual void OnCyclesShifted(int cycles) { }

    /// <summary>Marks the tween dead (and anything it owns); callers have fired whatever callbacks apply.</summary>
    internal virtual void MarkKilled()
    {
        Killed = true;
        Generation++;
    }
}
