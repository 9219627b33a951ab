using Hexpop.Engine;

namespace Hexpop.Services.Analytics;

/// <summary>
/// Lives on the data hub's object from the catalogue's start: prunes the hourly counter every frame, lets the file
/// log hand its buffer to its worker, writes the log out on pause and quit, and stops the counter when the hub goes.
/// </summary>
public sealed class AnalyticsFrameTicker : Component
{
    public AnalyticsService? Analytics;

    protected override void OnFrame()
    {
        if (Analytics is null)
        {
            return;
        }
        Analytics.Counter.Prune(Clock.Now);
        (Analytics.Log as DailyFileEventLog)?.Tick();
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
        {
            Analytics?.Log.Flush();
        }
    }

    protected override void OnAppFocus(bool focused)
    {
        if (!focused)
        {
            Analytics?.Log.Flush();
        }
    }

    protected override void OnAppQuit() => Analytics?.Log.Flush();

    protected override void OnDestroyed()
    {
        if (Analytics is null)
        {
            return;
        }
        Analytics.Catalogue.HubDestroyed();
        Analytics.Log.Flush();
    }
}
