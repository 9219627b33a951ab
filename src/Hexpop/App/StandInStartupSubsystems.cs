using System.Collections;
using Hexpop.Core;
using Hexpop.Garden;
using Hexpop.LiveEvents;
using Hexpop.Platform.Startup;
using Hexpop.Services;
using Hexpop.Shop.Purchases;

namespace Hexpop.App;

/// <summary>
/// The start-up's calls into the features, which the composition root puts on every app it makes (the app's loader
/// platform reads them from there). Stand-in until those subsystems exist: every call does nothing; the purchase
/// manager, the seasonal bundles, the big-text overlay, the daily missions and the notifications, which exist, are the
/// real ones.
/// </summary>
public class StandInStartupSubsystems : IStartupSubsystems
{
    public virtual void KeepScreenOn() { }
    public virtual void CreatePurchaseManager(Hexpop.Core.GameApp app) => PurchaseManager.CreateIfMissing(app);
    /// <summary>The garden's seasonal bundles of <paramref name="app"/>: named, and the current season's read.</summary>
    public virtual IEnumerator InitializeBundles(Hexpop.Core.GameApp app) => app.Garden.Bundles.Initialize();
    /// <summary>The big-text overlay is made here, once, and kept across scene loads.</summary>
    public virtual void ObtainBigTextOverlay(Hexpop.Core.GameApp app) => _ = Hexpop.LevelScene.Hud.BigTextOnAllScreen.Of(app);
    public virtual void ClearDailyMissionProgress(Hexpop.Core.GameApp app) => app.LiveEvents.Missions.ClearProgressDailyReward();
    /// <summary>The wheel of the day is filled anew at the next check.</summary>
    public virtual void ClearFortuneWheelSelection(Hexpop.Core.GameApp app) => app.LiveEvents.Fortune.ClearSelected();
    public virtual void InitializeDailyMissions(Hexpop.Core.GameApp app) => app.LiveEvents.Missions.Initialize();
    /// <summary>What the notifications read back at this start ("" before they did).</summary>
    public virtual string OpeningNotificationKey(Hexpop.Core.GameApp app) => app.Kits.Notifications.LastOpening?.OpenedBy ?? "";
    public virtual MirelSelectorType? SelectedHeroine(Hexpop.Core.GameApp app) => Hexpop.Home.HomeScreen.SelectedHeroine(app);
}
