/*
 * Checks that small pieces of saved state, each read and written through its owner, keep their
 * preference keys, stored forms and defaults. Each test replaces the static preference store with
 * an empty in-memory one, and Dispose puts the earlier store back. Tests either write raw values
 * and read them through the owners, or write through the owners and inspect the raw values. Two
 * tests follow the published control scheme of an app, and the last one covers the folder for
 * random level parts.
 */
using Hexpop.Bubbles.Kinds;
using Hexpop.Core;
using Hexpop.Core.Localization;
using Hexpop.Core.Settings;
using Hexpop.Core.Startup;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.Shop;
using Hexpop.Shop.Outfits;

namespace Hexpop.Tests.Core;

public sealed class GlobalStatesTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the store that was in
    /// use before the swap. The app below is likewise created while the earlier store is still in
    /// place.
    /// </summary>
    private readonly IPreferenceStore previous = Prefs.Store;
    private readonly MemoryPreferenceStore store = new();
    private readonly GameApp app = Hexpop.App.GameWorld.NewApp();

    public GlobalStatesTests()
    {
        Prefs.Store = store;
    }

    public void Dispose() => Prefs.Store = previous;

    [Fact]
    public void An_empty_store_gives_the_documented_defaults()
    {
        Assert.Equal(1, app.Progress.MainMapNextLevel);
        Assert.Equal(1, app.Progress.NarrativeStep);
        Assert.Equal(-1, Hexpop.LevelScene.StartPopup.ChapterScrollMemory.LastOpenChapter);
        Assert.Equal(3, app.LevelScenes.ChargedChoice.Selected);
        // A missing key reads as true here, whereas a stored 0 reads as false, so the default must
        // not be taken from a plain zero.
        Assert.True(Hexpop.LevelScene.StartPopup.ChapterScrollMemory.IsChapterKept);
        Assert.True(app.Shop.WardrobeState.OutfitMode);
        Assert.False(Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationWaiting);
        Assert.Equal(MirelSelectorType.Verbena, app.FirstRun.Heroine);
        Assert.True(Hexpop.Core.Localization.PieceWording.IsBubbles);
        Assert.False(app.GameSettings.AlternativeControls);
        Assert.Equal(string.Empty, app.Profile.Name);
    }

    [Fact]
    public void A_save_of_the_previous_build_reads_through_the_owners_of_its_keys_and_they_write_the_same_forms()
    {
        // The keys and forms the previous build wrote.
        store.SetString("GLOBAL_PLAYER_NAME", "Mira");
        // This flag is stored as lower-case text, while NOTIF_AddBubble_STATE_1 uses the
        // capitalised form. Each owner has to stay with its own spelling, or existing saves would
        // be misread.
        store.SetString("Mirel_STONE_Question", "false");
        store.SetInt("LevelScroll_SGM_ChapterClock", 0);
        store.SetInt("LevelScroll_SGM_Chapter_LastOpen", 3);
        store.SetInt("RepeatCount_checkHardLevel", 2);
        store.SetInt("RepeatCount_checkHardLevel_HARD", 1);
        store.SetInt("ADD_BUBBLE_TO_NEXT_LEVEL", 4);
        store.SetString("NOTIF_AddBubble_STATE_1", "True");
        store.SetInt("NOTIF_AddBubbleCountNotif_STATE_1_", 6);
        store.SetInt("Levels_Free_booosters_repeat_count_GLOBAL", 5);
        store.SetInt("Levels_GARDENMAP_ADS_repeat_count_GLOBAL", 7);
        store.SetFloat("Loading_time_hintLoader", 2.5f);

        Assert.Equal(("Mira", false), (app.Profile.Name, PieceWording.IsBubbles));
        Assert.Equal((false, 3), (Hexpop.LevelScene.StartPopup.ChapterScrollMemory.IsChapterKept, Hexpop.LevelScene.StartPopup.ChapterScrollMemory.LastOpenChapter));
        Assert.Equal((2, 1), (app.Progress.Retries.Losses, app.Progress.Retries.VariantStep));
        Assert.Equal((4, true, 6), (Hexpop.LevelScene.Boosters.NextLevelBubbles.Rewarded, Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationWaiting, Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationCount));
        Assert.Equal((5, 7, 2.5f), (app.Shop.Boosters.StartsSinceFreeBooster, Hexpop.Services.Ads.Tokens.GardenTokenLevels.Count, app.FirstRun.FirstLoadSeconds));

        // The null gets past the compiler on purpose: the name is expected to be stored as an
        // empty string.
        app.Profile.Name = null!;
        PieceWording.Choose(bubbles: true);
        Hexpop.LevelScene.StartPopup.ChapterScrollMemory.IsChapterKept = true;
        Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationWaiting = false;
        // The fallbacks "?" and -9 differ from the expected values, so a key that had been removed
        // instead of written could not pass.
        Assert.Equal(("", "true", 1, "False"), (store.GetString("GLOBAL_PLAYER_NAME", "?"), store.GetString("Mirel_STONE_Question", "?"), store.GetInt("LevelScroll_SGM_ChapterClock", -9), store.GetString("NOTIF_AddBubble_STATE_1", "?")));
    }

    /// <summary>
    /// Stored values below 1 are raised to 1 and higher ones pass unchanged: -5 reads as 1, 37 as
    /// 37.
    /// </summary>
    [Theory]
    [InlineData(-5, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(37, 37)]
    public void Next_level_below_two_reads_as_one(int stored, int expected)
    {
        store.SetInt("next_level_mainMap_", stored);
        Assert.Equal(expected, app.Progress.MainMapNextLevel);
    }

    /// <summary>
    /// Only exactly 1 counts as kept. Other non-zero numbers such as 2 and -1 read as false, so a
    /// test for "not zero" would break this.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Chapter_lock_is_on_only_for_one(int stored, bool locked)
    {
        store.SetInt("LevelScroll_SGM_ChapterClock", stored);
        Assert.Equal(locked, Hexpop.LevelScene.StartPopup.ChapterScrollMemory.IsChapterKept);
        // Writing the value back brings the store to 0 or 1: a stored 2 reads as false and is
        // saved as 0.
        Hexpop.LevelScene.StartPopup.ChapterScrollMemory.IsChapterKept = locked;
        Assert.Equal(locked ? 1 : 0, store.GetInt("LevelScroll_SGM_ChapterClock"));
    }

    /// <summary>
    /// Only the exact member name selects Olko. The lower-case form, a number and unknown text read
    /// as Verbena, which is also what an empty store gives.
    /// </summary>
    [Theory]
    [InlineData("Olko", MirelSelectorType.Olko)]
    [InlineData("Verbena", MirelSelectorType.Verbena)]
    [InlineData("1", MirelSelectorType.Verbena)]
    [InlineData("olko", MirelSelectorType.Verbena)]
    [InlineData("garbage", MirelSelectorType.Verbena)]
    public void Heroine_variant_is_read_by_member_name(string stored, MirelSelectorType expected)
    {
        store.SetString("PlayerMirelChange_HS", stored);
        Assert.Equal(expected, app.FirstRun.Heroine);
    }

    [Fact]
    public void Publishing_the_control_scheme_publishes_the_stored_value_only()
    {
        var seen = new List<bool>();
        using var sub = app.AlternativeControls.Subscribe(seen.Add);
        var before = app.AlternativeControls.Value;

        app.PublishAlternativeControls(); // nothing stored: stays as it was
        Assert.Equal(before, app.AlternativeControls.Value);

        // Stores the opposite of the current value, so the next publish has to cause a real change
        // whichever scheme was in force before.
        store.SetInt("GunType2Enable", before ? 0 : 1);
        app.PublishAlternativeControls();
        Assert.Equal(!before, app.AlternativeControls.Value);
        // Looks at the last entry only, because the list also holds the value delivered on
        // subscribing.
        Assert.Equal(!before, seen[^1]);

        store.SetInt("GunType2Enable", 0);
        app.PublishAlternativeControls();
    }

    [Fact]
    public void Each_app_publishes_its_own_scheme_which_starts_as_the_stored_one()
    {
        store.SetInt("GunType2Enable", 1);
        // Created after the key was stored, so its scheme is already true without a publish.
        var other = Hexpop.App.GameWorld.NewApp();
        var seen = new List<bool>();
        using var sub = app.AlternativeControls.Subscribe(seen.Add);
        Assert.True(other.AlternativeControls.Value);

        store.SetInt("GunType2Enable", 0);
        other.PublishAlternativeControls();

        Assert.False(other.AlternativeControls.Value);
        Assert.True(app.AlternativeControls.Value);
        // The single entry is the current value handed over on subscribing; the change published
        // by the other app must not add a second one.
        Assert.Equal([true], seen);
    }

    [Fact]
    public void Pebble_wording_and_booster_reset()
    {
        store.SetString("Mirel_STONE_Question", "false");
        Assert.False(Hexpop.Core.Localization.PieceWording.IsBubbles);
        // The capitalised form reads as false, so the comparison is exact; Choose writes
        // lower-case "true".
        store.SetString("Mirel_STONE_Question", "True");
        Assert.False(Hexpop.Core.Localization.PieceWording.IsBubbles);

        // Six keys are filled, but the reset is expected to clear only 0 to 4. Key 5 keeps its 7
        // and shows where the reset stops.
        for (var i = 0; i <= 5; i++)
        {
            store.SetInt($"num_boosters_{i}", 7);
        }
        app.Shop.Boosters.ZeroBoughtCounts();
        for (var i = 0; i <= 4; i++)
        {
            Assert.Equal(0, store.GetInt($"num_boosters_{i}"));
        }
        Assert.Equal(7, store.GetInt("num_boosters_5"));
    }

    [Fact]
    public void Random_parts_folder_is_created_on_read()
    {
        // A new GUID makes the name unique, so the check that the folder does not exist yet also
        // holds on repeated runs.
        var dir = Path.Combine(Path.GetTempPath(), "hexpop-parts-" + Guid.NewGuid().ToString("N"));
        try
        {
            Hexpop.Editor.RandomLevels.RandomParts.StoredFolder = dir;
            Assert.False(Directory.Exists(dir));
            // Reading the property creates the folder; the check before shows that assigning it
            // left the disk untouched.
            Assert.Equal(dir, Hexpop.Editor.RandomLevels.RandomParts.StoredFolder);
            Assert.True(Directory.Exists(dir));
        }
        finally
        {
            // If an assertion failed before the folder was made, Delete would throw on the missing
            // path and hide that failure.
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }
}
