namespace Hexpop.Services.Analytics;

/// <summary>
/// The send times of the own events of the last hour, which bound how many may leave: at most
/// <see cref="Limit"/> in any hour, and the per-shot event stops at <see cref="ThrowLimit"/>. It counts nothing
/// until it runs (the catalogue starts it with the data hub); pruning runs once a frame and allocates nothing.
/// </summary>
public sealed class HourlyEventCounter
{
    public const int Limit = 500;
    public const int ThrowLimit = 450;
    public static readonly TimeSpan Window = TimeSpan.FromHours(1);

    private readonly List<DateTime> times = new(Limit);

    /// <summary>True from the catalogue's start for the current data hub until the hub goes.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The records held; 0 while not running.</summary>
    public int Count => IsRunning ? times.Count : 0;

    public void Start() => IsRunning = true;

    /// <summary>The data hub went: the records go with it.</summary>
    public void Stop()
    {
        IsRunning = false;
        times.Clear();
    }

    /// <summary>Records one event sent at <paramref name="now"/>; nothing while not running.</summary>
    public void AddEvent(DateTime now)
    {
        if (IsRunning)
        {
            times.Add(now);
        }
    }

    /// <summary>Drops every record earlier than one hour before <paramref name="now"/>.</summary>
    public void Prune(DateTime now)
    {
        var cutoff = now - Window;
        var kept = 0;
        for (var i = 0; i < times.Count; i++)
        {
            if (times[i] >= cutoff)
            {
                times[kept++] = times[i];
            }
        }
        if (kept < times.Count)
        {
            times.RemoveRange(kept, times.Count - kept);
        }
    }
}
