using System.Globalization;
using Hexpop.Engine;
using Hexpop.Platform.Startup;

namespace Hexpop.Services.Analytics;

/// <summary>The app's start, pause, resume and close, and the first-launch reports.</summary>
public sealed partial class AnalyticsCatalogue
{
    /// <summary>Starts the counter for the data hub <paramref name="hub"/> (once per hub) and reports the opening.</summary>
    public void Initialize(SceneObject? hub, string openingNotificationKey = "")
    {
        if (isInitialize)
        {
            return;
        }
        analytics.Counter.Start();
        if (hub is not null)
        {
            var ticker = hub.GetComponent<AnalyticsFrameTicker>() ?? hub.AddComponent<AnalyticsFrameTicker>();
            ticker.Analytics = analytics;
        }
        isInitialize = true;
        StartApp(openingNotificationKey.Length > 0 ? openingNotificationKey : "unknown");
    }

    /// <summary>"OpenApp": the latest delivered notification, the wallet, and the notification that opened the app.</summary>
    public void StartApp(string notif)
    {
        var (time, key) = LatestDeliveredNotification();
        var values = new List<EventValue> { new("notificationTime", time) };
        values.AddRange(WalletValues());
        values.Add(new("openedBy", notif.Length > 0 ? notif : "unknown"));
        values.Add(new("notificationKey", key));
        AppEvent("OpenApp").AddValues(values).SendEvent();
        Session.StartSessionTime = Clock.Now;
    }

    public void FirstLaunch() => IdEvent("FL_-5", "FirstLaunch");

    public void LicenceLookAt() => IdEvent("FL_-4", "ConditionsLookedAt");

    public void LicenceAccepted() => IdEvent("FL_-3", "ConditionsAccepted");

    /// <summary>"DeviceInfo": the system, device type and model, memory, processor, screen and the player's group.</summary>
    public void DeviceInformation()
    {
        var device = analytics.Device;
        AppEvent("DeviceInfo").AddValues(
            new EventValue("os", device.OperatingSystem, IsDeviceText: true),
            new EventValue("deviceType", DeviceInfo.DeviceTypeName, IsDeviceText: true),
            new EventValue("model", device.Model, IsDeviceText: true),
            new EventValue("memoryMb", Text(device.SystemMemoryMb)),
            new EventValue("processorGhz", (device.ProcessorFrequencyMhz / 1000.0).ToString("F2", CultureInfo.InvariantCulture)),
            new EventValue("screen", Text(DisplayInfo.Width) + "x" + Text(DisplayInfo.Height)),
            new EventValue("group", Text(analytics.GroupNumber))).SendEvent();
    }

    /// <summary>"PauseApp": the wallet and the session's length so far.</summary>
    public void PauseApp()
    {
        var values = WalletValues();
        values.Add(new("sessionMs", Milliseconds(Clock.Now - Session.StartSessionTime)));
        AppEvent("PauseApp").AddValues(values).SendEvent();
        analytics.Log.Flush();
    }

    /// <summary>"ResumeApp": the wallet; a new session starts.</summary>
    public void ResumeApp()
    {
        AppEvent("ResumeApp").AddValues(WalletValues()).SendEvent();
        Session.StartSessionTime = Clock.Now;
    }

    /// <summary>"CloseApp" on quitting; only the first call in a run sends.</summary>
    public void CloseApp()
    {
        if (sendCloseApp)
        {
            return;
        }
        sendCloseApp = true;
        CloseApp(Clock.Now);
    }

    /// <summary>"CloseApp" for a session that ended at <paramref name="time"/> (a long pause); sent every time.</summary>
    public void CloseApp(DateTime time)
    {
        var values = WalletValues();
        values.Add(new("sessionMs", Milliseconds(time - Session.StartSessionTime)));
        AppEvent("CloseApp").AddValues(values).SendEvent();
        analytics.Log.Flush();
    }

    private void IdEvent(string id, string name) => analytics.NewIdEvent(id, name).AddField(name).AddField("Empty").SendEvent();
}
