using System.Collections;
using Hexpop.Shop;

namespace Hexpop.Platform;

/// <summary>Stand-in until those subsystems exist: every call does nothing and the bundles are ready after a frame.</summary>
public class StandInStartupSubsystems : IStartupSubsystems
{
    public virtual void KeepScreenOn() { }
    public virtual void CreatePurchaseManager() => PurchaseManager.CreateIfMissing();
    /// <summary>Ready after one frame, as a real bundle check would be at best.</summary>
    public virtual IEnumerator InitializeBundles()
    {
        yield return null;
    }
    public virtual void ObtainBigTextOverlay() { }
    public virtual void ClearDailyMissionProgress() { }
    public virtual void ClearFortuneWheelSelection() { }
    public virtual void InitializeDailyMissions() { }
    public virtual string OpeningNotificationKey() => "";
    public virtual MirelSelectorType? SelectedHeroine() => Hexpop.Core.HomeScreen.SelectedHeroine();
}
