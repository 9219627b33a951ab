using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Services.Analytics;

/// <summary>
/// The app's analytics: the event log, the fan-out to the kits, the hourly counter, the screen history, the device
/// data, the key tables and the event catalogue. One per app (<see cref="Hexpop.Services.ServiceKits.Analytics"/>).
/// </summary>
public sealed class AnalyticsService
{
    private AnalyticsItemKeys? items;
    private AnalyticsOfferKeys? offers;

    public AnalyticsService(GameApp app, IEventLog log, DeviceInfo? device = null)
    {
        App = app;
        Log = log;
        Bridge = new AnalyticsBridge(log);
        Device = device ?? new DeviceInfo();
        Catalogue = new AnalyticsCatalogue(this);
    }

    public GameApp App { get; }
    public IEventLog Log { get; }
    public AnalyticsBridge Bridge { get; }
    public HourlyEventCounter Counter { get; } = new();
    public ScreenStackHandler Screens { get; } = new();
    public DeviceInfo Device { get; }
    public AnalyticsCatalogue Catalogue { get; }

    /// <summary>The analytics keys of item codes (loaded on first use).</summary>
    public AnalyticsItemKeys Items { get => items ??= AnalyticsItemKeys.Load(); set => items = value; }

    /// <summary>The items of each offer (loaded on first use).</summary>
    public AnalyticsOfferKeys Offers { get => offers ??= AnalyticsOfferKeys.Load(); set => offers = value; }

    /// <summary>The key of an item code, or the code itself when the table has none (logged by the caller's table check).</summary>
    public string KeyOf(string code) => Items.GetContainer(code)?.Key ?? code;

    /// <summary>The player's group as reported: 1 to 4.</summary>
    public int GroupNumber => (int)GlobalParameters.GetGroup(App) + 1;

    /// <summary>A level-form event: level key, number (the next main-map level when empty) and version.</summary>
    public AnalyticsEvent NewEvent(string name, string levelVersion, string levelNumber, string levelKey) =>
        new(this, name, levelVersion, levelNumber, levelKey, GroupNumber);

    /// <summary>An id-form event: the id stands for the level block.</summary>
    public AnalyticsEvent NewIdEvent(string id, string name) => new(this, id, name);

    /// <summary>Sends an own event under the hourly limit; false when it was dropped.</summary>
    internal bool Send(AnalyticsEvent e)
    {
        if (Counter.Count >= HourlyEventCounter.Limit)
        {
            return false;
        }
        Bridge.SendEvent(e.Name, e.Payload, e.Fields);
        Counter.AddEvent(Clock.Now);
        return true;
    }
}
