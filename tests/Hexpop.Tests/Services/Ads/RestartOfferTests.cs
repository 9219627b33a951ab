/*
 * Drives GlobalADS.CheckADSOnRestartLevel, which either calls the restart action at once or first
 * opens a free-booster popup. The restart is a counter here, so a test can see that it has not run
 * while the popup is open and that it runs exactly once afterwards. Levels, screen and clock come
 * from the StartPopupFixture base.
 */
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Services.Ads;
using Hexpop.Services;
using Hexpop.Shop;
using Hexpop.Tests.LevelScene.StartPopup;

namespace Hexpop.Tests.Services.Ads;

/// <summary>The free-booster offer before a restart: the restart always follows, with a booster only for a watched ad.</summary>
public sealed class RestartOfferTests : StartPopupFixture
{
    private readonly GlobalADS ads;
    private int restarts;

    public RestartOfferTests()
    {
        AdPopupTemplates.RegisterAll(GameApp.Of(null));
        ads = GlobalADS.CreateDesktop(GameApp.Of(null));
        GameApp.Of(null).Kits.Ads = ads;
        ads.Start(static () => false);
    }

    /// <summary>
    /// Builds the state in which the offer appears: a hard level and two starts counted since the
    /// last free booster. The count is back at 0 once the offer has run its course.
    /// </summary>
    private LevelInfo OfferedLevel()
    {
        var level = Levels[11];
        level.isHardLevel = true;
        App.Shop.Boosters.StartsSinceFreeBooster = 2;
        return level;
    }

    /// <summary>
    /// A popup that is already closing does not count as an offer, and two open at once make
    /// SingleOrDefault throw.
    /// </summary>
    private WatchADSPopup? Offer() => World.FindObjectsOfType<WatchADSPopup>().SingleOrDefault(p => p.IsAlive() && !p.isClose);

    /// <summary>
    /// The level would otherwise qualify for the offer, so the booster it already holds is what
    /// suppresses the popup.
    /// </summary>
    [Fact]
    public void A_level_already_holding_a_free_booster_restarts_at_once()
    {
        var level = OfferedLevel();
        App.Progress.Marks.SetReplayBooster(level, FreeBoostersPack.AIM);
        ads.CheckADSOnRestartLevel(level, () => restarts++, Screen);
        RunSeconds(0.5f);
        Assert.Equal(1, restarts);
        Assert.Null(Offer());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_offer_gives_a_booster_only_for_a_watched_ad_and_the_restart_follows_either_way(bool watch)
    {
        var level = OfferedLevel();
        ads.CheckADSOnRestartLevel(level, () => restarts++, Screen);
        RunSeconds(0.5f);
        var offer = Offer();
        Assert.NotNull(offer);
        Assert.Equal(0, restarts);

        offer!.ShowButtonAction();
        var ad = AdsFixture.Placeholder()!;
        Assert.NotNull(Offer());
        if (watch)
        {
            Clock.Advance(TimeSpan.FromSeconds(5));
            Step();
            ad.CloseButton!.onClick.Invoke();
        }
        else
        {
            // Skipping the ad pays nothing and returns to the open offer; the restart waits until
            // the player closes that popup.
            ad.SkipButton!.onClick.Invoke();
            RunSeconds(0.5f);
            Assert.Equal(0, restarts);
            Offer()!.Close();
        }
        RunSeconds(3f);

        Assert.Null(Offer());
        Assert.Equal(1, restarts);
        Assert.Equal(0, App.Shop.Boosters.StartsSinceFreeBooster);
        Assert.Equal(watch, App.Progress.Marks.ReplayBooster(level) != FreeBoostersPack.None);
    }
}
