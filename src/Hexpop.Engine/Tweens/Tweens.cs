using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// The tween engine. The frame loop calls <see cref="Update"/> once per frame; every running tween
/// then advances by the scaled or the unscaled frame time. Tween states are pooled, so running
/// tweens cost no allocation per frame; handles (<see cref="Tween"/>, <see cref="Sequence"/>) stop
/// matching once their tween has ended, so a kept handle never touches a reused state.
/// A tween created while Update runs (in a callback) first advances in the next Update.
/// </summary>
public static class Tweens
{
    internal const int DefaultCapacity = 200;
    internal const int DefaultSequencePoolCapacity = 50;

    private static TweenState State => EngineContext.Current.Tweens;

    /// <summary>How many tweens (not sequences) the pool holds ready. More may run: the pool then grows.</summary>
    public static int Capacity
    {
        get => State.Capacity;
        set => SetCapacity(value, State.SequenceCapacity);
    }

    /// <summary>How many sequences the pool holds ready. More may run: the pool then grows.</summary>
    public static int SequenceCapacity
    {
        get => State.SequenceCapacity;
        set => SetCapacity(State.Capacity, value);
    }

    /// <summary>Ease given to new tweens (sequences start linear).</summary>
    public static Ease DefaultEase { get => State.DefaultEase; set => State.DefaultEase = value; }

    /// <summary>Running top-level tweens and sequences (tweens inside a sequence are not counted).</summary>
    public static int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var core in State.Running)
            {
                if (!core.Killed && core.Parent is null)
                {
                    n++;
                }
            }
            return n;
        }
    }

    public static void SetCapacity(int tweens, int sequences)
    {
        var state = State;
        state.Capacity = Math.Max(0, tweens);
        state.SequenceCapacity = Math.Max(0, sequences);
        state.ValuePool.EnsureTotal(state.Capacity);
        state.SequencePool.EnsureTotal(state.SequenceCapacity);
        if (state.Running.Capacity < state.Capacity + state.SequenceCapacity)
        {
            state.Running.Capacity = state.Capacity + state.SequenceCapacity;
        }
    }

    /// <summary>Advances every running tween by one frame.</summary>
    public static void Update(float scaledDt, float unscaledDt)
    {
        scaledDt = scaledDt > 0f ? scaledDt : 0f;
        unscaledDt = unscaledDt > 0f ? unscaledDt : 0f;
        var state = State;
        var running = state.Running;
        var trace = World.Current?.AllocationTrace;
        state.Updating++;
        try
        {
            var n = running.Count;
            for (var i = 0; i < n; i++)
            {
                var core = running[i];
                if (core.Killed || core.Parent is not null)
                {
                    continue;
                }
                core.Position += core.Unscaled ? unscaledDt : scaledDt;
                var mark = trace is null ? 0 : AllocationTrace.Now();
                var target = core.Target ?? core;
                try
                {
                    core.GotoPosition(core.Position);
                    trace?.Charge(target, "tween", mark);
                }
                catch (Exception e)
                {
                    Log.Error($"A tween callback failed, the tween was stopped: {e}");
                    KillCore(core, false);
                    continue;
                }
                if (core.Killed)
                {
                    continue;
                }
                if (core.CompleteFired)
                {
                    KillCore(core, false);
                }
                else
                {
                    core.WrapEndlessClock();
                }
            }
        }
        finally
        {
            state.Updating--;
        }
        if (state.Updating == 0)
        {
            Compact();
        }
    }

    /// <summary>Stops every tween without callbacks and restores the defaults (capacity is kept).</summary>
    public static void Reset()
    {
        foreach (var core in State.Running)
        {
            if (!core.Killed)
            {
                core.MarkKilled();
            }
        }
        DefaultEase = Ease.OutQuad;
        if (State.Updating == 0)
        {
            Compact();
        }
    }

    /// <summary>Kills the tweens whose target is <paramref name="target"/> (also inside sequences); returns how many.</summary>
    /// <param name="complete">Jump each to its end value and fire its OnComplete first.</param>
    public static int Kill(object? target, bool complete = false)
    {
        if (target is null)
        {
            return 0;
        }
        var killed = 0;
        var running = State.Running;
        var n = running.Count;
        for (var i = 0; i < n; i++)
        {
            var core = running[i];
            if (core.Killed || core.Parent is not null)
            {
                continue;
            }
            killed += KillMatching(core, target, complete);
        }
        return killed;
    }

    /// <summary>Kills every running tween; returns how many.</summary>
    public static int KillAll(bool complete = false)
    {
        var killed = 0;
        var running = State.Running;
        var n = running.Count;
        for (var i = 0; i < n; i++)
        {
            var core = running[i];
            if (!core.Killed && core.Parent is null)
            {
                KillCore(core, complete);
                killed++;
            }
        }
        return killed;
    }

    /// <summary>True while a tween with this target runs (also inside a sequence).</summary>
    public static bool IsTweening(object? target)
    {
        if (target is null)
        {
            return false;
        }
        foreach (var core in State.Running)
        {
            if (!core.Killed && core.Parent is null && HasTarget(core, target))
            {
                return true;
            }
        }
        return false;
    }

    public static Sequence Sequence()
    {
        var core = State.SequencePool.Rent();
        core.ResetForRent(Ease.Linear);
        Register(core);
        return new Sequence(core);
    }

    public static Tween Float(float from, float to, float duration, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var core = RentValue(TweenKind.FloatValue, null, new Vector4(to, 0, 0, 0), duration);
        core.From = new Vector4(from, 0, 0, 0);
        core.FloatSetter = setter;
        return new Tween(core);
    }

    public static Tween Vector(Vector2 from, Vector2 to, float duration, Action<Vector2> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var core = RentValue(TweenKind.Vector2Value, null, new Vector4(to, 0, 0), duration);
        core.From = new Vector4(from, 0, 0);
        core.Vector2Setter = setter;
        return new Tween(core);
    }

    public static Tween Vector(Vector3 from, Vector3 to, float duration, Action<Vector3> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var core = RentValue(TweenKind.Vector3Value, null, new Vector4(to, 0), duration);
        core.From = new Vector4(from, 0);
        core.Vector3Setter = setter;
        return new Tween(core);
    }

    public static Tween Color(Color from, Color to, float duration, Action<Color> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var core = RentValue(TweenKind.ColorValue, null, ValueTweenCore.ToVector(to), duration);
        core.From = ValueTweenCore.ToVector(from);
        core.ColorSetter = setter;
        return new Tween(core);
    }

    internal static ValueTweenCore RentValue(TweenKind kind, object? subject, Vector4 to, float duration)
    {
        var core = State.ValuePool.Rent();
        core.ResetForRent(DefaultEase);
        core.Kind = kind;
        core.Subject = subject;
        core.Target = subject;
        core.From = Vector4.Zero;
        core.To = to;
        core.Duration = duration > 0f ? duration : 0f;
        Register(core);
        return core;
    }

    private static void Register(TweenCore core)
    {
        core.InRunList = true;
        State.Running.Add(core);
    }

    /// <summary>Kills one tween. With <paramref name="complete"/> it first jumps to its end, firing OnComplete.</summary>
    internal static void KillCore(TweenCore core, bool complete)
    {
        if (core.Killed)
        {
            return;
        }
        if (complete)
        {
            if (core.EffectiveLoops < 0)
            {
                // Endless: complete the cycle it is in.
                var t = core.Started && core.Duration > 0f ? core.LastP - core.Delay : 0f;
                core.ForcedLoops = Math.Max(0, (int)(t / core.Duration)) + 1;
            }
            try
            {
                core.GotoPosition(core.EndPosition);
            }
            catch (Exception e)
            {
                Log.Error($"A tween callback failed while completing the tween: {e}");
            }
            if (core.Killed)
            {
                return;
            }
        }
        core.MarkKilled();
    }

    private static int KillMatching(TweenCore core, object target, bool complete)
    {
        if (ReferenceEquals(core.Target, target))
        {
            KillCore(core, complete);
            return 1;
        }
        if (core is not SequenceCore seq)
        {
            return 0;
        }
        var killed = 0;
        for (var i = 0; i < seq.Count && !seq.Killed; i++)
        {
            var child = seq.EntryAt(i).Child;
            if (child is not null && !child.Killed)
            {
                killed += KillMatching(child, target, complete);
            }
        }
        return killed;
    }

    private static bool HasTarget(TweenCore core, object target)
    {
        if (ReferenceEquals(core.Target, target))
        {
            return true;
        }
        if (core is SequenceCore seq)
        {
            for (var i = 0; i < seq.Count; i++)
            {
                var child = seq.EntryAt(i).Child;
                if (child is not null && !child.Killed && HasTarget(child, target))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Drops ended tweens from the run list and returns their states to the pools.</summary>
    private static void Compact()
    {
        var running = State.Running;
        var w = 0;
        for (var r = 0; r < running.Count; r++)
        {
            var core = running[r];
            if (!core.Killed && core.Parent is null)
            {
                running[w++] = core;
                continue;
            }
            core.InRunList = false;
            if (core.Killed && core.Parent is null)
            {
                Recycle(core);
            }
        }
        running.RemoveRange(w, running.Count - w);
    }

    private static void Recycle(TweenCore core)
    {
        if (core.InPool)
        {
            return;
        }
        if (!core.Killed)
        {
            core.MarkKilled();
        }
        if (core is SequenceCore seq)
        {
            for (var i = 0; i < seq.Count; i++)
            {
                var child = seq.EntryAt(i).Child;
                if (child is null)
                {
                    continue;
                }
                child.Parent = null;
                if (!child.Killed)
                {
                    child.MarkKilled();
                }
                if (!child.InRunList)
                {
                    // Still listed children are picked up later in the same pass.
                    Recycle(child);
                }
            }
        }
        core.Clear();
        core.InPool = true;
        if (core is SequenceCore s)
        {
            State.SequencePool.Return(s);
        }
        else
        {
            State.ValuePool.Return((ValueTweenCore)core);
        }
    }

    /// <summary>Puts a tween into a sequence; false (logged) when that is not possible.</summary>
    internal static bool Adopt(SequenceCore seq, TweenCore child)
    {
        if (seq.Killed || child.Killed)
        {
            return false;
        }
        if (seq.Started)
        {
            Log.Error("Tweens cannot be added to a sequence that is already playing.");
            return false;
        }
        if (child.Parent is not null)
        {
            Log.Error("A tween can be part of one sequence only.");
            return false;
        }
        for (TweenCore? p = seq; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, child))
            {
                Log.Error("A sequence cannot contain itself.");
                return false;
            }
        }
        child.Parent = seq;
        child.Position = 0;
        child.LastP = -1f;
        return true;
    }

    /// <summary>The tweens of one world and the pooled states they run on (a world hands them to the next).</summary>
    internal sealed class TweenState
    {
        internal readonly List<TweenCore> Running;
        internal readonly TweenPool<ValueTweenCore> ValuePool = new();
        internal readonly TweenPool<SequenceCore> SequencePool = new();
        internal int Capacity;
        internal int SequenceCapacity;
        internal int Updating;
        internal Ease DefaultEase = Ease.OutQuad;

        internal TweenState(int capacity, int sequenceCapacity)
        {
            Capacity = capacity;
            SequenceCapacity = sequenceCapacity;
            Running = new List<TweenCore>(capacity + sequenceCapacity);
            ValuePool.EnsureTotal(Capacity);
            SequencePool.EnsureTotal(SequenceCapacity);
        }
    }
}
