namespace Hexpop.Platform;

/// <summary>What the game knows of the device it runs on.</summary>
public interface IDeviceInformation
{
    /// <summary>The app's version text.</summary>
    string AppVersion { get; }
    /// <summary>The device's unique identifier (may be short or empty).</summary>
    string UniqueIdentifier { get; }
    /// <summary>Makes a fresh device-information record, which counts one more app start.</summary>
    void CountAppStart();
}
