namespace Hexpop.Engine;

/// <summary>
/// Handle to a running tween (or sequence). Setters return the handle for chaining. Once the tween
/// has ended (completed, killed or stopped because its target was destroyed) the handle is inactive
/// and every call on it does nothing; <c>default(Tween)</c> is such an empty handle.
/// Configure a tween before adding it to a sequence.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? core;
    private readonly int generation;

    internal Tween(TweenCore core)
    {
        this.core = core;
        generation = core.Generation;
    }

    /// <summary>Still running (or waiting out its delay).</summary>
    public bool IsActive => core is not null && core.Generation == generation && !core.Killed;

    /// <summary>Seconds of one cycle (0 for an inactive handle).</summary>
    public float Duration => IsActive ? core!.Duration : 0f;

    internal TweenCore? Core => IsActive ? core : null;

    public Tween SetEase(Ease ease)
    {
        if (IsActive)
        {
            core!.Ease = ease;
        }
        return this;
    }

    /// <summary>Seconds to wait before starting; the start value is read when the delay is over.</summary>
    public Tween SetDelay(float seconds)
    {
        if (IsActive)
        {
            core!.Delay = seconds > 0f ? seconds : 0f;
        }
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> cycles in all (1 = once, -1 = for ever).</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (IsActive)
        {
            core!.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            core.LoopType = type;
        }
        return this;
    }

    /// <summary>Advance with real time, ignoring the time scale (for a tween inside a sequence the sequence decides).</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        if (IsActive)
        {
            core!.Unscaled = unscaled;
        }
        return this;
    }

    /// <summary>Key for <see cref="Tweens.Kill"/> and <see cref="Tweens.IsTweening"/> (a transform tween starts with its transform).</summary>
    public Tween SetTarget(object? target)
    {
        if (IsActive)
        {
            core!.Target = target;
        }
        return this;
    }

    /// <summary>Runs after every value change.</summary>
    public Tween OnUpdate(Action? action)
    {
        if (IsActive)
        {
            core!.UpdateAction = action;
        }
        return this;
    }

    /// <summary>Runs once when the last cycle ends (or on a kill with complete).</summary>
    public Tween OnComplete(Action? action)
    {
        if (IsActive)
        {
            core!.CompleteAction = action;
        }
        return this;
    }

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end value and fires OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (IsActive)
        {
            Tweens.KillCore(core!, complete);
        }
    }

    /// <summary>Plays a top-level tween again from its start value, delay included.</summary>
    public void Restart()
    {
        if (!IsActive || core!.Parent is not null)
        {
            return;
        }
        core.Rewind();
        core.Position = 0f;
        if (core is SequenceCore seq)
        {
            seq.LastCycle = 0;
        }
    }

    public bool Equals(Tween other) => ReferenceEquals(core, other.core) && generation == other.generation;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(core, generation);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
