using System.Collections;
using Hexpop.Core;
using Hexpop.Platform.Startup;

namespace Hexpop.Tests.Core.Startup;

/// <summary>Records what the start-up asks of the device and the other subsystems, and reads back its analytics events.</summary>
public sealed class StartupRecorder : IDeviceInformation, IStartupSubsystems
{
    public List<string> Calls { get; } = new();

    /// <summary>The own analytics events the running app wrote, by name.</summary>
    public static List<string> Events => Hexpop.Tests.Services.Analytics.AnalyticsReadBack.Lines();
    public string AppVersion { get; set; } = "1.0";
    public string UniqueIdentifier { get; set; } = "a1b2c3d4e5";
    public string NotificationKey { get; set; } = "";
    public MirelSelectorType? Heroine { get; set; }

    /// <summary>How often a subsystem call was made or an analytics event of that name was written.</summary>
    public int Count(string call) => Calls.Count(c => c == call) + Events.Count(c => c == call);

    public void KeepScreenOn() => Calls.Add("KeepScreenOn");
    public void CreatePurchaseManager(GameApp app) => Calls.Add("CreatePurchaseManager");

    public IEnumerator InitializeBundles(GameApp app)
    {
        Calls.Add("InitializeBundles");
        yield return null;
    }

    public void ObtainBigTextOverlay(Hexpop.Core.GameApp app) => Calls.Add("ObtainBigTextOverlay");
    public void ClearDailyMissionProgress(GameApp app) => Calls.Add("ClearDailyMissionProgress");
    public void ClearFortuneWheelSelection(Hexpop.Core.GameApp app) => Calls.Add("ClearFortuneWheelSelection");
    public void InitializeDailyMissions(GameApp app) => Calls.Add("InitializeDailyMissions");
    public string OpeningNotificationKey(GameApp app) => NotificationKey;
    public MirelSelectorType? SelectedHeroine(GameApp app) => Heroine;
}
