using System.Collections;
using Hexpop.Core;

namespace Hexpop.Platform.Startup;

/// <summary>
/// The start-up's calls into subsystems that live elsewhere: the screen, the store, the seasonal bundles, the big-text
/// overlay, the daily missions, the fortune wheel, the notifications and the home screen's heroine choice.
/// </summary>
public interface IStartupSubsystems
{
    /// <summary>The screen never dims while the game runs.</summary>
    void KeepScreenOn();
    /// <summary>Loads and creates the store purchase component.</summary>
    void CreatePurchaseManager(Hexpop.Core.GameApp app);
    /// <summary>The seasonal bundle loader's initialisation in <paramref name="app"/>, run to its end.</summary>
    IEnumerator InitializeBundles(Hexpop.Core.GameApp app);
    /// <summary>Obtains (creating when missing) the big-text overlay of <paramref name="app"/>.</summary>
    void ObtainBigTextOverlay(Hexpop.Core.GameApp app);
    /// <summary>The daily missions' one-time progress reset, in <paramref name="app"/>.</summary>
    void ClearDailyMissionProgress(Hexpop.Core.GameApp app);
    /// <summary>The fortune wheel of <paramref name="app"/> forgets its wheel of the day (a one-time reset).</summary>
    void ClearFortuneWheelSelection(Hexpop.Core.GameApp app);
    /// <summary>The daily missions of <paramref name="app"/> restore their state and refill on a new day.</summary>
    void InitializeDailyMissions(Hexpop.Core.GameApp app);
    /// <summary>Key of the notification that opened <paramref name="app"/>, "" when none did.</summary>
    string OpeningNotificationKey(Hexpop.Core.GameApp app);
    /// <summary>The heroine the home screen's choice of <paramref name="app"/> has selected, or null when the choice is not shown.</summary>
    MirelSelectorType? SelectedHeroine(Hexpop.Core.GameApp app);
}
