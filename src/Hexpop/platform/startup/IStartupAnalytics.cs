namespace Hexpop.Platform;

/// <summary>The analytics events the start-up and the home screen's start button send.</summary>
public interface IStartupAnalytics
{
    /// <summary>Starts the analytics kit (the first start-up step).</summary>
    void InitializeKit();
    void FirstLaunch();
    void DeviceInformation();
    /// <summary>The app was started again; <paramref name="notificationKey"/> names the notification that opened it ("" for none).</summary>
    void StartApp(string notificationKey);
    void SelectMirel(string mirelName);
}
