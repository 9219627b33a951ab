namespace Hexpop.Platform;

/// <summary>
/// The process-wide implementation of the analytics seam; replace it at start-up or in tests. The game-flow hooks
/// belong to the running app (<see cref="Hexpop.Core.GameApp.Flow"/>).
/// </summary>
public static class PlatformHooks
{
    // Process-wide: the analytics SDK adapter, one per process like the log.
    public static IAnalyticsEvents Analytics { get; set; } = new NullAnalyticsEvents();

    public static void Reset()
    {
        Analytics = new NullAnalyticsEvents();
    }
}
