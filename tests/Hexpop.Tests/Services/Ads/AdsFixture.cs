using Hexpop.App;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Services.Ads;
using Hexpop.Services.Analytics;
using Hexpop.Services;

namespace Hexpop.Tests.Services.Ads;

/// <summary>
/// A headless world on a hand-moved clock with an app whose ad service runs the desktop's two simulated networks
/// at the fills a test asks for; the placeholder ads are real and are closed by pressing their buttons.
/// </summary>
public sealed class AdsFixture : IDisposable
{
    public readonly ManualClock Clock = new(new DateTime(2026, 4, 6, 12, 0, 0));
    public readonly HeadlessRunner Runner;
    public readonly GameApp App;
    public readonly AdsSettings Settings = new();
    public DesktopMediationKit MediationKit { get; private set; } = null!;
    public DesktopFallbackKit FallbackKit { get; private set; } = null!;

    public AdsFixture()
    {
        Log.WriteToStderr = false;
        Log.Clear();
        Prefs.Store = new MemoryPreferenceStore();
        Runner = new HeadlessRunner(new WorldOptions { Clock = Clock });
        App = GameApp.Install(GameWorld.NewApp());
    }

    public GlobalADS Ads => App.Kits.Ads;

    /// <summary>Starts the service with the networks filling as given.</summary>
    public GlobalADS Start(AdFill mediation = AdFill.Ready, AdFill fallback = AdFill.Ready, IFallbackAdKit? fallbackKit = null)
    {
        Settings.mediationFill = mediation.ToString();
        Settings.fallbackFill = fallback.ToString();
        MediationKit = new DesktopMediationKit(Settings, App);
        FallbackKit = new DesktopFallbackKit(Settings, App);
        App.Kits.Ads = new GlobalADS(MediationKit, fallbackKit ?? FallbackKit, Settings, new AdsDesignEvents(() => App.Kits.Analytics.Bridge));
        App.Kits.StartAds();
        return App.Kits.Ads;
    }

    /// <summary>The design events the analytics log received, as name and value.</summary>
    public List<(string Name, string Value)> DesignEvents() =>
        ((MemoryEventLog)App.Kits.Analytics.Log).Entries.Where(e => e.Kind == AnalyticsBridge.DesignKind)
            .Select(e => (e.Name, e.Fields.Single(kv => kv.Key == "value").Value)).ToList();

    /// <summary>The placeholder ad on screen, if any.</summary>
    public static RewardedAdPlaceholder? Placeholder() => World.FindObjectsOfType<RewardedAdPlaceholder>().SingleOrDefault(p => p.IsAlive());

    /// <summary>Lets <paramref name="seconds"/> of wall time pass, with a frame after.</summary>
    public void Wait(double seconds)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        Runner.Step();
    }

    /// <summary>Closes the showing ad: after its full time with its Close button, or early with the cross.</summary>
    public void CloseAd(bool watchToEnd)
    {
        var ad = Placeholder() ?? throw new InvalidOperationException("no ad is showing");
        if (watchToEnd)
        {
            Wait(Settings.rewardedAdSeconds);
            Assert.True(ad.CloseButton!.SceneObject.ActiveInHierarchy, "the Close button did not appear after the countdown");
            ad.CloseButton.onClick.Invoke();
        }
        else
        {
            Wait(Settings.rewardedAdSeconds / 2);
            Assert.False(ad.CloseButton!.SceneObject.ActiveInHierarchy, "the Close button shows before the countdown ended");
            ad.SkipButton!.onClick.Invoke();
        }
        Runner.Step();
    }

    public void Dispose() => Runner.Dispose();
}
