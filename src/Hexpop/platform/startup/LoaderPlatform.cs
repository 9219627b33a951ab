namespace Hexpop.Platform;

/// <summary>The process-wide implementations the start-up uses; replace them at start-up or in tests.</summary>
public static class LoaderPlatform
{
    // Process-wide: the platform's device information and start-up subsystems, one per process.
    public static IDeviceInformation Device { get; set; } = new DesktopDeviceInformation();
    public static IStartupSubsystems Subsystems { get; set; } = new StandInStartupSubsystems();

    public static void Reset()
    {
        Device = new DesktopDeviceInformation();
        Subsystems = new StandInStartupSubsystems();
    }
}
