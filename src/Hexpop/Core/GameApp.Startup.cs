
using Hexpop.Platform.Startup;

namespace Hexpop.Core;

/// <summary>What the run was started with and the platform seams of the start-up.</summary>
public sealed partial class GameApp
{
    /// <summary>The run's start options (the composition root hands in the command line's); none for a test's app.</summary>
    public LaunchOptions Launch { get; set; } = new();

    /// <summary>The device information and start-up subsystems of this platform; the subsystems are those the
    /// composition root put on the app.</summary>
    public LoaderPlatform LoaderPlatform => loaderPlatform ??= new LoaderPlatform(() => Features.Get<IStartupSubsystems>());

    private LoaderPlatform? loaderPlatform;
}
