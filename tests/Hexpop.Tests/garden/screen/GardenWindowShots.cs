using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Garden;
using Hexpop.Map;
using Hexpop.Tests.e2e;
using Xunit.Abstractions;

namespace Hexpop.Tests.Garden.Screen;

/// <summary>
/// Draws the garden behind the map in a real window: the first zone's house at its second stage with enough
/// missions for the third, the well building, the season half done. Runs only when HEXPOP_POPUP_WINDOW_SHOTS names a folder and a display exists.
/// </summary>
public sealed class GardenWindowShots(ITestOutputHelper output)
{
    [SkippableTheory]
    [InlineData("Winter", false)]
    [InlineData("Winter", true)]
    [InlineData("Autumn", true)]
    public void Garden_in_a_window(string season, bool shown) =>
        WindowShot.Take(output, "Garden_" + season + (shown ? "_shown" : "_map"), 120, () => MakeWorld(season, shown));

    private static World MakeWorld(string season, bool shown)
    {
        var world = WindowShot.NewWorld("English");
        var app = GameApp.Of(null);
        app.ConnectGardenSeasons();
        Prefs.SetString(SeasonUtils.SeasonKey, season);
        var zone = app.Garden.GetZone(1)!;
        var house = zone.objectsInZone[0];
        house.IsBuy = true;
        house.UpgradeStage = 2;
        app.Garden.MissionCollected_Count = 3;
        var well = zone.objectsInZone[1];
        well.IsBuy = true;
        well.isStartTimer = true;
        app.Garden.isTimeProcess = true;
        app.Garden.SeasonLevelsCompleted = 4;
        app.Bundles.IsMapShown = static () => true;
        var host = new SceneObject("BundleHost").AddComponent<BundleJobHost>();
        host.StartSequence(app.Bundles.Initialize());
        var context = new MapContext { App = app };
        var garden = new MapGarden(context);
        context.Garden = garden;
        LevelScreenScene.Build(null, context);
        if (shown)
        {
            garden.Map!.ShowHideClick();
        }
        return world;
    }
}
