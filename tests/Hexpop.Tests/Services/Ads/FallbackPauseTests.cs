
using Hexpop.Core;
using Hexpop.Core.Startup;
using Hexpop.Services.Ads;
using Hexpop.App;

namespace Hexpop.Tests.Services.Ads;

/// <summary>
/// The app's pause handling while a fallback ad covers the game: leaving the window then is not the player leaving;
/// a fallback network that never reports back stops counting as showing after the time-out.
/// </summary>
public sealed class FallbackPauseTests : IDisposable
{
    private readonly AdsFixture f = new();

    public FallbackPauseTests() => f.App.Flow = new GameFlowHooks(f.App);

    public void Dispose() => f.Dispose();

    private bool Paused => f.App.Session.PauseState;

    [Fact]
    public void Pauses_are_ignored_while_the_fallback_ad_shows_and_count_again_once_it_closed()
    {
        var ads = f.Start(mediation: AdFill.NoFill);
        ads.ShowRewardADS(null);
        GlobalParameters.SetPause(f.App);
        Assert.False(Paused);

        f.CloseAd(watchToEnd: false);
        GlobalParameters.SetPause(f.App);
        Assert.True(Paused);
    }

    [Fact]
    public void A_fallback_network_that_never_reports_back_releases_the_pause_after_the_time_out()
    {
        f.Settings.fallbackTimeoutSeconds = 120;
        var silent = new SilentFallbackKit();
        var ads = f.Start(mediation: AdFill.NoFill, fallbackKit: silent);
        var rewards = 0;
        ads.ShowRewardADS(() => rewards++);
        Assert.Equal(1, silent.Shows);

        f.Wait(119);
        Assert.True(ads.Fallback.IsShowingAd);
        GlobalParameters.SetPause(f.App);
        Assert.False(Paused);

        f.Wait(1);
        Assert.False(ads.Fallback.IsShowingAd);
        GlobalParameters.SetPause(f.App);
        Assert.True(Paused);
        Assert.Equal(0, rewards);
    }

    private sealed class SilentFallbackKit : IFallbackAdKit
    {
        public int Shows;
        public void Initialize(string gameId, bool testMode, IFallbackAdListener listener) { }
        public void Show(string placementId) => Shows++;
    }
}
