namespace Hexpop.Platform;

/// <summary>The process-wide implementations the start-up uses; replace them at start-up or in tests.</summary>
public static class LoaderPlatform
{
    // Process-wide: the platform's SDK adapters and device information, one per process.
    public static IStartupAnalytics Analytics { get; set; } = new NullStartupAnalytics();
    public static IDeviceInformation Device { get; set; } = new DesktopDeviceInformation();
    public static IStartupSubsystems Subsystems { get; set; } = new StandInStartupSubsystems();

    public static void Reset()
    {
        Analytics = new NullStartupAnalytics();
        Device = new DesktopDeviceInformation();
        Subsystems = new StandInStartupSubsystems();
    }
}
