
using Hexpop.Services.Ads;

namespace Hexpop.Tests.Services.Ads;

/// <summary>
/// A rewarded ad from the caller's side: which network plays it, when the reward is paid, what the daily missions
/// hear, and that nothing is paid for an ad closed early, not filled or broken.
/// </summary>
public sealed class RewardedAdTests : IDisposable
{
    private readonly AdsFixture f = new();

    public void Dispose() => f.Dispose();

    public static TheoryData<AdFill, AdFill, bool, string?, bool> Cases => new()
    {
        // mediation fill, fallback fill, watched to the end, network that played, paid
        { AdFill.Ready, AdFill.Ready, true, DesktopMediationKit.NetworkName, true },
        { AdFill.Ready, AdFill.Ready, false, DesktopMediationKit.NetworkName, false },
        { AdFill.NoFill, AdFill.Ready, true, DesktopFallbackKit.NetworkName, true },
        { AdFill.NoFill, AdFill.Ready, false, DesktopFallbackKit.NetworkName, false },
        { AdFill.NoFill, AdFill.NoFill, true, null, false },
        { AdFill.NoFill, AdFill.Error, true, null, false },
        // The mediation's ad loaded but cannot be displayed: the show counts as started, so no fallback follows.
        { AdFill.Error, AdFill.Ready, true, null, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_reward_is_paid_only_for_an_ad_watched_to_the_end(AdFill mediation, AdFill fallback, bool watch, string? network, bool paid)
    {
        var ads = f.Start(mediation, fallback);
        var rewards = 0;
        var watchedEvents = 0;
        ads.WatchedAdEvent = n => watchedEvents += n;

        ads.ShowRewardADS(() => rewards++);

        var shown = AdsFixture.Placeholder();
        Assert.Equal(network, shown is null ? null : Network(shown));
        if (shown is not null)
        {
            Assert.Equal(network == DesktopFallbackKit.NetworkName, ads.IsShowingFullScreenAd);
            f.CloseAd(watch);
        }
        Assert.Null(AdsFixture.Placeholder());
        Assert.Equal(paid ? 1 : 0, rewards);
        Assert.Equal(paid ? 1 : 0, watchedEvents);
        Assert.False(ads.IsShowingFullScreenAd);
        Assert.Equal((mediation == AdFill.NoFill ? AdsDesignEvents.FallbackShown : AdsDesignEvents.MediationShown, "1"), Assert.Single(f.DesignEvents()));
    }

    [Fact]
    public void The_networks_raise_the_watch_ad_event_on_opposite_sides_of_the_callers_action()
    {
        var order = new List<string>();
        var ads = f.Start(AdFill.Ready, AdFill.Ready);
        ads.WatchedAdEvent = _ => order.Add("missions");
        ads.ShowRewardADS(() => order.Add("reward"));
        f.CloseAd(watchToEnd: true);
        Assert.Equal(new[] { "missions", "reward" }, order);

        order.Clear();
        f.MediationKit.Fill = AdFill.NoFill;
        ads.Mediation.LoadRewardedAd();
        ads.ShowRewardADS(() => order.Add("reward"));
        f.CloseAd(watchToEnd: true);
        Assert.Equal(new[] { "reward", "missions" }, order);

        // Without a mission controller the caller's reward still comes.
        ads.WatchedAdEvent = null;
        order.Clear();
        ads.ShowRewardADS(() => order.Add("reward"));
        f.CloseAd(watchToEnd: true);
        Assert.Equal(new[] { "reward" }, order);
    }

    [Fact]
    public void A_mediation_ad_closing_loads_the_next_at_once_whether_it_paid_or_not()
    {
        var ads = f.Start();
        foreach (var watch in new[] { false, true })
        {
            ads.ShowRewardADS(null);
            Assert.False(f.MediationKit.IsRewardedAdReady(ads.Mediation.adUnitId));
            f.CloseAd(watch);
            Assert.True(f.MediationKit.IsRewardedAdReady(ads.Mediation.adUnitId), $"no new ad after an ad closed (watched: {watch})");
        }
    }

    private static string Network(RewardedAdPlaceholder ad) =>
        ad.SceneObject.Transform.Find("Network")!.SceneObject.GetComponent<Hexpop.Engine.Label>()!.Text;
}
