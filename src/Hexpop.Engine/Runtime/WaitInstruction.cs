namespace Hexpop.Engine;

/// <summary>
/// What a sequence waits for (made by <see cref="Wait"/>). It holds no running state, so one instance
/// can be kept in a field and yielded again and again.
/// </summary>
public sealed class WaitInstruction
{
    internal WaitInstruction(WaitKind kind, float seconds, Func<bool>? condition)
    {
        Kind = kind;
        Seconds = seconds;
        Condition = condition;
    }

    internal WaitKind Kind { get; }
    internal Func<bool>? Condition { get; }

    /// <summary>The delay of a seconds wait; 0 for other kinds.</summary>
    public float Seconds { get; }
}
