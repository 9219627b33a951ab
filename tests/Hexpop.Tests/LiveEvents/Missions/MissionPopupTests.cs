/*
 * Drives the missions popup as a player would, by its buttons, and compares the rows, texts and
 * counters with the controller, store and wallet behind it. A test fills the fixture's pool, calls
 * Start so that the app has a controller, and then opens the popup, which reads that controller.
 * Two helpers named Shown turn the scene into something to compare: the names of a row's active
 * views, or the number of active marks. Changes made directly on the controller while the popup is
 * open need UpdateCounts before its texts follow.
 */
using Hexpop.Core;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.Garden;
using Hexpop.LiveEvents.Missions;
using Xunit;

namespace Hexpop.Tests.LiveEvents.Missions;

/// <summary>The missions popup: which view each row shows and its texts, collecting, changing, buying changes and the chest.</summary>
public sealed class MissionPopupTests : IDisposable
{
    private readonly MissionFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Needs a started controller. The popup is built from its template, initialised, and the
    /// runner stepped so that it settles before the checks.
    /// </summary>
    private DayMissionPopup Open()
    {
        var popup = DayMissionPopupTemplate.Build(GameApp.Of(null)).GetComponent<DayMissionPopup>()!;
        popup.Initialize(null);
        f.Runner.Step(2);
        return popup;
    }

    /// <summary>
    /// Gives the active views joined by commas. One name thus means exactly one view is on; two at
    /// once would read like "buy,ads" and fail the comparison. A missing view counts as not shown.
    /// </summary>
    private static string Shown(DailyMissionItem row) => string.Join(",", new (string Name, SceneObject? View)[]
    {
        ("empty", row.greatMan.greatObject), ("description", row.descriptionObject.body), ("buy", row.buy5Change.body),
        ("ads", row.showADs.body), ("collect", row.readyToCollect.mainBody),
    }.Where(v => v.View is { ActiveSelf: true }).Select(v => v.Name));

    private static int Shown(params SceneObject?[] marks) => marks.Count(m => m is { ActiveSelf: true });

    /// <summary>Row states: a mission under way with its count and marks, a completed one with its badges, and no mission.</summary>
    [Fact]
    public void Each_row_shows_one_view_with_the_mission_s_count_marks_and_badges()
    {
        f.Mission("Pop", MissionFixture.Part("P", MissionType.DestroyBubble, 10, hard: 2));
        f.Mission("Sky", MissionFixture.Part("S", MissionType.ExplodeSky, 1, hard: 3));
        var c = f.Start();
        // Two missions only: the third row has none.
        while (c.actualMissions.Count > 2)
        {
            c.actualMissions.RemoveAt(2);
        }
        var pop = c.actualMissions.Single(a => a.mainMission.SerializeKey == "Pop");
        c.actualMissions.Remove(pop);
        // Moved to the front so that the rows come in a known order whatever was drawn.
        c.actualMissions.Insert(0, pop);
        f.Store.SetMissionAmount(pop.mainMission, 5);
        // Completes the sky mission, whose target is 1, and leaves the bubble mission at its 5 of
        // 10.
        c.EventSystem.InvokeBlopSky(1);

        var popup = Open();

        Assert.Equal(["description", "collect", "empty"], popup.Rows.Select(r => Shown(r!)));
        var d = popup.item1!.descriptionObject;
        Assert.Equal("5/10", d.count!.Text);
        Assert.Equal(2, Shown(d.hardZone1, d.hardZone2, d.hardZone3));
        var r = popup.item2!.readyToCollect;
        Assert.Equal(3, Shown(r.beacon1, r.beacon2, r.beacon3));
    }

    [Fact]
    public void Collecting_a_hard_mission_puts_its_badges_in_the_chest_counts_it_for_the_garden_and_hands_out_no_fourth_mission_that_day()
    {
        f.Missions(5, MissionType.ExplodeSky, 1);
        foreach (var m in f.Pool)
        {
            // Raised before Start; the mission is then worth three badges instead of one.
            m.containers[0]!.hardLevel = 3;
        }
        var c = f.Start();
        // One report completes all three active missions, as each has a target of 1.
        c.EventSystem.InvokeBlopSky(1);
        var popup = Open();

        popup.item1!.readyToCollect.collectButton!.onClick.Invoke();

        Assert.Equal(3, c.RewardCount_inChest);
        Assert.Equal(3, c.RewardCountAll);
        Assert.True(popup.badge1!.ActiveSelf && popup.badge2!.ActiveSelf);
        Assert.Equal(2, c.actualMissions.Count);
        // The day's three are used up, so no mission replaces the collected one; the other two
        // move up and the last row is empty.
        Assert.Equal(["collect", "collect", "empty"], popup.Rows.Select(r => Shown(r!)));
        Assert.Equal("3/10", popup.countInReward!.Text);
        Assert.Equal("3", popup.countBeaconAll!.Text);
        // The garden counts missions, not badges: 1, not 3.
        Assert.Equal(1, f.App.Garden.Controller.MissionCollected_Count);
    }

    [Fact]
    public void A_change_is_free_without_progress_and_with_no_changes_left_the_row_offers_to_buy_them()
    {
        f.Missions(6, MissionType.ExplodeSky, 5);
        var c = f.Start();
        // Leaves one change, so the first click uses it up and the next has to offer the purchase.
        c.RepeatCount = 1;
        var popup = Open();
        var first = c.actualMissions[0];

        popup.item1!.ChangeButtonClick();

        Assert.DoesNotContain(first, c.actualMissions);
        Assert.Equal(3, c.actualMissions.Count);
        Assert.Equal(0, c.RepeatCount);
        Assert.Equal("0", popup.countRepeat!.Text);

        popup.item1!.descriptionObject.changeMissionButton!.onClick.Invoke();
        Assert.Equal("buy", Shown(popup.item1!));
        Assert.Equal("x5", popup.item1!.buy5Change.count!.Text);
        Assert.Equal("45", popup.item1!.buy5Change.Price!.Text);
        popup.item1!.buy5Change.backButton!.onClick.Invoke();
        Assert.Equal("description", Shown(popup.item1!));
    }

    /// <summary>
    /// With 44 crystals the price of 45 is one short and nothing moves; with 100 the wallet keeps
    /// 55 and five changes are added.
    /// </summary>
    [Theory]
    [InlineData(44, 44, 0)]
    [InlineData(100, 55, 5)]
    public void Buying_changes_spends_the_price_only_when_the_crystals_cover_it(int crystals, int left, int changes)
    {
        f.Missions(3);
        var c = f.Start();
        c.RepeatCount = 0;
        Prefs.SetInt(CoinsSystem.CoinsKey, crystals);

        BuyChangesView.Buy(f.App, 5, 45, "500");

        Assert.Equal(left, f.App.Wallet().GetCoins());
        Assert.Equal(changes, c.RepeatCount);
    }

    [Fact]
    public void A_full_chest_pays_its_bundle_keeps_the_rest_of_the_badges_and_picks_the_next_bundle()
    {
        f.Missions(3);
        f.Chest[0].reward.Add(new Hexpop.LiveEvents.Rewards.RewardEntry { currentType = Hexpop.LiveEvents.Rewards.RewardKind.Crystal, Count = 30 });
        var c = f.Start();
        // One badge short of the bundle's 10, so the click on the chest must leave the count
        // alone.
        c.RewardCount_inChest = 9;
        var popup = Open();
        Assert.True(popup.fillReward!.ActiveSelf);
        popup.OnChestClicked();
        Assert.Equal(9, c.RewardCount_inChest);

        c.RewardCount_inChest = 12;
        popup.UpdateCounts();
        // 12 of 10 badges still fill the line no further than 1.
        Assert.Equal(1f, popup.fillLine!.FillAmount);
        Assert.True(popup.collectReward!.ActiveSelf);
        var wallet = f.App.Wallet();
        // Coins and buffer are summed, so the check holds whether the payout is already in the
        // balance or still in the buffer.
        var before = wallet.GetCoins() + wallet.CrystalBuffer;

        popup.OnChestClicked();

        Assert.Equal(before + 30, wallet.GetCoins() + wallet.CrystalBuffer);
        // The bundle costs its 10 badges and 12 - 10 = 2 carry over, which gives the 0.2 and
        // "2/10" below.
        Assert.Equal(2, c.RewardCount_inChest);
        Assert.Equal(0.2f, popup.fillLine.FillAmount, 3);
        Assert.Equal("2/10", popup.countInReward!.Text);
        Assert.True(c.IsChestChoice(c.actualReward!));
        Assert.False(popup.isStarted);
    }

    [Fact]
    public void The_free_badge_tutorial_completes_the_last_mission_once_and_its_collection_brings_a_new_one()
    {
        f.Missions(6, MissionType.ExplodeSky, 5);
        var c = f.Start();
        var popup = DayMissionPopupTemplate.Build(GameApp.Of(null)).GetComponent<DayMissionPopup>()!;
        // Set before Initialize, where the free badge is given, so this test does not use Open.
        popup.SetFreeBadge = true;
        popup.Initialize(null);

        Assert.Same(popup.Item3, popup.itemTutorialNull);
        Assert.Equal(MissionState.completed, c.actualMissions[2].State);
        // One below the three missions handed out, which leaves room for a replacement; collecting
        // brings the count back to 3.
        Assert.Equal(2, c.TodaySet);
        // The free mode is still on, yet a second Initialize must not complete another mission.
        popup.Initialize(null);
        Assert.Equal(1, c.CompletedCount());

        // The tutorial's pointer tap ends the free mode before it collects.
        popup.SetFreeBadge = false;
        popup.itemTutorialNull!.TutorialClick();

        Assert.Equal(3, c.actualMissions.Count);
        Assert.Equal(3, c.TodaySet);
    }
}
