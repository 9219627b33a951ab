/*
 * Builds the surroundings the notification tests share: a headless world, an installed app, a
 * desktop kit and a center joined to both. The constructor replaces the static preference store
 * and clears the static log, so each fixture starts from empty state. Tests then change the clock,
 * the configuration switch or the stored list, and read results from the kit and its log file.
 * Dispose must run to remove the log directory.
 */
using Hexpop.App;
using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.Data.Lives;
using Hexpop.Data.Storage;
using Hexpop.Engine;
using Hexpop.Services.Notifications;
using Hexpop.Services;

namespace Hexpop.Tests.Services.Notifications;

/// <summary>
/// A world with an empty store, a manual clock at Monday noon, delivery hours 10 to 22, five lives of 30 minutes,
/// and the app's scheduler on the desktop kit writing to a log file of the test's own.
/// </summary>
public sealed class NotificationFixture : IDisposable
{
    public static readonly DateTime Start = new(2026, 12, 14, 12, 0, 0);

    /// <summary>
    /// A fresh GUID gives each fixture its own directory, so log lines of different tests never
    /// mix.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexpop-notify-tests-" + Guid.NewGuid().ToString("N"));

    public NotificationFixture(params NotificationDefinition[] table)
    {
        Prefs.Store = new MemoryPreferenceStore();
        // Clock and Config are property initialisers, which run before this constructor body, so
        // they can be used here.
        Runner = new HeadlessRunner(new WorldOptions { Clock = Clock });
        Log.Clear();
        Log.WriteToStderr = false;
        App = GameApp.Install(GameWorld.NewApp());
        Prefs.SetString(PlayerGroupRecord.GroupKey, nameof(PlayerGroup.group1));
        Prefs.SetInt(LivesSystem.LivesKey, 5);
        Kit = new DesktopNotificationKit(LogPath);
        // The configuration is handed over as a function, so a test can set HasConfiguration to
        // false later and the center then gets null.
        Center = new NotificationCenter(App, Kit, () => HasConfiguration ? Config : null, new NotificationTable { definitions = table.ToList() });
        // Registers the center with the app, which is where code that is given only the app can
        // reach it.
        App.Kits.Notifications = Center;
    }

    public HeadlessRunner Runner { get; }
    public ManualClock Clock { get; } = new(Start);
    public GameApp App { get; }
    public DesktopNotificationKit Kit { get; }
    public NotificationCenter Center { get; }
    public GameConfiguration Config { get; } = new() { NotificationHourMin = 10, NotificationHourMax = 22, MaxLives = 5, TimeToNextLife = 1800 };
    public bool HasConfiguration { get; set; } = true;
    public string LogPath => Path.Combine(dir, DesktopNotificationKit.LogFileName);

    /// <summary>
    /// Reads the file again on each access and gives an empty array while nothing has been logged.
    /// </summary>
    public string[] LogLines => File.Exists(LogPath) ? File.ReadAllLines(LogPath) : Array.Empty<string>();

    public static NotificationDefinition Daily(string key, int hour, int days = 1) =>
        new() { push = PushType.NextDay, AnalyticsKey = key, TimeHour = hour, addDayCount = days, LocalizationKeyHeader = key + " title", LocalizationKeyBody = key + " body" };

    /// <summary>
    /// For this kind TimeHour is an offset from the moment of sending, not an hour of the day: 1 at
    /// noon means 13:00.
    /// </summary>
    public static NotificationDefinition Stuck(string key, int fails, int bubbles, int offsetHours = 1) =>
        new() { push = PushType.AddBubblesIsHard, AnalyticsKey = key, TimeHour = offsetHours, TimeMinutes = 0, FailCount = fails, AddBubbleCount = bubbles, LocalizationKeyHeader = key + " title", LocalizationKeyBody = key + " body" };

    /// <summary>Stores the sent list as given (time, key, type, collected).</summary>
    public void StoreList(params (DateTime Time, string Key, PushType Type, bool Collected)[] entries)
    {
        var list = new SentNotificationList();
        foreach (var e in entries)
        {
            list.times.Add(new SentNotification { time = StoredValues.FormatDate(e.Time), localID = e.Key, type = e.Type, isCollected = e.Collected });
        }
        // Replaces the whole stored list, including entries left by an earlier Send.
        Prefs.SetString(SentNotificationList.StoreKey, EngineJson.ToJson(list));
    }

    public void Dispose()
    {
        // The world is shut down before its files go. The directory may not exist, because a test
        // that logs nothing does not create it.
        Runner.Dispose();
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, true);
        }
    }
}
