namespace Hexpop.Platform;

/// <summary>Stand-in until the analytics kit is connected: sends nothing.</summary>
public class NullStartupAnalytics : IStartupAnalytics
{
    public virtual void InitializeKit() { }
    public virtual void FirstLaunch() { }
    public virtual void DeviceInformation() { }
    public virtual void StartApp(string notificationKey) { }
    public virtual void SelectMirel(string mirelName) { }
}
