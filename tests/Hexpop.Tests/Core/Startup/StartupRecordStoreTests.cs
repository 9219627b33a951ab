/*
 * Puts literal keys and values into the preference store, reads them through the small owner
 * types, then lets the owners write and reads the raw keys back. Some owners hang on ctx.App and
 * others are static, but the values pass through Prefs.Store either way, so swapping that store
 * redirects them together. The spelled-out keys pin the saved format: changing a key or a text
 * form in an owner would break these tests just as it would break existing saves.
 */
using Hexpop.Core;
using Hexpop.Core.Startup;
using Hexpop.Core.Terms;
using Hexpop.Data.Config;
using Hexpop.Data.Generators;
using Hexpop.Data.Progress;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Tests.Data;

namespace Hexpop.Tests.Core.Startup;

/// <summary>
/// The small owners of the start-up's and the app's own keys (the install record, the A/B group, the pause, the
/// feedback question, the boosters' unlock progress, the level backup, the scrolled height and the attempts) read a
/// save of the previous build with nothing lost, read damage as nothing yet, and write back what that build wrote.
/// </summary>
public sealed class StartupRecordStoreTests : IDisposable
{
    private readonly DataTestContext ctx = new();

    public void Dispose() => ctx.Dispose();

    [Fact]
    public void A_save_of_the_previous_build_loads_through_the_owners_with_nothing_lost()
    {
        var path = Path.Combine(Path.GetTempPath(), "hexpop-startup-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            // Closing this store before the file is reopened makes sure that the values were
            // really written to disk.
            using (var earlier = SqlitePreferenceStore.Open(path))
            {
                earlier.SetString("FirstStart_FP", "03/01/2026 01:00:00");
                earlier.SetString("OldAppVersion", "1.0");
                earlier.SetString("isUpdateStepSetted_", "False");
                earlier.SetInt("New_Dat_Fortune_data_clear_1", 2);
                earlier.SetInt("New_Dat_FortuneMain_data_clear_1", 1);
                earlier.SetString("SupportID_support", "070325a1b2c3");
                // Differs from the default group1, so the checks below cannot pass on a fallback.
                earlier.SetString("PLayer_group_state_MAIN_NUMBER", "group3");
                earlier.SetString("SceneInPauseState_1", "GameScreen");
                earlier.SetInt("FeedbackAskState", 1);
                earlier.SetString("CollectBooster_ISLOCKED_lockState_Fire_CollectedPet_k", "False");
                earlier.SetInt("CollectBooster_lockState_Fire_CollectedPet_k", 4);
                earlier.SetString("LEVELINFO_BACKUP_PREFS", "{}");
                earlier.SetFloat("scrolled_height", 2.5f);
                earlier.SetInt("LevelCompCount_7", 3);
                earlier.Commit();
            }
            using var reopened = SqlitePreferenceStore.Open(path);
            Prefs.Store = reopened;

            Assert.Equal("03/01/2026 01:00:00", ctx.App.StartRecord.FirstStartText);
            Assert.False(ctx.App.StartRecord.AppUpdated);
            Assert.Equal("070325a1b2c3", SupportIdentifier.Stored);
            Assert.Equal("group3", PlayerGroupRecord.StoredText);
            Assert.Equal("group3", PlayerGroupRecord.ReadOrStoreDefault());
            Assert.Equal("GameScreen", PauseRecord.Scene);
            Assert.True(FeedbackAsk.Asked);
            // The fallback passed here is true, so the answer false can only come from the stored
            // flag.
            Assert.False(ctx.App.BoosterLocks.Locked("CollectBooster_ISLOCKED_lockState_Fire_CollectedPet_k", true));
            Assert.Equal(4, ctx.App.BoosterLocks.Count("CollectBooster_lockState_Fire_CollectedPet_k"));
            Assert.Equal((true, "{}"), (LevelBackupRecord.IsStored, LevelBackupRecord.Json));
            Assert.Equal(2.5f, ScrolledHeight.Stored);
            Assert.Equal(3, ctx.App.Progress.Retries.Attempts(7));

            // The clean-up done before stays done; the one at 1 runs once, as the previous build's start did.
            Assert.False(ctx.App.StartRecord.TakeDailyMissionsCleanUp());
            // The first call finds 1, reports that the clean-up is due and stores 2, so the second
            // call reports nothing to do.
            Assert.True(ctx.App.StartRecord.TakeFortuneWheelCleanUp());
            Assert.False(ctx.App.StartRecord.TakeFortuneWheelCleanUp());
            // Fills in only what is missing: FirstStart_FP keeps its old text, while the absent
            // FirstStart_SO gets a value.
            ctx.App.StartRecord.WriteFirstStartDates();
            // An identifier is already stored, so the "other" from the callback must not appear in
            // it.
            SupportIdentifier.EnsureStored(Clock.Now, () => "other");
            // The stored 1.0 differs from 1.1, so the version is replaced and the update mark
            // turns from "False" to "True".
            ctx.App.StartRecord.CheckVersion("1.1");
            ctx.App.Progress.Retries.CountAttempt(7);
            // Adds to the stored height: 2.5 + 0.5 gives 3. A float holds these values exactly, so
            // the later comparison needs no tolerance.
            ScrolledHeight.Add(0.5f);

            // From here the store is read directly and not through the owners, which checks the
            // saved form itself.
            Assert.Equal("03/01/2026 01:00:00", reopened.GetString("FirstStart_FP"));
            Assert.True(reopened.HasKey("FirstStart_SO"));
            Assert.Equal("070325a1b2c3", reopened.GetString("SupportID_support"));
            Assert.Equal(("1.1", "True"), (reopened.GetString("OldAppVersion"), reopened.GetString("isUpdateStepSetted_")));
            Assert.Equal(2, reopened.GetInt("New_Dat_FortuneMain_data_clear_1"));
            Assert.Equal(4, reopened.GetInt("LevelCompCount_7"));
            Assert.Equal(3f, reopened.GetFloat("scrolled_height"));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Letter case does not matter for this mark, while missing, empty or other text counts as no
    /// update.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("yes", false)]
    [InlineData("True", true)]
    [InlineData("true", true)]
    public void An_update_mark_that_is_not_true_reads_as_no_update(string? stored, bool updated)
    {
        if (stored is not null)
        {
            Prefs.SetString("isUpdateStepSetted_", stored);
        }
        Assert.Equal(updated, ctx.App.StartRecord.AppUpdated);
    }

    /// <summary>
    /// Stricter than the update mark: "true" in lower case reads as unlocked. The fallback counts
    /// only while the key is absent, and a stored value overrides it in both directions.
    /// </summary>
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData("False", true, false)]
    [InlineData("true", true, false)]
    [InlineData("True", false, true)]
    public void A_lock_flag_reads_as_its_fallback_until_stored_and_then_as_locked_only_when_exactly_true(string? stored, bool fallback, bool locked)
    {
        const string key = "CollectBooster_ISLOCKED_FIRST_lockState_Fire_CollectedPet_k";
        if (stored is not null)
        {
            Prefs.SetString(key, stored);
        }
        Assert.Equal(locked, ctx.App.BoosterLocks.Locked(key, fallback));
    }

    [Fact]
    public void A_fresh_install_stores_the_first_group_and_no_pause()
    {
        // This must be read before ReadOrStoreDefault, which writes group1 when nothing is stored
        // and so ends the fresh state.
        Assert.Null(PlayerGroupRecord.StoredText);
        Assert.Equal("group1", PlayerGroupRecord.ReadOrStoreDefault());
        Assert.Equal("group1", Prefs.GetString("PLayer_group_state_MAIN_NUMBER"));
        // With no pause stored, the scene reads as the four-letter text "null", not as a null
        // reference, so callers have to compare with that text.
        Assert.Equal(("null", ""), (PauseRecord.Scene, PauseRecord.TimeText));
        Assert.False(FeedbackAsk.Asked);
        FeedbackAsk.MarkAsked();
        Assert.Equal(1, Prefs.GetInt("FeedbackAskState"));
    }
}
