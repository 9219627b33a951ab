/*
 * Plays the extra-bubbles ad from inside a loaded level and checks the bubble stock, the offer
 * popup and the app's pause state. The constructor opens a level and runs it until play begins; a
 * test then calls StartAds with the fill it needs, opens the offer with OpenOffer and presses its
 * ad button. Ad time passes on the manual clock, while the runner steps the scene, so a test has
 * to move both.
 */
using Hexpop.Core;
using Hexpop.Core.Startup;
using Hexpop.Engine;
using Hexpop.LevelScene.Popups;
using Hexpop.Services.Ads;
using Hexpop.Services;
using Hexpop.Tests.LevelScene;
using Hexpop.App;

namespace Hexpop.Tests.Services.Ads;

/// <summary>The level's extra-bubbles ad over the real level scene, and the app's pause while a fallback ad covers it.</summary>
public sealed class LevelAdTests : IDisposable
{
    private readonly LevelSceneFixture f = new();
    private readonly ManualClock clock = new(new DateTime(2026, 4, 6, 12, 0, 0));
    private readonly AdsSettings settings = new();

    /// <summary>
    /// The manual clock goes in before the level opens, so nothing in the scene starts on system
    /// time. Clock.Source and the popup setup outlive the fixture, which is why Dispose puts them
    /// back.
    /// </summary>
    public LevelAdTests()
    {
        Clock.Source = clock;
        EndGamePopupsSetup.Install();
        GameApp.Of(null).Flow = new GameFlowHooks(GameApp.Of(null));
        f.Open(LevelSceneFixture.Level(8, rows: 4, bubbles: 20));
        Assert.True(f.RunToPlay(), "play did not begin");
    }

    public void Dispose()
    {
        EndGamePopupsSetup.Reset(f);
        Clock.Source = new SystemClock();
    }

    /// <summary>
    /// The fill is written into the settings before the kits are built from them. Both kits share
    /// this one settings object, and the test reads the ad's length from it too.
    /// </summary>
    private void StartAds(AdFill mediation)
    {
        settings.mediationFill = mediation.ToString();
        var app = GameApp.Of(null);
        app.Kits.Ads = new GlobalADS(new DesktopMediationKit(settings, app), new DesktopFallbackKit(settings, app), settings, new AdsDesignEvents());
        app.Kits.StartAds();
    }

    /// <summary>
    /// Four bubbles left bring up the few-bubbles display, whose add button opens the offer. The
    /// wait is limited to 3 seconds, and Single then fails if a second offer popup exists.
    /// </summary>
    private OutOfBubblesPopup OpenOffer(Hexpop.Shooter.PlayerBubbles hand)
    {
        hand.NumBubblesLeft = 4;
        hand.UpdateParams();
        ((Hexpop.LevelScene.Hud.GameHud)f.Screen.Context.Hud).FewBubbles!.AddBallButton!.Click();
        Assert.True(f.Runner.RunUntil(() => f.Screen.CurrentPopupsP.OfType<OutOfBubblesPopup>().Any(p => !p.isClose), 3f), "no offer popup");
        return f.Screen.CurrentPopupsP.OfType<OutOfBubblesPopup>().Single();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_extra_bubbles_ad_adds_to_the_stock_only_when_watched_to_the_end(bool watch)
    {
        StartAds(AdFill.Ready);
        var hand = World.FindObjectOfType<Hexpop.Shooter.PlayerBubbles>()!;
        var offer = OpenOffer(hand);

        offer.OnAdsButtonPress();
        var ad = AdsFixture.Placeholder();
        Assert.NotNull(ad);
        // The step after the clock change lets the ad see the new time before a button is pressed:
        // the full length for the close button, one second for an early skip.
        clock.Advance(TimeSpan.FromSeconds(watch ? settings.rewardedAdSeconds : 1));
        f.Runner.Step();
        (watch ? ad!.CloseButton : ad!.SkipButton)!.onClick.Invoke();
        f.Runner.RunSeconds(1.5f);

        Assert.Null(AdsFixture.Placeholder());
        // A watched ad raises the stock from 4 by the offer's ad amount and closes the offer; a
        // skipped one leaves 4 bubbles and the offer open.
        Assert.Equal(watch ? 4 + ContinueOffer.NumAdsExtraBubbles(Hexpop.Core.GameApp.Of(null)) : 4, hand.NumBubblesLeft);
        Assert.Equal(!watch, f.Screen.CurrentPopupsP.Any(p => p is OutOfBubblesPopup && !p.isClose));
    }

    [Fact]
    public void Escape_while_an_ad_shows_leaves_the_level_and_its_offer_as_they_are()
    {
        StartAds(AdFill.Ready);
        var offer = OpenOffer(World.FindObjectOfType<Hexpop.Shooter.PlayerBubbles>()!);
        offer.OnAdsButtonPress();
        Assert.NotNull(AdsFixture.Placeholder());

        // Escape is held for a single frame, and the empty frame after it releases the key.
        f.Runner.Feed(new InputFrame { HeldKeys = new[] { Key.Escape } });
        f.Runner.Step();
        f.Runner.Feed(new InputFrame());
        f.Runner.RunSeconds(1f);

        Assert.NotNull(AdsFixture.Placeholder());
        Assert.Contains(f.Screen.CurrentPopupsP, p => p is OutOfBubblesPopup && !p.isClose);
        Assert.DoesNotContain(f.Screen.CurrentPopupsP, p => p is Hexpop.LevelScene.Popups.PausePopup);
    }

    [Fact]
    public void Leaving_the_window_during_a_fallback_ad_does_not_pause_the_app_and_does_once_the_ad_closed()
    {
        StartAds(AdFill.NoFill);
        var offer = OpenOffer(World.FindObjectOfType<Hexpop.Shooter.PlayerBubbles>()!);
        offer.OnAdsButtonPress();
        Assert.True(GameApp.Of(null).Kits.Ads.Fallback.IsShowingAd);

        f.Runner.World.Focus(false);
        f.Runner.RunSeconds(1f);
        Assert.False(GameApp.Of(null).Session.PauseState, "the ad's overlay counted as leaving the game");
        // Focus comes back before the ad is skipped, so the second loss of focus is a new one,
        // judged with no ad showing.
        f.Runner.World.Focus(true);

        AdsFixture.Placeholder()!.SkipButton!.onClick.Invoke();
        f.Runner.Step();
        f.Runner.World.Focus(false);
        f.Runner.RunSeconds(1f);
        Assert.True(GameApp.Of(null).Session.PauseState, "leaving after the ad did not pause the app");
    }
}
