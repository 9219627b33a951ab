using System.Collections;
using Hexpop.Shop;

namespace Hexpop.Platform;

/// <summary>
/// Stand-in until those subsystems exist: every call does nothing and the bundles are ready after a frame; the
/// purchase manager, the big-text overlay and the notifications, which exist, are the real ones.
/// </summary>
public class StandInStartupSubsystems : IStartupSubsystems
{
    public virtual void KeepScreenOn() { }
    public virtual void CreatePurchaseManager() => PurchaseManager.CreateIfMissing();
    /// <summary>Ready after one frame, as a real bundle check would be at best.</summary>
    public virtual IEnumerator InitializeBundles()
    {
        yield return null;
    }
    /// <summary>The big-text overlay is made here, once, and kept across scene loads.</summary>
    public virtual void ObtainBigTextOverlay() => _ = Hexpop.LevelScene.Hud.BigTextOnAllScreen.Instance;
    public virtual void ClearDailyMissionProgress() { }
    public virtual void ClearFortuneWheelSelection() { }
    public virtual void InitializeDailyMissions() { }
    /// <summary>What the notifications read back at this start ("" before they did).</summary>
    public virtual string OpeningNotificationKey() => Hexpop.Core.GameApp.Of(null).Notifications.LastOpening?.OpenedBy ?? "";
    public virtual MirelSelectorType? SelectedHeroine() => Hexpop.Core.HomeScreen.SelectedHeroine(Hexpop.Core.GameApp.Of(null));
}
