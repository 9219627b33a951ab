/*
 * Plays three start-up interfaces at once and logs their calls into one list, so a test can check
 * order across all of them. Questions are answered from settable properties, such as Heroine, and
 * leave no entry in the list.
 */
using System.Collections;
using Hexpop.Core;
using Hexpop.Platform;
using Hexpop.Shop;

namespace Hexpop.Tests.Core.Startup;

/// <summary>Records what the start-up asks of analytics, the device and the other subsystems.</summary>
public sealed class StartupRecorder : IStartupAnalytics, IDeviceInformation, IStartupSubsystems
{
    public List<string> Calls { get; } = new();
    public string AppVersion { get; set; } = "1.0";
    public string UniqueIdentifier { get; set; } = "a1b2c3d4e5";
    public string NotificationKey { get; set; } = "";
    public MirelSelectorType? Heroine { get; set; }

    /// <summary>
    /// Compares the whole entry, argument included: after "SelectMirel Olko", counting
    /// "SelectMirel" gives 0.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    public void InitializeKit() => Calls.Add("InitializeKit");
    public void FirstLaunch() => Calls.Add("FirstLaunch");
    public void DeviceInformation() => Calls.Add("DeviceInformation");
    public void StartApp(string notificationKey) => Calls.Add("StartApp " + notificationKey);
    public void SelectMirel(string mirelName) => Calls.Add("SelectMirel " + mirelName);
    public void CountAppStart() => Calls.Add("CountAppStart");
    public void KeepScreenOn() => Calls.Add("KeepScreenOn");
    public void CreatePurchaseManager(GameApp app) => Calls.Add("CreatePurchaseManager");

    /// <summary>
    /// As an iterator, it records nothing when called; the entry appears on the first MoveNext, and
    /// the null yield makes the caller wait one step before it ends.
    /// </summary>
    public IEnumerator InitializeBundles()
    {
        Calls.Add("InitializeBundles");
        yield return null;
    }

    public void ObtainBigTextOverlay(Hexpop.Core.GameApp app) => Calls.Add("ObtainBigTextOverlay");
    public void ClearDailyMissionProgress() => Calls.Add("ClearDailyMissionProgress");
    public void ClearFortuneWheelSelection() => Calls.Add("ClearFortuneWheelSelection");
    public void InitializeDailyMissions() => Calls.Add("InitializeDailyMissions");
    public string OpeningNotificationKey() => NotificationKey;
    public MirelSelectorType? SelectedHeroine(GameApp app) => Heroine;
}
