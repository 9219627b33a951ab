/*
 * Compares the raw preference keys of the boosters with what the game's typed readers and writers
 * make of them: counts, start popup switches, the kept riddle aim, the charged choice and the lock
 * flags. In most checks one side is a literal key and the other goes through ctx.App, so a renamed
 * key or a changed value format fails. The static Prefs.Store links the two sides; the save test
 * points it at a database file and puts a memory store back when it ends.
 */
using Hexpop.App;
using Hexpop.Bubbles.Kinds;
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.LevelScene.Popups;
using Hexpop.LevelScene.StartPopup;
using Hexpop.LevelScene;
using Hexpop.LiveEvents.MissionPanel;
using Hexpop.Shop;
using Hexpop.Shop.Boosters;
using Hexpop.Tests.Data;

namespace Hexpop.Tests.Shop.Boosters;

/// <summary>
/// The stored booster keys as their one owner reads and writes them: a save of the previous build loads through
/// the owner and the game's readers with nothing lost, damage reads as the safe default, and the owner writes the
/// same keys and values the previous build wrote.
/// </summary>
public sealed class BoosterStoreTests : IDisposable
{
    /// <summary>
    /// Appended directly to the key prefix, giving "RiddleData_AIM_ENABLEDdung_7", so each level
    /// keeps its own flag.
    /// </summary>
    private const string RiddleLevel = "dung_7";

    private readonly DataTestContext ctx = new();

    public void Dispose() => ctx.Dispose();

    /// <summary>The keys and values the previous build left for a player with some of every booster.</summary>
    private static void WriteEarlierSave(IPreferenceStore store)
    {
        // The six counts all differ, so a reader that uses the wrong key returns a visibly wrong
        // number.
        store.SetInt("num_boosters_0", 4);
        store.SetInt("num_boosters_1", 2);
        store.SetInt("num_boosters_2", 7);
        store.SetInt("num_boosters_3", 1);
        store.SetInt("num_boosters_4", 3);
        store.SetInt("num_boosters_5", 6);
        // The switches are stored as the words True and False, while the riddle flag below is
        // stored as the number 1.
        store.SetString("IsActiveBusterLS_SuperAim", "True");
        store.SetString("IsActiveBusterLS_Show3Bubble", "False");
        store.SetInt("RiddleData_AIM_ENABLED" + RiddleLevel, 1);
        store.SetInt("CollectedBoosterType_Selected", (int)SpecialBubbleType.Harpoon);
        store.Commit();
    }

    [Fact]
    public void A_save_of_the_previous_build_loads_through_the_owner_and_the_games_readers_with_nothing_lost()
    {
        // The random part of the name keeps parallel runs from opening the same file.
        var path = Path.Combine(Path.GetTempPath(), "hexpop-boosters-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            // The inner block closes the first store before the file is opened again, so the
            // values read later come from disk.
            using (var earlier = SqlitePreferenceStore.Open(path))
            {
                WriteEarlierSave(earlier);
            }
            using var reopened = SqlitePreferenceStore.Open(path);
            // The app was built before this swap, so its readers must go through Prefs.Store at
            // the time of each call to see the file.
            Prefs.Store = reopened;

            // Each kind reads its own counter; the frozen booster reads the super aim's, the ease booster the fifth.
            var expected = new Dictionary<PurchasableBoosterBubbleType, int>
            {
                [PurchasableBoosterBubbleType.SuperAim] = 4,
                [PurchasableBoosterBubbleType.RainbowBubble] = 2,
                [PurchasableBoosterBubbleType.UndoBooster] = 7,
                [PurchasableBoosterBubbleType.SuperBombBubble] = 1,
                [PurchasableBoosterBubbleType.Show3Bubble] = 3,
                [PurchasableBoosterBubbleType.FrozenBubble] = 4,
                [PurchasableBoosterBubbleType.EaseLevel] = 6,
            };
            foreach (var (type, count) in expected)
            {
                // Comparing pairs puts the booster kind in the failure message, which a bare count
                // inside a loop would not.
                Assert.Equal((type, count), (type, ctx.App.Shop.Boosters.Count(type)));
                Assert.Equal((type, count), (type, BoosterUtils.PurchaseBoosterNames.GetBoosterAmount(ctx.App, type)));
                Assert.Equal((type, count), (type, StartPopupBoosters.GetBoosterAmount(ctx.App, type)));
            }
            Assert.Equal(6, ctx.App.Shop.Boosters.EaseCount);
            // Order of the keys is 0, 4, 1, 3, 2, 5, which turns the saved 4, 2, 7, 1, 3, 6 into
            // this text.
            Assert.Equal("4|3|2|1|7|6", BoosterUtils.PurchaseBoosterNames.GetFormatedAllBoostersCount(ctx.App));
            // Undo's 7 is left out of both sums: 4 + 2 + 3 + 1 gives 10, and ease's 6 joins only
            // when the flag is true, giving 16.
            Assert.Equal((4 + 2 + 3 + 1, 4 + 2 + 3 + 1 + 6), (DailyQuestInGameHandler.OwnedBoosters(ctx.App.Shop.Boosters, false), DailyQuestInGameHandler.OwnedBoosters(ctx.App.Shop.Boosters, true)));
            Assert.Equal((true, false), (StartPopupBoosters.IsActive(ctx.App, PurchasableBoosterBubbleType.SuperAim), StartPopupBoosters.IsActive(ctx.App, PurchasableBoosterBubbleType.Show3Bubble)));
            Assert.True(ctx.App.Shop.Boosters.KeepsRiddleAim(RiddleLevel));
            Assert.False(ctx.App.Shop.Boosters.KeepsRiddleAim("dung_8"));
            Assert.Equal((int)SpecialBubbleType.Harpoon, ctx.App.LevelScenes.ChargedChoice.Selected);
        }
        finally
        {
            // The reopened store is already disposed here, because its using ends with the try
            // block. The static must stop pointing at it, and the closed file can then be deleted.
            Prefs.Store = new MemoryPreferenceStore();
            File.Delete(path);
        }
    }

    [Fact]
    public void The_owner_writes_the_keys_and_values_the_previous_build_wrote()
    {
        BoosterUtils.PurchaseBoosterNames.SetBoosterAmount(ctx.App, PurchasableBoosterBubbleType.Show3Bubble, 5);
        BoosterUtils.PurchaseBoosterNames.SetBoosterAmount(ctx.App, PurchasableBoosterBubbleType.FrozenBubble, 9);
        ctx.App.Shop.Boosters.EaseCount = 2;
        // Raises key 0 from nothing to 1, so the check below also shows that the frozen booster's
        // 9 was not written there.
        ctx.App.Shop.Boosters.AddOne(0);
        StartPopupBoosters.SetActive(ctx.App, PurchasableBoosterBubbleType.RainbowBubble, true);
        ctx.App.Shop.Boosters.SetKeepsRiddleAim(RiddleLevel, true);
        ctx.App.LevelScenes.ChargedChoice.Selected = (int)SpecialBubbleType.Frozen;

        // The default of -1 tells a key that was never written apart from a stored 0.
        Assert.Equal(5, Prefs.GetInt("num_boosters_4", -1));
        // The frozen booster stores nothing of its own: the super aim's counter is untouched by it.
        Assert.Equal(1, Prefs.GetInt("num_boosters_0", -1));
        Assert.Equal(2, Prefs.GetInt("num_boosters_5", -1));
        Assert.Equal("True", Prefs.GetString("IsActiveBusterLS_RainbowBubble"));
        Assert.Equal(1, Prefs.GetInt("RiddleData_AIM_ENABLED" + RiddleLevel, -1));
        Assert.Equal((int)SpecialBubbleType.Frozen, Prefs.GetInt("CollectedBoosterType_Selected", -1));

        ctx.App.Shop.Boosters.SetKeepsRiddleAim(RiddleLevel, false);
        // Switching the aim off stores a 0 and does not remove the key, or the default of -1 would
        // come back.
        Assert.Equal(0, Prefs.GetInt("RiddleData_AIM_ENABLED" + RiddleLevel, -1));
    }

    [Fact]
    public void The_progress_reset_zeroes_the_bought_counts_and_keeps_the_ease_count()
    {
        // Seeds 10 to 15, so no counter starts at zero and the surviving 15 can only be the ease
        // count.
        for (var i = 0; i <= 5; i++)
        {
            Prefs.SetInt("num_boosters_" + i, 10 + i);
        }
        // Runs on a second app, yet the shared store is what gets cleared, so the result is
        // visible through Prefs.
        new Hexpop.App.GameCoreUiHooks(GameWorld.NewApp()).ClearBoosterProgress();
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 15 }, Enumerable.Range(0, 6).Select(i => Prefs.GetInt("num_boosters_" + i, -1)));

        // Makes one counter non-zero again, so that the direct call has something to clear and is
        // tested apart from the reset above.
        Prefs.SetInt("num_boosters_2", 4);
        ctx.App.Shop.Boosters.ZeroBoughtCounts();
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 15 }, Enumerable.Range(0, 6).Select(i => Prefs.GetInt("num_boosters_" + i, -1)));
    }

    [Fact]
    public void Missing_or_damaged_values_read_as_the_safe_default()
    {
        // Nothing stored: no boosters, none switched on, no kept aim, the default charged choice.
        Assert.Equal(0, ctx.App.Shop.Boosters.Count(PurchasableBoosterBubbleType.RainbowBubble));
        Assert.False(ctx.App.Shop.Boosters.IsActive(PurchasableBoosterBubbleType.SuperAim));
        Assert.False(ctx.App.Shop.Boosters.KeepsRiddleAim(RiddleLevel));
        // Unlike the counts, a missing choice does not read as zero but as 3.
        Assert.Equal(3, ctx.App.LevelScenes.ChargedChoice.Selected);

        // Damaged: a flag that is not a boolean reads as off; a kept aim other than 1 is not kept.
        Prefs.SetString("IsActiveBusterLS_SuperAim", "yes");
        Prefs.SetInt("RiddleData_AIM_ENABLED" + RiddleLevel, 2);
        Assert.False(ctx.App.Shop.Boosters.IsActive(PurchasableBoosterBubbleType.SuperAim));
        Assert.False(ctx.App.Shop.Boosters.KeepsRiddleAim(RiddleLevel));
    }

    [Fact]
    public void The_charged_booster_lock_flag_its_record_writes_is_the_one_the_start_popup_reads()
    {
        // Booster, collect type and LockKeyData together form the end of the key, here
        // "Fire_CollectedPet_k".
        var record = new LockData { LockKeyData = "k", collectedBoosterType = SpecialBubbleType.Fire, collectType = CollectLockType.CollectedPet };

        // Nothing stored, or a flag that is not a boolean: locked.
        Assert.True(record.StoredMainLock(ctx.App.BoosterLocks, SpecialBubbleType.Fire));
        // Unreadable text keeps the booster locked, since only a stored "False" opens it. The
        // start popup's switches also fall to the restrictive side, but there that means off.
        Prefs.SetString("CollectBooster_ISLOCKED_lockState_Fire_CollectedPet_k", "open");
        Assert.True(record.StoredMainLock(ctx.App.BoosterLocks, SpecialBubbleType.Fire));

        record.SetLocked(ctx.App.BoosterLocks, false);
        Assert.Equal("False", Prefs.GetString("CollectBooster_ISLOCKED_lockState_Fire_CollectedPet_k"));
        Assert.False(record.StoredMainLock(ctx.App.BoosterLocks, SpecialBubbleType.Fire));
        // Another booster's flag under the same record stays its own.
        Assert.True(record.StoredMainLock(ctx.App.BoosterLocks, SpecialBubbleType.Harpoon));
    }

    [Fact]
    public void Reading_the_counts_a_frame_shows_allocates_nothing()
    {
        Prefs.SetInt("num_boosters_1", 3);
        // A first call outside the measured part, so that one-time allocations such as compilation
        // and static setup are not counted.
        _ = DailyQuestInGameHandler.OwnedBoosters(ctx.App.Shop.Boosters, true);
        // Counts this thread only, so tests running in parallel do not disturb the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var total = 0;
        for (var i = 0; i < 100; i++)
        {
            total += DailyQuestInGameHandler.OwnedBoosters(ctx.App.Shop.Boosters, true) + ctx.App.Shop.Boosters.Count(PurchasableBoosterBubbleType.EaseLevel);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Only key 1 is set, so each round adds 3 plus an ease count of 0, and 100 rounds give
        // 300. Using the sum also keeps the loop's work from being dropped.
        Assert.Equal(300, total);
    }
}
