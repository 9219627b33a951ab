using Hexpop.Core;
using Hexpop.Core.Startup;
using Hexpop.Core.Unlock;
using Hexpop.Engine;
using Hexpop.Home;
using Hexpop.Platform.Art;

namespace Hexpop.App;

/// <summary>The game's four scenes, built in code, each by its feature's builder (<see cref="GameScenes"/> names them).</summary>
public static class GameSceneTable
{
    /// <summary>Registers the scenes; each builder gets <paramref name="app"/>.</summary>
    public static void RegisterAll(GameApp app)
    {
        Scenes.Register(GameScenes.Loader, GameScenes.LoaderIndex, scene => LoaderScreen.Build(scene, app));
        Scenes.Register(GameScenes.HomeScreen, 1, scene => HomeScreenScene.Build(scene, app));
        // The map's own pictures are freed while a level runs and drawn again for the map.
        Scenes.Register(GameScenes.MapScreen, 2, scene =>
        {
            MapOnlyArt.Restore();
            Hexpop.Map.MapScreenScene.Build(scene, MapContext(app));
        }, () => MapWarmUpFor(app));
        Scenes.Register(GameScenes.LevelScreen, 3, scene =>
        {
            MapOnlyArt.Release();
            Hexpop.LevelScene.LevelScreenScene.Build(scene, app);
        });
    }

    /// <summary>The garden's ambience, which the map starts playing in its first frames.</summary>
    internal static readonly IReadOnlyList<string> MapAmbience = new[]
    {
        Hexpop.Garden.Screen.GardenRiver.SoundKey, Hexpop.Garden.Ambience.GardenSound_idle.WindKey, Hexpop.Garden.Ambience.GardenSound_idle.BirdsKey,
    };

    /// <summary>
    /// What a worker makes while the map's load is under way: the map's pictures a level freed, the season's
    /// backdrop when no map has painted it yet, and the ambience clips not made yet, so that none of them is made
    /// in the map's build or first frames. The backdrop is chosen here, on the game thread.
    /// </summary>
    private static Action MapWarmUpFor(GameApp app)
    {
        var record = app.Backdrops.GetLevelScreenBackground();
        var backdrop = record is not null && !app.Backgrounds.AnyAndGet(record.BundleKey, out _) ? record.BundleKey : null;
        return () =>
        {
            if (backdrop is not null)
            {
                Hexpop.Platform.Art.BackdropArt.DrawAhead(backdrop);
            }
            MapOnlyArt.DrawAhead();
            Hexpop.Platform.Sound.SoundBank.PrewarmPending(MapAmbience);
        };
    }

    /// <summary>The map's context with the game's built neighbours in place of their stand-ins.</summary>
    internal static Hexpop.Map.MapContext MapContext(GameApp app)
    {
        var map = new Hexpop.Map.MapContext { App = app };
        map.Platform = new Hexpop.Services.Ads.MapAdsPlatform(map);
        map.DailyMissions = new Hexpop.LiveEvents.Missions.MapDailyMissions(map);
        map.Garden = new Hexpop.Garden.Screen.MapGarden(map);
        map.Fortune = new Hexpop.LiveEvents.Wheel.MapFortuneWheel(map);
        map.LoginReward = new Hexpop.LiveEvents.Login.MapLoginReward(map);
        map.OutfitOffer = new Hexpop.Shop.Offers.MapOutfitOffer(map);
        map.PiggyBank = new Hexpop.Shop.Piggy.MapPiggyBank(map);
        map.Store = new Hexpop.Shop.Containers.MapStore(map);
        map.League = new Hexpop.LiveEvents.League.MapLeague(map);
        map.Narrative = new Hexpop.LiveEvents.Story.MapNarrative(map);
        map.Intro = new Hexpop.Shop.Story.MapStoryIntro(map);
        map.Quests = new Hexpop.Map.Quests.Screen.MapQuests(map);
        var tutorials = Hexpop.Map.Progression.ProgressionTutorialLibrary.Load(GlobalParameters.GetGroup(app));
        map.Tutorial = new Hexpop.Map.Progression.ProgressionTutorialController(map, tutorials);
        map.Markers = tutorials.Sets.Count > 0 ? tutorials.Sets[0].TargetData ?? new MapUnlockMarkers() : new MapUnlockMarkers();
        map.StartPopup = new Hexpop.Map.StartGamePopupOpener
        {
            Services = new Hexpop.Services.Ads.StartPopupAdServices(app,
                new Hexpop.LevelScene.StartPopup.StartPopupGardenSounds(app, new Hexpop.LevelScene.StartPopup.NullStartPopupServices())),
        };
        return map;
    }
}
