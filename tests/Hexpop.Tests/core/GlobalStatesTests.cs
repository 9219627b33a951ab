/*
 * Checks how GlobalStates and WardrobeState turn stored preferences into typed values, and what
 * some of their setters write or publish. Each test seeds a private in-memory store under the raw
 * key, then reads through the static property, so a renamed key fails here too. xUnit builds a new
 * instance per test: the constructor swaps the process-wide Prefs.Store and Dispose puts the
 * former one back. Reactive values live outside that store, so the test that changes one resets it
 * itself.
 */
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Shop;

namespace Hexpop.Tests.Core;

public sealed class GlobalStatesTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this captures the outgoing store
    /// before it is replaced.
    /// </summary>
    private readonly IPreferenceStore previous = Prefs.Store;
    private readonly MemoryPreferenceStore store = new();

    public GlobalStatesTests()
    {
        Prefs.Store = store;
    }

    public void Dispose() => Prefs.Store = previous;

    [Fact]
    public void An_empty_store_gives_the_documented_defaults()
    {
        Assert.Equal(1, GlobalStates.NextLevelNumber);
        Assert.Equal(1, GlobalStates.NextLevelNarrative);
        Assert.Equal(-1, GlobalStates.LastOpenGroup_Chapter);
        Assert.Equal(3, GlobalStates.CollectedBoosterSelectedType);
        Assert.True(GlobalStates.isBlockOpenChapter);
        Assert.True(WardrobeState.OutfitMode);
        Assert.False(GlobalStates.AddBubbleNotif);
        Assert.Equal(MirelSelectorType.Verbena, GlobalStates.GetTypeMirel);
        Assert.True(GlobalStates.IsBubblesWording());
        Assert.False(GlobalStates.IsGunType2Enable);
        Assert.Equal(string.Empty, GlobalStates.PlayerName);
    }

    [Theory]
    [InlineData(-5, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(37, 37)]
    public void Next_level_below_two_reads_as_one(int stored, int expected)
    {
        store.SetInt("next_level_mainMap_", stored);
        Assert.Equal(expected, GlobalStates.NextLevelNumber);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Chapter_lock_is_on_only_for_one(int stored, bool locked)
    {
        // The getter accepts exactly 1, and the setter normalises: a stored 2 reads as false, and
        // writing that false back leaves 0.
        store.SetInt("LevelScroll_SGM_ChapterClock", stored);
        Assert.Equal(locked, GlobalStates.isBlockOpenChapter);
        GlobalStates.isBlockOpenChapter = locked;
        Assert.Equal(locked ? 1 : 0, store.GetInt("LevelScroll_SGM_ChapterClock"));
    }

    [Theory]
    [InlineData("Olko", MirelSelectorType.Olko)]
    [InlineData("Verbena", MirelSelectorType.Verbena)]
    [InlineData("1", MirelSelectorType.Verbena)]
    [InlineData("olko", MirelSelectorType.Verbena)]
    [InlineData("garbage", MirelSelectorType.Verbena)]
    public void Heroine_variant_is_read_by_member_name(string stored, MirelSelectorType expected)
    {
        // Matching is by exact member name: "olko" differs in case and "1" is a number, so both
        // fall back to Verbena.
        store.SetString("PlayerMirelChange_HS", stored);
        Assert.Equal(expected, GlobalStates.GetTypeMirel);
    }

    [Fact]
    public void Setting_the_control_scheme_publishes_the_stored_value_only()
    {
        var seen = new List<bool>();
        using var sub = GlobalStates.IsGunType2EnableReactive.Subscribe(seen.Add);
        var before = GlobalStates.IsGunType2EnableReactive.Value;

        GlobalStates.IsGunType2Enable = !before; // nothing stored: stays as it was
        Assert.Equal(before, GlobalStates.IsGunType2EnableReactive.Value);

        // The store must change before the assignment, because the setter publishes what is stored
        // rather than the value it is given.
        store.SetInt("GunType2Enable", before ? 0 : 1);
        GlobalStates.IsGunType2Enable = !before;
        Assert.Equal(!before, GlobalStates.IsGunType2EnableReactive.Value);
        Assert.Equal(!before, seen[^1]);

        // Returns the shared reactive value to false for later tests; storing 0 first is what
        // makes the assignment publish false.
        store.SetInt("GunType2Enable", 0);
        GlobalStates.IsGunType2Enable = false;
    }

    [Fact]
    public void Pebble_wording_and_booster_reset()
    {
        store.SetString("Mirel_STONE_Question", "false");
        Assert.False(GlobalStates.IsBubblesWording());
        // A case-insensitive boolean parse would accept "True" and fail here; a missing key, by
        // contrast, reads as true.
        store.SetString("Mirel_STONE_Question", "True");
        Assert.False(GlobalStates.IsBubblesWording());

        // Seeds six slots but expects five cleared: slot 5 keeping its 7 pins the upper bound of
        // the reset.
        for (var i = 0; i <= 5; i++)
        {
            store.SetInt($"num_boosters_{i}", 7);
        }
        GlobalStates.ClearBoosterProgress();
        for (var i = 0; i <= 4; i++)
        {
            Assert.Equal(0, store.GetInt($"num_boosters_{i}"));
        }
        Assert.Equal(7, store.GetInt("num_boosters_5"));
    }

    [Fact]
    public void Random_parts_folder_is_created_on_read()
    {
        var dir = Path.Combine(Path.GetTempPath(), "hexpop-parts-" + Guid.NewGuid().ToString("N"));
        try
        {
            GlobalStates.RandomDirectoryPath = dir;
            // Must come before the first read, since the getter creates the folder and the setter
            // does not.
            Assert.False(Directory.Exists(dir));
            Assert.Equal(dir, GlobalStates.RandomDirectoryPath);
            Assert.True(Directory.Exists(dir));
        }
        finally
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }
}
