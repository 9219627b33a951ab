using Hexpop.Services.Analytics;

namespace Hexpop.Core;

public sealed partial class GameApp
{
    private AnalyticsService? analytics;

    /// <summary>
    /// The app's analytics (made on first use with a log kept in memory; the composition root gives the running game
    /// the daily file log).
    /// </summary>
    public AnalyticsService Analytics { get => analytics ??= new AnalyticsService(this, new MemoryEventLog()); set => analytics = value; }
}
