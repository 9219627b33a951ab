using System.Collections;
using Hexpop.Core;
using Hexpop.Data.Hub;
using Hexpop.Data.Storage;
using Hexpop.Engine;

namespace Hexpop.Data.Lives;

/// <summary>
/// The infinite-lives period: its end is kept in the store ("InfinityLiveEndTime"); while it runs the lives
/// stay full and the time left is counted into <see cref="DebugTimer"/>. A period never reaches more than
/// 24 hours ahead.
/// </summary>
public sealed class InfinityLiveController : Component
{
    /// <summary>The running app. Kept across loads: made before any scene can hand it one, it is moved into the scene of
    /// kept objects, whose context is the running app, and so reads the app of the scene it is in.</summary>
    private GameApp App => GameApp.Of(SceneObject);

    public const string EndTimeKey = "InfinityLiveEndTime";
    public const string FirstGrantKey = "InfinityLiveEndTime_isFirst";
    public const int MaxMinutesAhead = 1440;


    public bool isInfinityLive;
    public LivesSystem? lives;
    public SequenceHandle? waitCoroutine;
    private static readonly WaitInstruction OneSecond = Wait.Seconds(1);
    private int secondsLeft;
    private int shownSeconds;
    private string shownTimer = "0";

    /// <summary>The time left as shown (formatted when read, once per second of the countdown).</summary>
    public string DebugTimer
    {
        get
        {
            // With an hour or more left only the minutes are shown: a new text once a minute.
            var shown = secondsLeft >= 3600 ? -(secondsLeft / 60) : secondsLeft;
            if (shownSeconds != shown)
            {
                shownSeconds = shown;
                shownTimer = secondsLeft > 0 ? FormatTimeLeft(App, secondsLeft) : "0";
            }
            return shownTimer;
        }
    }
    public Component? Widget;

    /// <summary>An infinite-lives period is running in <paramref name="app"/>.</summary>
    public static bool IsRunning(GameApp app) => app.Kept.InfiniteLives is { isInfinityLive: true };

    protected override void OnCreated()
    {
        var app = App;
        app.Kept.InfiniteLives ??= this;
    }

    protected override void OnDestroyed()
    {
        var app = App;
        if (ReferenceEquals(app.Kept.InfiniteLives, this))
        {
            app.Kept.InfiniteLives = null;
        }
    }

    public void Initialize()
    {
        App.Kept.InfiniteLives = this;
        if (Prefs.GetInt(FirstGrantKey, 0) != 0)
        {
            InitializeTimer();
            return;
        }
        AddTimer(LevelInfoSaver.ConfigurationOf(App).StartInfinityLivesInMinutes);
        Prefs.SetInt(FirstGrantKey, 1);
    }

    /// <summary>The stored end of the period, or the earliest date (no period) when absent or unreadable.</summary>
    public static DateTime StoredEnd() => StoredValues.GetDate(EndTimeKey) ?? DateTime.MinValue;

    /// <summary>Extends the period by some minutes, never past 24 hours from now.</summary>
    public void AddTimer(int countInMinutes)
    {
        ExtendStoredEnd(App, countInMinutes);
        InitializeTimer();
    }

    /// <summary>
    /// Moves the stored end of the period on by some minutes (from now when it has passed), never past 24 hours from
    /// now; a controller that exists takes the new end up through <see cref="AddTimer"/>.
    /// </summary>
    public static void ExtendStoredEnd(GameApp app, int countInMinutes)
    {
        var now = app.Timers.Now;
        var end = StoredEnd();
        double minutes = end > now ? (end - now).TotalMinutes + countInMinutes : countInMinutes;
        minutes = Math.Clamp(minutes, 0, MaxMinutesAhead);
        StoredValues.SetDate(EndTimeKey, now.AddMinutes(minutes));
    }

    /// <summary>Restarts the countdown from the stored end; fills the lives while the period runs.</summary>
    public void InitializeTimer()
    {
        secondsLeft = 0;
        var now = App.Timers.Now;
        var end = StoredEnd();
        if (end <= now)
        {
            isInfinityLive = false;
            return;
        }
        isInfinityLive = true;
        int seconds = (int)(end - now).TotalSeconds;
        if (App.Kept.FreeLives is { } freeLives)
        {
            freeLives.RefillLiveInternal("");
        }
        else
        {
            var app = App;
            (lives ?? LevelInfoSaver.Of(app)?.Lives ?? new LivesSystem { App = app }).RefillInternal();
        }
        if (waitCoroutine is not null)
        {
            StopSequence(waitCoroutine);
            waitCoroutine = null;
        }
        waitCoroutine = StartSequence(Countdown(seconds));
    }

    private IEnumerator Countdown(int seconds)
    {
        while (seconds > 0)
        {
            secondsLeft = seconds;
            seconds--;
            yield return OneSecond;
        }
        isInfinityLive = false;
        waitCoroutine = null;
    }

    /// <summary>"hours minutes" with an hour or more left, "minutes seconds" with a minute or more, else "seconds".</summary>
    public static string FormatTimeLeft(GameApp app, int seconds)
    {
        var left = TimeSpan.FromSeconds(seconds);
        string Part(string key, int value) => Fill(app.Flow.Localize(key), value.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        string hours = Part("text_InfiniteLives_Hours", left.Hours);
        string minutes = Part("text_InfiniteLives_Minutes", left.Minutes);
        string secs = Part("text_InfiniteLives_Seconds", left.Seconds);
        return left.TotalHours >= 1 ? hours + " " + minutes : left.TotalMinutes >= 1 ? minutes + " " + secs : secs;
    }

    private static string Fill(string format, string value)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException)
        {
            Log.Error($"Localized time format \"{format}\" is broken");
            return value;
        }
    }

    /// <summary>
    /// One hour before the end of a period that ends more than an hour from now, on the wall clock (the period's end
    /// is kept in <paramref name="app"/>'s timer time, which runs ahead of a clock turned back).
    /// </summary>
    public static bool CheckNotification(GameApp app, out DateTime date)
    {
        var now = Clock.Now;
        double minutesLeft = (StoredEnd() - app.Timers.Now).TotalMinutes;
        if (minutesLeft > 60)
        {
            date = now.AddMinutes(minutesLeft - 60);
            return true;
        }
        date = now;
        return false;
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused)
        {
            InitializeTimer();
        }
    }

    protected override void OnAppFocus(bool focused)
    {
        if (focused)
        {
            InitializeTimer();
        }
    }

#if DEBUG
    // Developer hot key: hold N and press B for 65 minutes of infinite lives. Debug builds only.
    protected override void OnFrame()
    {
        if (Input.GetKey(Key.N) && Input.GetKeyDown(Key.B))
        {
            AddTimer(65);
        }
    }
#endif
}
