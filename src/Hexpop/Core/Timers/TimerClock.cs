using System.Globalization;
using Hexpop.Engine;

namespace Hexpop.Core.Timers;

/// <summary>
/// The time every timed reward and timer of the game reads: the wall clock, but never earlier than the latest time
/// it has given ("timer_clock_latest", kept across starts). A clock turned back therefore revives no period that has
/// ended and opens no reward twice; while the wall clock stays behind, this time runs on with the frames, so a period
/// that is running ends after its real length. A clock turned forward gives what is due by then.
/// </summary>
public sealed class TimerClock
{
    public const string LatestKey = "timer_clock_latest";

    private DateTime latest;
    private bool loaded;
    private float lastFrameTime;
    private long storedSecond = long.MinValue;

    /// <summary>Now, for timers.</summary>
    public DateTime Now
    {
        get
        {
            var wall = Clock.Now;
            var frameTime = Time.UnscaledTime;
            if (!loaded)
            {
                loaded = true;
                latest = ReadLatest() is { } stored && stored > wall ? new DateTime(stored.Ticks, wall.Kind) : wall;
                lastFrameTime = frameTime;
            }
            var ran = Math.Max(0f, frameTime - lastFrameTime);
            lastFrameTime = frameTime;
            latest = wall >= latest ? wall : Advance(latest, ran);
            Store();
            return latest;
        }
    }

    /// <summary>Today's date, for timers.</summary>
    public DateTime Today => Now.Date;

    private static DateTime Advance(DateTime from, float seconds)
    {
        var ticks = (long)(seconds * TimeSpan.TicksPerSecond);
        return ticks <= 0 || DateTime.MaxValue.Ticks - from.Ticks < ticks ? from : from.AddTicks(ticks);
    }

    private void Store()
    {
        var second = latest.Ticks / TimeSpan.TicksPerSecond;
        if (second == storedSecond)
        {
            return;
        }
        storedSecond = second;
        Prefs.SetString(LatestKey, latest.Ticks.ToString(CultureInfo.InvariantCulture));
    }

    private static DateTime? ReadLatest()
    {
        if (!Prefs.HasKey(LatestKey))
        {
            return null;
        }
        var text = Prefs.GetString(LatestKey, "");
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks) && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks)
        {
            return new DateTime(ticks);
        }
        Log.Error($"Stored timer time under \"{LatestKey}\" is unreadable (\"{text}\"); the wall clock is taken as it is");
        return null;
    }
}
