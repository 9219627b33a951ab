/*
 * Drives the rewarded-ad entry points (map button, shop row, one-ad token and timed chain) over a
 * map screen with the simulated ad networks. The constructor installs the ad service, popup
 * templates and reward bundles that the tests share. A typical test opens an offer, starts the ad,
 * ends it through EndAd either watched or skipped, and compares crystals and counters with their
 * earlier values. Watched and skipped runs share one body, so the expected values depend on the
 * watch flag.
 */
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;
using Hexpop.LiveEvents;
using Hexpop.Services.Ads;
using Hexpop.Services.Ads.Buttons;
using Hexpop.Services.Ads.Tokens;
using Hexpop.Services;
using Hexpop.Tests.Core.UI;

namespace Hexpop.Tests.Services.Ads.Buttons;

/// <summary>
/// Each rewarded-ad button over a map screen: a watched ad pays exactly its reward and moves its counter, a closed
/// ad pays nothing and changes nothing.
/// </summary>
public sealed class AdButtonsTests : CoreUiFixture
{
    private readonly GameApp app;
    private readonly Hexpop.Tests.Core.UI.MapScreen map;

    public AdButtonsTests()
    {
        // The app the screen's objects reach.
        app = GameApp.Of(Canvas.SceneObject);
        // One second keeps the tests short; EndAd waits 1.1 s to get past it.
        var settings = new AdsSettings { rewardedAdSeconds = 1 };
        app.Kits.Ads = new GlobalADS(new DesktopMediationKit(settings, app), new DesktopFallbackKit(settings, app), settings, new AdsDesignEvents(() => app.Kits.Analytics.Bridge));
        app.Kits.StartAds();
        AdPopupTemplates.RegisterAll(app);
        RewardPopupTemplates.Register(app);
        // The amounts differ from one another and from the 9 of the shop row, so the number of
        // crystals paid tells which reward was granted.
        app.LiveEvents.RewardBundles = new RewardBundleCatalogue(new[]
        {
            Bundle("Token", 7),
            Bundle("Step1", 11),
            Bundle("Step2", 13),
        });
        app.Kits.AdTokenParameters = new RewardADParameters
        {
            WatchADSIAPCoins = 9,
            StandardBeacon = { rewards = { "Token" } },
            StepsBeacon = { RewardVariations = { new RewardADSteps { ID = "Chain", containers = { new() { Reward = "Step1" }, new() { Reward = "Step2" } } } } },
        };
        map = MakeScreen<Hexpop.Tests.Core.UI.MapScreen>();
    }

    private static RewardBundle Bundle(string id, int crystals) =>
        new() { UNIQUE_ID = id, isRandom = false, reward = { new RewardEntry { currentType = RewardKind.Crystal, Count = crystals } } };

    /// <summary>Crystals in the wallet and in the buffer together.</summary>
    private int Crystals => app.Wallet().GetCoins() + app.Wallet().CrystalBuffer;

    /// <summary>
    /// A popup that is already closing can still be alive, so isClose is checked too and such a
    /// popup does not count as open.
    /// </summary>
    private List<T> Open<T>() where T : Popup => World.FindObjectsOfType<T>().Where(p => p.IsAlive() && !p.isClose).ToList();

    /// <summary>Ends the ad on screen: after its time with Close (paid) or early with the cross (closed).</summary>
    private void EndAd(bool watch)
    {
        var ad = World.FindObjectsOfType<RewardedAdPlaceholder>().Single(p => p.IsAlive());
        if (watch)
        {
            RunSeconds(1.1f);
            ad.CloseButton!.onClick.Invoke();
        }
        else
        {
            // The cross is pressed without waiting, so the ad ends before its countdown and must
            // count as not watched.
            ad.SkipButton!.onClick.Invoke();
        }
        RunSeconds(0.3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_map_button_pays_its_crystals_and_says_so_only_for_a_watched_ad(bool watch)
    {
        // Read from the configuration rather than written here, so the test follows a change of
        // that amount.
        var coins = Hexpop.Data.Hub.LevelInfoSaver.ConfigurationOf(app).RewardedAdCoins;
        var before = Crystals;
        new SceneObject("AdButton").AddComponent<RewardedAdButton>().ShowRewardedAd();
        RunSeconds(0.3f);
        var offer = Open<WatchADSPopup>().Single();
        offer.ShowButtonAction();
        RunSeconds(0.3f);
        // The offer must be gone while the ad is still running, whichever way the ad ends.
        Assert.Empty(Open<WatchADSPopup>());
        EndAd(watch);
        Assert.Equal(before + (watch ? coins : 0), Crystals);
        // The alert must be there after a watched ad and absent after a skipped one; the log is
        // printed on failure to help find the cause.
        Assert.True(watch == (Open<AlertPopup>().Count == 1), string.Join("\n", Log.Entries.Select(e => e.Message)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_shop_row_pays_once_a_day_into_the_buffer_behind_the_open_shop(bool watch)
    {
        var row = new SceneObject("FreeCrystals");
        row.Transform.SetParent(Canvas.Transform, false);
        UiNode.Create(AdFreeCrystals.IconName, row.Transform);
        var free = new AdFreeCrystals(app);
        Assert.True(free.CanWatch);
        Assert.Equal(9, free.Crystals);
        // The shop is a popup over the map: what the row pays waits in the buffer.
        map.CurrentPopupsP.Push(new SceneObject("Shop").AddComponent<PlainPopup>());
        var flown = 0;
        AdFreeCrystals.Watch(row, _ => flown++);
        EndAd(watch);
        // The wallet's buffer is checked alone here, because with a popup on the stack the 9
        // crystals must wait there.
        Assert.Equal(watch ? 9 : 0, app.Wallet().CrystalBuffer);
        // Once today's ad is used, the row goes and the next shop opens without it.
        Assert.Equal(!watch, free.CanWatch);
        Assert.Equal(!watch, row.ActiveSelf);
        Assert.Equal(watch ? 1 : 0, flown);
        Assert.Equal(watch, Open<RewardPopup>().Count == 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_one_ad_token_pays_one_of_its_bundles_and_goes_only_for_a_watched_ad(bool watch)
    {
        var point = new PointADS_Map("P1");
        var token = new SceneObject("Token").AddComponent<StandardADSBeacon>();
        token.Map = new Hexpop.Map.MapContext { App = app };
        token.Parameters = app.Kits.AdTokenParameters;
        // The callback clears the point's flag, so the last assertion shows whether the token
        // reported its end.
        token.Initialize(ExistType.Standard, point, () => point.isContainsADS = false);
        var before = Crystals;
        // Granted is handed to the ad service as the reward callback, so the token pays through
        // the ad's result and not through the button. The final true makes the offer close on its
        // button.
        map.OpenPopup<WatchADSPopup>(AdPopupTemplates.Norm, false, p => p.InitializeFreeBoosterPreLevel(() => app.Kits.Ads.ShowRewardADS(token.Granted), true));
        RunSeconds(0.3f);
        Open<WatchADSPopup>().Single().ShowButtonAction();
        RunSeconds(0.3f);
        EndAd(watch);
        Assert.Equal(before + (watch ? 7 : 0), Crystals);
        Assert.Equal(!watch, point.isContainsADS);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_timed_chain_steps_on_for_a_watched_ad_and_ends_its_token_after_the_last(bool watch)
    {
        var steps = app.Kits.AdTokenParameters.StepsBeacon;
        steps.SelectedRewardID = "Chain";
        // The index counts from zero, so 1 selects Step2, the last of the two steps, worth 13
        // crystals.
        steps.GetCurrentADSReward!.NextIndex = 1;
        // Five hours minus the 0.3 s run below leaves a little under 5:00:00, hence the expected
        // 04:59 prefix.
        var point = new PointADS_Map("P2") { EndTimerValue = Clock.Now.AddHours(5) };
        int ended = 0, followUps = 0;
        map.OpenPopup<WatchADSPopupProgress>(AdPopupTemplates.Timed, false, p => p.Initialize(point, () => ended++, () => followUps++));
        RunSeconds(0.3f);
        var popup = Open<WatchADSPopupProgress>().Single();
        Assert.True(popup.ChestIconO!.ActiveSelf, "the last step is not shown as the chest");
        Assert.StartsWith("04:59:", popup.timer!.Text, StringComparison.Ordinal);
        var before = Crystals;
        popup.OnPressAction();
        EndAd(watch);
        Assert.Equal(before + (watch ? 13 : 0), Crystals);
        // A watched ad moves the index from 1 to 2, past the last step, and that is when both
        // callbacks must run. A skipped ad leaves it at 1, so the step can be tried again.
        Assert.Equal(watch ? 2 : 1, steps.GetCurrentADSReward!.NextIndex);
        Assert.Equal(watch ? 1 : 0, ended);
        Assert.Equal(watch ? 1 : 0, followUps);
        // Gives the popup time to close after the last step; after a skipped ad it must still be
        // open.
        RunSeconds(1f);
        Assert.Equal(!watch, Open<WatchADSPopupProgress>().Count == 1);
    }

    [Fact]
    public void The_timed_popup_closes_unpaid_when_its_time_runs_out()
    {
        var steps = app.Kits.AdTokenParameters.StepsBeacon;
        steps.SelectedRewardID = "Chain";
        // The time ends after 2 s: the popup is still open at 0.3 s and must be closed by 3.3 s.
        var point = new PointADS_Map("P3") { EndTimerValue = Clock.Now.AddSeconds(2) };
        map.OpenPopup<WatchADSPopupProgress>(AdPopupTemplates.Timed, false, p => p.Initialize(point, null));
        RunSeconds(0.3f);
        Assert.Single(Open<WatchADSPopupProgress>());
        RunSeconds(3f);
        Assert.Empty(Open<WatchADSPopupProgress>());
        // Running out of time must not advance the chain, so the first step is still next.
        Assert.Equal(0, steps.GetCurrentADSReward!.NextIndex);
    }

    [Fact]
    public void An_offer_told_not_to_close_stays_open_after_its_button()
    {
        // The false argument keeps the offer open after its button, and the empty action means no
        // ad starts that could disturb the check.
        map.OpenPopup<WatchADSPopup>(AdPopupTemplates.Norm, false, p => p.InitializeFreeBoosterPreLevel(() => { }, false));
        RunSeconds(0.3f);
        Open<WatchADSPopup>().Single().ShowButtonAction();
        RunSeconds(0.5f);
        Assert.Single(Open<WatchADSPopup>());
    }
}
