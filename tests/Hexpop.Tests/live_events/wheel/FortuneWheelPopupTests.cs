/*
 * Drives the wheel popup through its buttons, its lever and a fake ad service, stepping a headless
 * runner so that animations and callbacks play out. Open shows the popup on the map and hands it
 * its data, WatchAd charges it by one ad, and the tests then read the popup's state, the stored
 * preferences and the reported events. The charge, FortuneWheelPopup.Power, is static, so a test
 * can set it without watching ads, even before a popup exists.
 */
using Hexpop.Core;
using Hexpop.Data;
using Hexpop.Engine;
using Hexpop.LiveEvents.Wheel;
using Hexpop.Services.Ads;
using Hexpop.Tests.LiveEvents.Rewards;
using static Hexpop.Tests.LiveEvents.Wheel.WheelFixture;

namespace Hexpop.Tests.LiveEvents.Wheel;

/// <summary>The wheel popup: charging by watched ads (and nothing for a closed one), the pack of each power, one spin at full power, its end and its result.</summary>
public sealed class FortuneWheelPopupTests : IDisposable
{
    private readonly WheelFixture f = new();
    /// <summary>
    /// Both counters start at zero for each test, because xunit creates a new instance of the class
    /// per test.
    /// </summary>
    private int spinsEnded;
    private int wheelReports;

    public FortuneWheelPopupTests()
    {
        f.Rewards.Ads.Start();
        f.App.Missions.EventSystem.FortuneWheel += _ => wheelReports++;
    }

    public void Dispose() => f.Dispose();

    private FortuneWheelPopup Open(List<FortuneRewardPack>? packs = null)
    {
        var wheel = f.Wheel(Eight("day_"), packs);
        var map = f.Rewards.OpenMap();
        // The data must be set before Initialize, so both happen in the callback that receives the
        // new popup. Single then throws unless exactly one popup is alive, so a test can't have
        // two open at once.
        map.OpenPopup<FortuneWheelPopup>(FortuneWheelPopup.TemplateName, p =>
        {
            p.FortuneData = wheel;
            p.Initialize(() => spinsEnded++);
        }, null, false, false, false);
        f.Runner.Step(3);
        return World.FindObjectsOfType<FortuneWheelPopup>().Single(p => p.IsAlive());
    }

    private static int FirstSectorCount(FortuneWheelPopup popup) => popup.items[0].actualReward!.reward.Count;

    /// <summary>
    /// The two steps after the click let the ad open before it is closed; the two after closing let
    /// the popup take in the result.
    /// </summary>
    private void WatchAd(FortuneWheelPopup popup, bool toTheEnd)
    {
        popup.AdsButton!.onClick.Invoke();
        f.Runner.Step(2);
        f.Rewards.Ads.CloseAd(toTheEnd);
        f.Runner.Step(2);
    }

    [Fact]
    public void Each_watched_ad_raises_the_power_and_brings_that_powers_pack_until_the_spin_shows()
    {
        var popup = Open();
        Assert.Equal(1, FirstSectorCount(popup));
        Assert.True(popup.LockedBody!.ActiveSelf);
        Assert.False(popup.SpinButtonObject!.ActiveSelf);

        WatchAd(popup, true);
        Assert.Equal(1, FortuneWheelPopup.Power);
        // The first pack serves both power 0 and power 1, so the count stays the same here. From
        // then on the pack index is the power minus one: p1_0 at power 2, p2_0 at power 3.
        Assert.Equal(1, FirstSectorCount(popup));
        Assert.False(popup.LockedBody.ActiveSelf);
        Assert.Equal("1/3", popup.radialImageCount!.Text);
        WatchAd(popup, true);
        Assert.Equal(2, FortuneWheelPopup.Power);
        Assert.Equal("p1_0", popup.items[0].actualReward!.UniqueKey);
        WatchAd(popup, true);
        Assert.Equal(3, FortuneWheelPopup.Power);
        Assert.Equal("p2_0", popup.items[0].actualReward!.UniqueKey);
        Assert.True(popup.SpinButtonObject.ActiveSelf);
        Assert.False(popup.ShowADButton!.ActiveSelf);
    }

    [Fact]
    public void An_ad_closed_early_charges_nothing()
    {
        var popup = Open();
        WatchAd(popup, false);
        Assert.Equal(0, FortuneWheelPopup.Power);
        Assert.True(popup.LockedBody!.ActiveSelf);
    }

    [Fact]
    public void A_spin_stops_on_the_pick_pays_it_reports_it_and_leaves_the_wheel_uncharged()
    {
        FortuneWheelPopup.Power = 3;
        Prefs.SetInt(CoinsSystem.CoinsKey, 100);
        var popup = Open();
        popup.SpinButton!.onClick.Invoke();
        Assert.True(popup.isRunWheel);
        f.Runner.Step(3);
        // Closing is refused while the wheel turns, so the spin can't be cut off before its prize
        // is paid.
        popup.ClosePop();
        Assert.True(popup.IsAlive() && !popup.isClose);
        // Covers the turning and the pause after it, with 0.3 seconds to spare.
        f.Runner.RunSeconds(popup.rotateTime + popup.endTime + 0.3f);

        Assert.True(popup.isFinishSpin);
        Assert.False(popup.isRunWheel);
        var picked = popup.jobSelector!;
        Assert.Contains(picked, popup.itemsInDebug);
        Assert.Equal(picked.centrAngle, popup.Angle, 3);
        // The resting angle is also stored, so it can be read back without the popup.
        Assert.Equal(picked.centrAngle, FortuneWheelController.StoredAngle(-1), 3);
        Assert.Equal(0, FortuneWheelPopup.Power);
        Assert.Equal(1, spinsEnded);
        Assert.Equal(1, wheelReports);
        // The prize goes to the coin buffer, not on top of the 100 coins set above: the buffer
        // holds exactly the prize's count.
        Assert.Equal(picked.actualReward!.reward.Count, Prefs.GetInt(CoinsSystem.CoinsBufferKey));
        Assert.True(popup.TodayYouWon!.ActiveSelf);
        Assert.False(popup.SpinButtonObject!.ActiveSelf);

        // With the power back at 0, neither the button nor a direct call may start a second spin.
        popup.SpinButton.onClick.Invoke();
        popup.RunWheel();
        Assert.False(popup.isRunWheel);
        f.Runner.Step(2);
        Assert.NotNull(RewardFixture.Popup());
    }

    [Fact]
    public void A_miss_raises_the_luck_and_reports_the_miss_code()
    {
        // All eight sectors are misses, so the outcome doesn't depend on which one is picked.
        var misses = Enumerable.Range(0, 8).Select(i => Slot("miss" + i, FortunePrizeKind.miss)).ToList();
        FortuneWheelPopup.Power = 3;
        var popup = Open([new() { rewards = misses }]);
        popup.RunWheel();
        f.Runner.RunSeconds(popup.rotateTime + popup.endTime + 0.3f);
        Assert.True(popup.isFinishSpin);
        Assert.Equal(11, popup.LuckState);
        Assert.Equal("Miss_Reward_Name", popup.description!.Text);
        var (name, items) = Assert.Single(f.Rewards.ItemEvents());
        Assert.EndsWith("601", name, StringComparison.Ordinal);
        Assert.StartsWith("1 601]", items, StringComparison.Ordinal);
        // The event ends with the same 11 that LuckState holds, so it reports the luck after the
        // raise.
        Assert.EndsWith("]11", items, StringComparison.Ordinal);
        Assert.Null(RewardFixture.Popup());
    }

    [Fact]
    public void The_lever_pulled_past_its_end_spins_the_wheel_only_at_full_power()
    {
        var popup = Open();
        var lever = popup.Lever!;
        lever.OnPointerDown(new PointerEventData());
        Assert.False(lever.isStarted);
        // Set while the popup is open: the lever looks at the power when pressed, so the same
        // press that was refused at 0 now starts it.
        FortuneWheelPopup.Power = 3;
        lever.OnPointerDown(new PointerEventData());
        Assert.True(lever.isStarted);
        lever.Pull();
        Assert.True(popup.isRunWheel);
        Assert.False(lever.isStarted);
    }
}
