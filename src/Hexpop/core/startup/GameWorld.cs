using Hexpop.Engine;
using Hexpop.Platform;

namespace Hexpop.Core;

/// <summary>Makes the running game: one world with the game's templates and scenes, started at the loader scene.</summary>
public static class GameWorld
{
    /// <summary>The frame-rate label is a developer's aid: debug builds show it, the shipped build does not.</summary>
#if DEBUG
    public static readonly bool ShowFrameCounter = true;
#else
    public static readonly bool ShowFrameCounter = false;
#endif

    public static World Create(IPreferenceStore store)
    {
        var world = new World(new WorldOptions { PreferenceStore = store });
        var app = GameApp.Install(new GameApp());
        app.Flow = new GameFlowHooks();
        app.UiHooks = new GameCoreUiHooks();
        app.Purchasing.Reports = new Hexpop.Services.Analytics.AnalyticsPurchaseReports(app, app.Purchasing.Reports);
        Hexpop.Shop.Boosters.AnalyticsItems.Lookup = code =>
            app.Analytics.Items.GetContainer(code) is { } c ? new Hexpop.Shop.Boosters.AnalyticsItemRecord(c.Code, c.Key) : null;
        Bubbles.AntagonistInstaller.Install();
        GameTemplates.RegisterAll();
        GameScenes.RegisterAll(app);
        // After the app's analytics is set: the kits listen to its catalogue.
        app.ConnectKits();
        Scenes.Load(GameScenes.LoaderIndex);
        if (ShowFrameCounter)
        {
            FrameCounter.Create(app);
        }
        return world;
    }

    /// <summary>The player's game writes its analytics to the day files in the data folder (a world made by a test keeps them in memory).</summary>
    public static World WithDayFileAnalytics(World world)
    {
        var app = GameApp.Of(null);
        app.Analytics = new Hexpop.Services.Analytics.AnalyticsService(app, new Hexpop.Services.Analytics.DailyFileEventLog());
        return world;
    }
}
