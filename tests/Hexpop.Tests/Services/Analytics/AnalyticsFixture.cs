using Hexpop.App;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Platform.Startup;
using Hexpop.Services.Analytics;
using Hexpop.Services;

namespace Hexpop.Tests.Services.Analytics;

/// <summary>A fresh world on the game's assets with an empty store, a manual clock and an app whose events stay in memory.</summary>
public sealed class AnalyticsFixture : IDisposable
{
    public static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0);

    public AnalyticsFixture()
    {
        Runner = new HeadlessRunner();
        Prefs.Store = new MemoryPreferenceStore();
        Clock = new ManualClock(Start);
        Hexpop.Engine.Clock.Source = Clock;
        Hexpop.Engine.Log.Clear();
        Hexpop.Engine.Log.WriteToStderr = false;
        Assets.Root = Hexpop.Tests.Shop.ShopFixture.AssetsRoot;
        App = GameApp.Install(GameWorld.NewApp());
        Prefs.SetString(InstallIdentifier.Key, "dev");
        Prefs.SetString(PlayerGroupRecord.GroupKey, nameof(PlayerGroup.group2));
    }

    public HeadlessRunner Runner { get; }
    public ManualClock Clock { get; }
    public GameApp App { get; }
    public AnalyticsService Analytics => App.Kits.Analytics;
    public MemoryEventLog Log => (MemoryEventLog)App.Kits.Analytics.Log;

    /// <summary>The payloads of the own events written so far.</summary>
    public List<string> Payloads() => Log.Entries.Where(e => e.Kind == AnalyticsBridge.EventKind).Select(e => e.Payload).ToList();

    public MemoryEventLog.Entry Only(string name) => Log.Entries.Single(e => e.Name == name);

    public void Dispose() => Runner.Dispose();
}
