namespace Hexpop.Services.Analytics;

/// <summary>The game's own analytics events, each with its fixed name and fields.</summary>
public sealed partial class AnalyticsCatalogue
{
    private readonly AnalyticsService analytics;
    private bool isInitialize;

    internal AnalyticsCatalogue(AnalyticsService analytics) => this.analytics = analytics;

    /// <summary>True once the catalogue started for the current data hub.</summary>
    public bool IsInitialized => isInitialize;

    /// <summary>The data hub went: the next hub starts the counter again.</summary>
    internal void HubDestroyed()
    {
        isInitialize = false;
        analytics.Counter.Stop();
    }
}
