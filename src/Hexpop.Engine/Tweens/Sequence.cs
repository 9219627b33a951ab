namespace Hexpop.Engine;

/// <summary>
/// Handle to a sequence: a timeline of tweens, pauses and callbacks that plays as one tween (it can be
/// nested, looped, delayed and killed; it converts to <see cref="Tween"/>). Build it completely before
/// the next <see cref="Tweens.Update"/>: a sequence that has started refuses new items. Tweens added
/// to it stop running on their own and play on the sequence's time; callbacks at the same time run in
/// the order they were added, in the same update.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly Tween tween;

    internal Sequence(SequenceCore core)
    {
        tween = new Tween(core);
    }

    public bool IsActive => tween.IsActive;

    /// <summary>Seconds of one cycle of the timeline.</summary>
    public float Duration => tween.Duration;

    private SequenceCore? Core => (SequenceCore?)tween.Core;

    public static implicit operator Tween(Sequence sequence) => sequence.tween;

    public Tween AsTween() => tween;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween t)
    {
        var seq = Core;
        var child = t.Core;
        if (seq is not null && child is not null && Tweens.Adopt(seq, child))
        {
            seq.Add(seq.Duration, child, null);
        }
        return this;
    }

    /// <summary>Adds a tween that starts together with the item added last.</summary>
    public Sequence Join(Tween t)
    {
        var seq = Core;
        var child = t.Core;
        if (seq is not null && child is not null && Tweens.Adopt(seq, child))
        {
            seq.Add(seq.LastInsertAt, child, null);
        }
        return this;
    }

    /// <summary>Adds a tween starting at <paramref name="at"/> seconds.</summary>
    public Sequence Insert(float at, Tween t)
    {
        var seq = Core;
        var child = t.Core;
        if (seq is not null && child is not null && Tweens.Adopt(seq, child))
        {
            seq.Add(Math.Max(0f, at), child, null);
        }
        return this;
    }

    /// <summary>Adds a tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween t)
    {
        var seq = Core;
        var child = t.Core;
        if (seq is not null && child is not null && Tweens.Adopt(seq, child))
        {
            seq.Prepend(child);
        }
        return this;
    }

    /// <summary>Adds a pause at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        var seq = Core;
        if (seq is not null && CanEdit(seq))
        {
            seq.LastInsertAt = seq.Duration;
            seq.Duration += Math.Max(0f, seconds);
        }
        return this;
    }

    /// <summary>Adds a callback at the end of the timeline.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var seq = Core;
        if (seq is not null && CanEdit(seq))
        {
            seq.Add(seq.Duration, null, callback);
        }
        return this;
    }

    /// <summary>Adds a callback at <paramref name="at"/> seconds.</summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var seq = Core;
        if (seq is not null && CanEdit(seq))
        {
            seq.Add(Math.Max(0f, at), null, callback);
        }
        return this;
    }

    private static bool CanEdit(SequenceCore seq)
    {
        if (!seq.Started)
        {
            return true;
        }
        Log.Error("Items cannot be added to a sequence that is already playing.");
        return false;
    }

    public Sequence SetEase(Ease ease)
    {
        tween.SetEase(ease);
        return this;
    }

    public Sequence SetDelay(float seconds)
    {
        tween.SetDelay(seconds);
        return this;
    }

    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        tween.SetLoops(loops, type);
        return this;
    }

    public Sequence SetUnscaled(bool unscaled = true)
    {
        tween.SetUnscaled(unscaled);
        return this;
    }

    public Sequence SetTarget(object? target)
    {
        tween.SetTarget(target);
        return this;
    }

    public Sequence OnUpdate(Action? action)
    {
        tween.OnUpdate(action);
        return this;
    }

    public Sequence OnComplete(Action? action)
    {
        tween.OnComplete(action);
        return this;
    }

    public void Kill(bool complete = false) => tween.Kill(complete);

    public void Restart() => tween.Restart();

    public bool Equals(Sequence other) => tween.Equals(other.tween);

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => tween.GetHashCode();

    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);

    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
