namespace Hexpop.Platform;

/// <summary>The process-wide implementations of the platform seams; replace them at start-up or in tests.</summary>
public static class PlatformHooks
{
    public static IAnalyticsEvents Analytics { get; set; } = new NullAnalyticsEvents();
    public static IGameFlowHooks Flow { get; set; } = new DefaultGameFlowHooks();

    public static void Reset()
    {
        Analytics = new NullAnalyticsEvents();
        Flow = new DefaultGameFlowHooks();
    }
}
