using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Garden.Elements;
using Hexpop.Garden.Model;
using Hexpop.Garden.Screen;
using Hexpop.Garden.Seasons;
using Hexpop.Garden;
using Hexpop.Map;
using Hexpop.Tests.EndToEnd;
using Xunit.Abstractions;

namespace Hexpop.Tests.Garden.Screen;

/// <summary>
/// Draws the garden behind the map in a real window: the first zone's house at its second stage with enough
/// missions for the third, the well building, the season half done. Runs only when HEXPOP_POPUP_WINDOW_SHOTS names a folder and a display exists.
/// </summary>
public sealed class GardenWindowShots(ITestOutputHelper output)
{
    [SkippableTheory]
    [InlineData("Winter", false, false)]
    [InlineData("Winter", true, false)]
    [InlineData("Autumn", true, false)]
    [InlineData("Summer", true, true)]
    public void Garden_in_a_window(string season, bool shown, bool burning) =>
        WindowShot.Take(output, "Garden_" + season + (shown ? "_shown" : "_map") + (burning ? "_fire" : ""), 120, () => MakeWorld(season, shown, burning));

    /// <summary>A new garden: the house's building site with its buy button, the well offering its alternatives.</summary>
    [SkippableFact]
    public void New_garden_in_a_window() =>
        WindowShot.Take(output, "Garden_Summer_new", 120, () => MakeWorld("Summer", true, fresh: true));

    private static World MakeWorld(string season, bool shown, bool burning = false, bool fresh = false)
    {
        var world = WindowShot.NewWorld("English");
        var app = GameApp.Of(null);
        // The garden's first opening lights the fire unless it was put out before.
        app.Garden.Controller.FireEpisodeDone = !burning;
        app.Garden.ConnectSeasons();
        Prefs.SetString(GardenKeys.Season, season);
        var zone = app.Garden.Controller.GetZone(1)!;
        if (fresh)
        {
            app.Progress.NarrativeStep = 2;
            return Show(world, app, shown, garden => ((VariableGardenMapElement)garden.Zones[0].elements[1]).BuyAction());
        }
        var house = zone.objectsInZone[0];
        house.IsBuy = true;
        house.UpgradeStage = 2;
        app.Garden.Controller.MissionCollected_Count = 3;
        var well = zone.objectsInZone[1];
        well.IsBuy = true;
        well.isStartTimer = true;
        app.Garden.Controller.isTimeProcess = true;
        app.Garden.Controller.SeasonLevelsCompleted = 4;
        return Show(world, app, shown, null);
    }

    private static World Show(World world, GameApp app, bool shown, Action<GardenMap>? then)
    {
        app.Garden.Bundles.IsMapShown = static () => true;
        var host = new SceneObject("BundleHost").AddComponent<BundleJobHost>();
        host.StartSequence(app.Garden.Bundles.Initialize());
        var context = new MapContext { App = app };
        var garden = new MapGarden(context);
        context.Garden = garden;
        MapScreenScene.Build(null, context);
        if (shown)
        {
            garden.Map!.ShowHideClick();
        }
        if (then is not null)
        {
            garden.Map!.StartSequence(Later(garden.Map, then));
        }
        return world;
    }

    /// <summary>Runs <paramref name="then"/> once the garden is set up and its pictures are in.</summary>
    private static System.Collections.IEnumerator Later(GardenMap map, Action<GardenMap> then)
    {
        yield return Wait.Seconds(0.5f);
        then(map);
    }
}
