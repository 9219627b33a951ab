namespace Hexpop.Platform.Startup;

/// <summary>
/// The platform's device information and start-up subsystems the loader and the first screens use. The app holds
/// one (<see cref="Core.GameApp.LoaderPlatform"/>) with the desktop's implementations; a test puts its recorder in.
/// </summary>
public sealed class LoaderPlatform
{
    public IDeviceInformation Device { get; set; } = new DesktopDeviceInformation();

    public IStartupSubsystems Subsystems { get; set; } = new StandInStartupSubsystems();
}
