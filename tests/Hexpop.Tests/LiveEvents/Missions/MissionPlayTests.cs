/*
 * Runs the missions through whole levels instead of hand-made reports. The bot plays levels one
 * after another, each in its own run of the app, while one preference store is shared by all runs
 * and carries the progress along. After two missions are complete, a fresh fixture takes over that
 * store, rebuilds the same missions, collects them through the popup and opens the chest.
 */
using Hexpop.Core;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.LiveEvents.Missions;
using Hexpop.LiveEvents.Rewards;
using Hexpop.LiveEvents;
using Hexpop.Tests.Campaign;
using Xunit;
using Xunit.Abstractions;

namespace Hexpop.Tests.LiveEvents.Missions;

/// <summary>Missions advanced by real play: levels played by the bot until the missions complete, then collected on a later run.</summary>
public sealed class MissionPlayTests(ITestOutputHelper output)
{
    /// <summary>
    /// Built anew for each run, so the keys must stay the same: stored progress is found by them.
    /// The third mission needs 1000 ads and just fills the third place. The two others bring 2 and
    /// 1 badges, exactly the 3 that the chest asks for.
    /// </summary>
    private static MissionContent Content(RewardBundle chest) => new()
    {
        Pool =
        {
            new FullDayMission { SerializeKey = "pop", containers = { MissionFixture.Part("pop_90", MissionType.DestroyBubble, 90, hard: 2) } },
            new FullDayMission { SerializeKey = "stars", containers = { StarsPart() } },
            new FullDayMission { SerializeKey = "never", containers = { MissionFixture.Part("never", MissionType.WatchVideoAD, 1000) } },
        },
        ChestRewards = { chest },
    };

    private static MissionPart StarsPart()
    {
        var part = MissionFixture.Part("stars_2", MissionType.CollectStars, 2);
        // Any level counts, whether or not it was won before.
        part.containers.starCollect.LevelType = StarCollect.LevelKind.Any;
        return part;
    }

    [Fact]
    public void Levels_played_complete_the_missions_and_collecting_them_fills_and_pays_the_chest()
    {
        var store = new MemoryPreferenceStore();
        var chest = new RewardBundle { UNIQUE_ID = "Play_Chest", BeaconCount = 3, reward = { new RewardEntry { currentType = RewardKind.Crystal, Count = 40 } } };
        var levels = ShippedLevels.GroupOne();
        var played = 0;
        var completed = 0;
        // Stops as soon as both missions are complete, and after eight levels at the latest, so
        // slow progress fails the assertion below instead of running on.
        for (; played < 8 && completed < 2; played++)
        {
            var (name, text) = levels[played];
            var result = LevelBot.Play(LevelCatalogueLoader.Parse(name, text)!, LevelBot.SeedFor(name, 1),
                app =>
                {
                    // The shared store must be in place before the level is set and the missions
                    // are made, or this run would start without the earlier progress.
                    Prefs.Store = store;
                    app.Progress.SetNextLevel(Hexpop.Data.Progress.LevelProgress.MainMap, 20);
                    app.LiveEvents.Missions = app.LiveEvents.CreateMissions(Content(chest));
                    app.LiveEvents.Missions.UnlockLevel = static () => 12;
                    app.LiveEvents.Missions.Initialize();
                },
                app => completed = app.LiveEvents.Missions.CompletedCount());
            output.WriteLine($"{name}: {result.Outcome}; progress " + string.Join(" ", new[] { "pop", "stars" }
                .Select(k => k + " " + store.GetInt(MissionStore.MissionAmountPrefix + k, 0))));
        }
        Assert.Equal(2, completed);

        // A later run of the app: the missions come back from the store and are collected on the map.
        using var f = new MissionFixture();
        // The fixture's constructor installs an empty store, so the played one has to replace it
        // after that and before the missions are created.
        Prefs.Store = store;
        var c = f.App.LiveEvents.Missions = f.App.LiveEvents.CreateMissions(Content(chest));
        c.UnlockLevel = static () => 12;
        c.Initialize();
        Assert.Equal(2, c.CompletedCount());
        var wallet = f.App.Wallet();
        var before = wallet.GetCoins();
        var popup = DayMissionPopupTemplate.Build(GameApp.Of(null)).GetComponent<DayMissionPopup>()!;
        popup.Initialize(null);

        // Collecting changes the rows and the states this filter reads, so the rows to click are
        // listed first.
        foreach (var row in popup.Rows.Where(r => r!.container?.State == MissionState.completed).ToList())
        {
            row!.readyToCollect.collectButton!.onClick.Invoke();
        }
        Assert.Equal(3, c.RewardCount_inChest);
        popup.OnChestClicked();

        Assert.Equal(before + 40, wallet.GetCoins());
        // The chest takes its price of 3 from the 3 badges, leaving none.
        Assert.Equal(0, c.RewardCount_inChest);
        Assert.Equal(0, c.CompletedCount());
    }
}
