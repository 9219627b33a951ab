namespace Hexpop.Engine;

/// <summary>
/// Values a sequence yields. Yielding null waits one frame; a nested IEnumerator runs to its end in place;
/// a <see cref="SequenceHandle"/> or an <see cref="IAsyncOperation"/> waits until it is done.
/// </summary>
public static class Wait
{
    /// <summary>Resumes after this frame's drawing, before destroyed objects leave.</summary>
    public static WaitInstruction EndOfFrame { get; } = new(WaitKind.EndOfFrame, 0, null);

    /// <summary>Seconds of game time (stretched by <see cref="Time.TimeScale"/>; never at 0).</summary>
    public static WaitInstruction Seconds(float seconds) => new(WaitKind.Seconds, seconds, null);

    /// <summary>Seconds of real time, unaffected by the time scale.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds, null);

    /// <summary>Checked at once, then once per frame; goes on as soon as it returns true.</summary>
    public static WaitInstruction Until(Func<bool> condition) => new(WaitKind.Until, 0, condition);

    /// <summary>Checked at once, then once per frame; goes on as soon as it returns false.</summary>
    public static WaitInstruction While(Func<bool> condition) => new(WaitKind.While, 0, condition);
}
