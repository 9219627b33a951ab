using Hexpop.Core.Icons;
using Hexpop.Engine;
using Hexpop.Garden.Model;
using Hexpop.Garden;
using Hexpop.Tests.Data;

namespace Hexpop.Tests.Garden.Screen;

/// <summary>
/// The garden-wide state as the previous build stored it (season, zoom, season count, the fire's end, the mission
/// counter, the build and timer flags) loads through the garden into the map the game builds with nothing lost.
/// </summary>
public sealed class GardenSaveTests
{
    private static EarlierSave Earlier() => new()
    {
        Texts = { ["GardenSeason_SeasonValue"] = "Autumn", ["garden_MissionCollected_Count"] = "2", ["GardenState_Star_TimeProcess"] = "True" },
        Numbers = { ["SeasonSwap_LevelCount"] = 3, ["SeasonSwap_FirstState"] = 1, ["FireInGarden_Completed"] = 1, ["GardenState_Star_BuildProcess"] = 0 },
        Decimals = { ["GardenMap_Scale_old"] = 0.75f },
    };

    [Fact]
    public void A_save_of_the_previous_build_loads_through_the_garden_and_the_map_with_nothing_lost()
    {
        using var save = Earlier();
        using var f = new GardenScreenFixture();
        using var reopened = save.WriteAndReopen();
        var garden = f.App.Garden.Controller;
        Assert.Equal((GardenSeason.Autumn, GardenSeason.Autumn), (garden.StoredSeason, f.App.Garden.CurrentSeason()));
        Assert.Equal((0.75f, 3, true, true), (garden.MapScale, garden.SeasonLevelsCompleted, garden.isFirstSwap, garden.FireEpisodeDone));
        Assert.Equal((2.0, false, true), (garden.MissionCollected_Count, garden.isBuildProcess, garden.isTimeProcess));

        // The map the game builds shows the stored season and does not light the fire put out before.
        var map = f.Build();
        f.Runner.Step();
        map.GardenShown?.Invoke();
        Assert.False(f.App.Garden.Fire!.IsBurning);

        // Loading and showing it rewrote nothing the previous build stored, but the zoom the map saves as it shows.
        save.AssertUnchanged(reopened, GardenKeys.MapScale);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_first_opening_of_the_garden_lights_the_fire_only_while_the_garden_has_not_stored_its_end(bool putOutBefore, bool lit)
    {
        using var f = new GardenScreenFixture();
        f.App.Garden.Controller.FireEpisodeDone = putOutBefore;
        var map = f.Build();
        f.Runner.Step();
        map.GardenShown?.Invoke();
        Assert.Equal(lit, f.App.Garden.Fire!.IsBurning);
        Assert.Equal(putOutBefore, f.App.Garden.Fire!.IsCompleted);
    }
}
