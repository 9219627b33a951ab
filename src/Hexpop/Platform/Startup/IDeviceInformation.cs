namespace Hexpop.Platform.Startup;

/// <summary>What the game knows of the device it runs on.</summary>
public interface IDeviceInformation
{
    /// <summary>The app's version text.</summary>
    string AppVersion { get; }
    /// <summary>The installation's identifier (a random id kept in the preference store, never the machine's).</summary>
    string UniqueIdentifier { get; }
}
