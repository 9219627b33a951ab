using Hexpop.Core.Layout;
using Hexpop.Core.Screens;
using Hexpop.Engine;
using Hexpop.Core;
using Hexpop.Core.Startup;
using Hexpop.Garden;
using Hexpop.LevelScene;
using Hexpop.LiveEvents;
using Hexpop.Map.Quests.Model;
using Hexpop.Platform.Startup;
using Hexpop.Services;
using Hexpop.Shop;
using Hexpop.Shop.Purchases;

namespace Hexpop.App;

/// <summary>Makes the running game: one world with the game's templates and scenes, started at the loader scene.</summary>
public static class GameWorld
{
    /// <summary>The frame-rate label is a developer's aid: debug builds show it, the shipped build does not.</summary>
#if DEBUG
    public static readonly bool ShowFrameCounter = true;
#else
    public static readonly bool ShowFrameCounter = false;
#endif

    /// <summary>The world of a run started with <paramref name="launch"/>: it opens the requested level (if any) as soon as its first screen is shown.</summary>
    /// <remarks>
    /// With the editor's mode the loader hands over to the level editor instead. The player's game writes its
    /// analytics to the day files in the data folder (<paramref name="dayFileAnalytics"/>); a world made by a test keeps
    /// them in memory.
    /// </remarks>
    public static World Create(IPreferenceStore store, LaunchOptions? launch = null, bool dayFileAnalytics = false)
    {
        launch ??= new LaunchOptions();
        Hexpop.Data.Wallets.CoinsSystem.CheckStoredBalances(store);
        var world = new World(new WorldOptions { PreferenceStore = store });
        GameApp.UseFurnisher(Furnish);
        var app = NewApp();
        app.Launch = launch;
        app.RequestedLevel = launch.RequestedLevel;
        app.Kits.OpenedByNotification = launch.OpenedByNotification;
        GameApp.Install(app);
        // The texts read without an app (labels, static name tables) fill the player's name from this app's profile.
        Hexpop.Core.Localization.LocalizationController.UseProfile(app.Profile);
        app.Flow = new GameFlowHooks(app);
        app.UiHooks = new GameCoreUiHooks(app);
        app.Garden.ConnectSeasons();
        app.Purchasing.Reports = new Hexpop.Services.Analytics.AnalyticsPurchaseReports(app, app.Purchasing.Reports);
        Bubbles.Antagonist.AntagonistInstaller.Install(app);
        GameTemplates.RegisterAll(app);
        GameSceneTable.RegisterAll(app);
        launch.Editor?.Install(app);
        if (launch.Showcase && launch.Editor is null)
        {
            Hexpop.Shop.Story.ShowcaseLaunch.Install(app);
        }
        // After the app's analytics is set: the kits listen to its catalogue.
        app.Kits.ConnectKits();
        Scenes.Load(GameScenes.LoaderIndex);
        app.Kits.StartAds();
        app.LiveEvents.StartLeague();
        app.LiveEvents.ConnectMissions();
        if (ShowFrameCounter)
        {
            FrameCounter.Create(app);
        }
        if (dayFileAnalytics)
        {
            app.Kits.Analytics = new Hexpop.Services.Analytics.AnalyticsService(app, new Hexpop.Services.Analytics.DailyFileEventLog());
        }
        return world;
    }

    /// <summary>A new app holding the features' services (a world's, or a test's own): the one way the game and its tests make an app.</summary>
    public static GameApp NewApp()
    {
        var app = new GameApp();
        Furnish(app);
        return app;
    }

    /// <summary>Puts the features' services on an app that holds none yet; the season its backgrounds show follows the garden's.</summary>
    private static void Furnish(GameApp app)
    {
        var garden = new GardenServices(app);
        app.Features.Put(garden);
        app.Features.Put(new ShopServices(app));
        app.Features.Put(new ServiceKits(app));
        app.Features.Put(new PurchaseServices(app));
        app.Features.Put(new LiveEventServices(app) { MissionCollected = garden.CountCollectedMission });
        app.Features.Put(new QuestBook(app));
        app.Features.Put(new LevelSceneServices());
        app.Features.Put<IStartupSubsystems>(new StandInStartupSubsystems());
        app.BackdropSeason = () => garden.CurrentSeason();
    }
}
