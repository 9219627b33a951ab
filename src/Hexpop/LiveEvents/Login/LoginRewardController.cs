using Hexpop.Core.Timers;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.Login;

/// <summary>
/// The login series for the whole run (one per app, <see cref="Hexpop.LiveEvents.LiveEventServices.LoginRewards"/>): the first day of the series
/// and the day the next reward is due, both at 03:00, and the cards a showing lays out. A claim makes tomorrow due; a
/// day passing without one makes the next showing restart the series at day 1.
/// </summary>
public sealed class LoginRewardController
{
    /// <summary>Cards shown after today's.</summary>
    public const int DaysAhead = 7;

    public readonly LoginRewardData Data;

    /// <summary>The login strip is up on the map (crystals paid meanwhile wait in the crystal buffer).</summary>
    public bool isEnable;

    /// <summary>The time this reads (the app's timer time when the app makes it; the wall clock for a bare one).</summary>
    public Func<DateTime> Now = static () => Clock.Now;

    private readonly LoginRewardStore store;

    /// <summary>The series of <paramref name="data"/>'s cycle, its dates and taken cards kept in <paramref name="store"/>.</summary>
    public LoginRewardController(LoginRewardData data, LoginRewardStore store)
    {
        Data = data;
        this.store = store;
    }

    /// <summary>Today at 03:00.</summary>
    public DateTime GetTime => DateTimeUtils.Format(Now(), 3);

    /// <summary>The day from which the next reward is due (made today 03:00 on first read).</summary>
    public DateTime LastData
    {
        get => ReadOrCreate(LoginRewardStore.LastDateKey);
        set => store.SetDate(LoginRewardStore.LastDateKey, value);
    }

    /// <summary>The first day of the current series (made today 03:00 on first read); setting it stores today 03:00.</summary>
    public DateTime FirstDateTime
    {
        get => ReadOrCreate(LoginRewardStore.FirstDateKey);
        set => store.SetDate(LoginRewardStore.FirstDateKey, GetTime);
    }

    /// <summary>Whether the card of <paramref name="day"/> was taken.</summary>
    public bool IsTaken(LoginRewardDay day) => store.Taken(day.TakenKey);

    public void SetTaken(LoginRewardDay day, bool taken) => store.SetTaken(day.TakenKey, taken);

    /// <summary>Today's reward is due: today is on or after the due day (by calendar date).</summary>
    public bool IsDue() => Now().Date >= LastData.Date;

    /// <summary>What a showing lays out: today's day index, whether a day was missed, and whether today's reward is due.</summary>
    public (int today, bool gameOver, bool isNext) Series()
    {
        var last = LastData;
        var first = FirstDateTime;
        var now = GetTime;
        var n = (int)(last - first).TotalDays;
        return (n, now.Date > last.Date, now.Date == last.Date);
    }

    /// <summary>The card records of days 0 to <paramref name="today"/> + 7, repeating the cycle; none for an empty cycle.</summary>
    public List<LoginRewardDay> Cards(int today)
    {
        var cards = new List<LoginRewardDay>();
        if (Data.rewardData.Count == 0)
        {
            return cards;
        }
        for (var i = 0; i <= today + DaysAhead; i++)
        {
            cards.Add(Data.rewardData[i % Data.rewardData.Count].ForDay(i));
        }
        return cards;
    }

    /// <summary>A claim's dates: tomorrow is due, and a restarted series begins today.</summary>
    public void Claimed(bool restartSeries)
    {
        LastData = GetTime.AddDays(1);
        if (restartSeries)
        {
            FirstDateTime = GetTime;
        }
    }

    private DateTime ReadOrCreate(string key)
    {
        if (store.Date(key) is { } date)
        {
            return date;
        }
        var made = GetTime;
        store.SetDate(key, made);
        return made;
    }
}
