namespace Hexpop.Engine;

/// <summary>Wall clock source; swap it in tests to drive date-based logic.</summary>
public interface IClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that only moves when told to.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime start) { Now = start; }
    public DateTime Now { get; set; }
    public DateTime UtcNow => Now.ToUniversalTime();
    public void Advance(TimeSpan by) => Now += by;
}

/// <summary>The wall clock the game reads. Never use DateTime.Now in game code.</summary>
public static class Clock
{
    /// <summary>The current world's clock (kept from one world to the next unless its options name another).</summary>
    public static IClock Source { get => EngineContext.Current.Clock; set => EngineContext.Current.Clock = value; }
    public static DateTime Now => Source.Now;
    public static DateTime UtcNow => Source.UtcNow;
    public static DateTime Today => Source.Now.Date;
}
