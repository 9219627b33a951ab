namespace Hexpop.Platform;

/// <summary>
/// The process-wide implementation of the analytics seam; replace it at start-up or in tests. The game-flow hooks
/// belong to the running app (<see cref="Hexpop.Core.GameApp.Flow"/>).
/// </summary>
public static class PlatformHooks
{
    // Process-wide: the analytics SDK adapter, one per process like the log.
    private static readonly Hexpop.Engine.ProcessWide<IAnalyticsEvents> analytics = new(() => new NullAnalyticsEvents());

    public static IAnalyticsEvents Analytics { get => analytics.Value; set => analytics.Value = value; }

    public static void Reset()
    {
        Analytics = new NullAnalyticsEvents();
    }
}
