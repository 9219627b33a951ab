/*
 * Checks the garden's debug panel and its data editor against a real garden screen fixture. The
 * panel tests build the panel through a shared helper, press its actions and then read the league,
 * wallet and garden counters they should have moved. The editor tests count table loads and
 * picture changes, or run the authoring check over the shipped data: first untouched, then with
 * one deliberate fault at a time. xUnit makes a new instance of the class for each test case, so
 * the fixture is built anew and disposed after every case.
 */
using Hexpop.Core;
using Hexpop.Core.Icons;
using Hexpop.Engine;
using Hexpop.Garden.DevTools;
using Hexpop.Garden.Model;
using Hexpop.Garden.Seasons;
using Hexpop.Garden;
using Hexpop.LiveEvents.Story;
using Hexpop.LiveEvents;
using Hexpop.Tests.Garden.Screen;

namespace Hexpop.Tests.Garden.DevTools;

public sealed class GardenDebugTests : IDisposable
{
    private readonly GardenScreenFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Sets the reload action before running frames and falls back to an empty one, so a test that
    /// ignores reloads needs no map. The two frames let the panel's start-up happen; the first test
    /// relies on them to find the panel hidden.
    /// </summary>
    private DebugButtons_Garden Panel(Action? reload = null)
    {
        var debug = DebugButtons_Garden.Build(UiNode.Create("Layer").Transform, f.App);
        debug.ReloadMap = reload ?? (() => { });
        f.Runner.Step(2);
        return debug;
    }

    [Fact]
    public void The_panel_hides_as_the_map_starts_and_adds_stars_with_always_three_crystals()
    {
        var debug = Panel();
        Assert.False(debug.SceneObject.ActiveSelf);
        debug.AddStars(10);
        debug.AddMissionData(2);
        Assert.Equal(10, f.App.LiveEvents.League.PlayerStarsCount);
        Assert.Equal(10, f.Wallet.StarCount);
        // Neither call names a crystal amount, so the three crystals do not follow from the 10
        // stars or the 2 mission items.
        Assert.Equal(3, f.App.Garden.Controller.CrystalCount_BUFFER);
        Assert.Equal(2, f.App.Garden.Controller.MissionCollected_Count);
    }

    /// <summary>
    /// The story level counter moves by one only while the story's completion has not been shown;
    /// the other counters move in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_won_level_moves_every_counter_of_a_main_map_win_and_reloads_the_map(bool storyCompletionShown, int storyStep)
    {
        var reloads = 0;
        var debug = Panel(() => reloads++);
        f.App.LiveEvents.Narrative.isCompleteShown = storyCompletionShown;
        // Both counters start at 7, so one win must bring each of them to 8.
        f.App.Progress.SetNextLevel(Hexpop.Data.Progress.LevelProgress.MainMap, 7);
        f.App.Progress.NarrativeStep = 7;
        // Read before the win because the test does not set this counter and can only compare
        // against its starting value.
        var story = f.App.LiveEvents.Narrative.currentLevelCount;
        debug.AddNextLevel();
        Assert.Equal(8, f.App.Progress.MainMapNextLevel);
        Assert.Equal(8, f.App.Progress.NarrativeStep);
        Assert.Equal(story + storyStep, f.App.LiveEvents.Narrative.currentLevelCount);
        // One win is worth three stars, and the same three must reach the league, the wallet and
        // the garden's star buffer.
        Assert.Equal(3, f.App.LiveEvents.League.PlayerStarsCount);
        Assert.Equal(3, f.Wallet.StarCount);
        Assert.Equal(3, f.App.Garden.Controller.StarCount_BUFFER);
        Assert.Equal(1, f.App.Garden.Controller.SeasonLevelsCompleted);
        Assert.Equal(1, reloads);
    }

    [Fact]
    public void Drawing_a_picture_twice_makes_its_wrapper_and_reads_the_table_once()
    {
        var loads = 0;
        var table = new GardenSpriteTable();
        table.data.GetData(GardenBundleType.Flower)!.containers.AddRange([new ImageDataContainer { Key = "Rose" }, new ImageDataContainer { Key = "Tulip" }]);
        // The table comes through a counting delegate, which shows that the second draw reuses
        // what the first one loaded.
        var editor = new GardenDataEditor(() => { loads++; return table; });
        var picture = new SeasonVisual { type = GardenBundleType.Flower, ObjectName = "Rose" };
        editor.Draw(picture);
        var first = editor.Wrapper(picture);
        editor.Draw(picture);
        Assert.Same(first, editor.Wrapper(picture));
        Assert.Equal(1, loads);

        var wrapper = (ESeasonVisual)first;
        // The index counts the Flower containers: 1 is Tulip, while 2 is past the end of the two,
        // so the pick returns false and leaves the name alone.
        Assert.True(wrapper.PickName(1));
        Assert.Equal("Tulip", picture.ObjectName);
        Assert.False(wrapper.PickName(2));
        Assert.Equal("Tulip", picture.ObjectName);
    }

    [Fact]
    public void The_shipped_garden_passes_the_data_checks()
    {
        var table = Assets.Load<GardenSpriteTable>(GardenSpriteTable.AssetName)!;
        var data = GardenData.Load();
        new GardenDataEditor(() => table).Draw(data);
        Assert.Empty(GardenDataEditor.Check(data, table));
    }

    /// <summary>
    /// Pairs a fragment of the expected report with the change that provokes it. The changes all
    /// hit the first zone, so the shipped data needs an object there with a selector and a picture.
    /// </summary>
    public static TheoryData<string, Action<GardenData>> Breakages => new()
    {
        { "is used twice", d => d.zones.zones.Add(new ZoneContainer { ZoneNumber = d.zones.zones[0].ZoneNumber }) },
        { "object \"", d => d.zones.zones[0].objectsInZone.Add(d.zones.zones[0].objectsInZone[0]) },
        { "no pictures", d => d.zones.zones[0].objectsInZone[0].selectors[0].visualItems.Clear() },
        { "is not in the sprite table", d => d.zones.zones[0].objectsInZone[0].selectors[0].visualItems[0].ObjectName = "NoSuchPicture" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void Each_kind_of_authoring_fault_is_reported(string fault, Action<GardenData> breakData)
    {
        var table = Assets.Load<GardenSpriteTable>(GardenSpriteTable.AssetName)!;
        var data = GardenData.Load();
        breakData(data);
        // One matching line is enough, so a change that also provokes other reports still passes.
        Assert.Contains(GardenDataEditor.Check(data, table), line => line.Contains(fault));
    }

    [Fact]
    public void A_season_without_an_asset_is_reported()
    {
        var table = Assets.Load<GardenSpriteTable>(GardenSpriteTable.AssetName)!;
        var data = GardenData.Load();
        // The picture has to be one that needs a sprite; First throws if the first selector has
        // none.
        var picture = data.zones.zones[0].objectsInZone[0].selectors[0].visualItems.First(p => p.needSprite);
        table.data.GetData(picture.type)!.GetData(picture.ObjectName)!.seasons.RemoveAll(s => s.season == GardenSeason.Autumn);
        Assert.Contains(GardenDataEditor.Check(data, table), line => line.Contains("has no Autumn asset"));
    }
}
