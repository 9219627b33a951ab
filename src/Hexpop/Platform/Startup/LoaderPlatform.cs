namespace Hexpop.Platform.Startup;

/// <summary>
/// The platform's device information and start-up subsystems the loader and the first screens use. The app holds
/// one (<see cref="Core.GameApp.LoaderPlatform"/>) with the desktop's implementations; a test puts its recorder in.
/// </summary>
public sealed class LoaderPlatform
{
    private readonly Func<IStartupSubsystems> furnished;
    private IStartupSubsystems? subsystems;

    /// <summary>A platform whose start-up subsystems are, until a test puts others, those <paramref name="furnished"/>
    /// gives on first use (the ones the composition root put on the app).</summary>
    public LoaderPlatform(Func<IStartupSubsystems> furnished) => this.furnished = furnished;

    public IDeviceInformation Device { get; set; } = new DesktopDeviceInformation();

    public IStartupSubsystems Subsystems
    {
        get => subsystems ??= furnished();
        set => subsystems = value;
    }
}
