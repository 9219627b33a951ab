using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>
/// The running game's composition root above the scenes: the session state handed from scene to scene, the seams
/// the app-wide screens reach, and the objects kept across loads. <see cref="GameWorld.Create"/> makes one per world and hands it to each scene's
/// builder; the level's and the map's contexts carry it, and the scene of kept objects holds it as its context, so a
/// part that holds only a kept object still reaches it. A test's world gets a fresh one, so a new world is the reset.
/// </summary>
public sealed partial class GameApp
{
    /// <summary>What the scenes hand each other: the level to play, how it was started, the pointer and UI locks.</summary>
    public readonly AppSession Session = new();

    /// <summary>The app's typed event bus (the level's collection counts and the goal counters that follow them).</summary>
    public readonly EventBus Events = new();
    /// <summary>The player's progress through the maps: next levels, best scores, the level just completed.</summary>
    public readonly Hexpop.Data.LevelProgress Progress = new();
    /// <summary>The stored tutorial marks: which level and map tutorials are done, which step rewards are granted.</summary>
    public readonly Hexpop.Data.TutorialFlags Tutorials = new();

    /// <summary>The live map, level and home screens of this app's world.</summary>
    public readonly ScreenRegistry Screens = new();

    /// <summary>What purchases reach outside the shop (reports, the store, the wallet, the outfit unlock).</summary>
    public readonly Hexpop.Shop.PurchaseServices Purchasing;

    /// <summary>What the platform layer asks of the game's flow (the composition root puts the game's own in).</summary>
    public Hexpop.Platform.IGameFlowHooks Flow = new Hexpop.Platform.DefaultGameFlowHooks();

    /// <summary>What the core screens and popups ask of the game (texts, sounds, wallets, the player's group).</summary>
    public ICoreUiHooks UiHooks;

    public GameApp()
    {
        Purchasing = new Hexpop.Shop.PurchaseServices(this);
        UiHooks = new DefaultCoreUiHooks(this);
    }

    private GlobalParameters? parameters;

    /// <summary>The level's tuning values and the pause handling (kept across loads; it registers itself). Null once destroyed.</summary>
    public GlobalParameters? Parameters { get => Alive(parameters); set => parameters = value; }

    /// <summary>
    /// The app of the world <paramref name="o"/> lives in: its level's or map's context's app, the app a home or
    /// loader scene holds as its context, else the app the scene of kept objects holds (made on first use, for a
    /// test's bare world). Null stands for the running world's app: a test, whose world has one, asks so; the game's
    /// own parts hand in the object they hold, or are handed the app.
    /// </summary>
    public static GameApp Of(SceneObject? o) => o?.Scene?.Context switch
    {
        Hexpop.LevelScene.LevelContext level => level.App,
        Hexpop.Map.MapContext map => map.App,
        GameApp app => app,
        _ => OfKept(),
    };

    /// <summary>The app of the running world, held by the scene of the objects kept across loads.</summary>
    internal static GameApp OfKept()
    {
        var kept = Scenes.Kept;
        if (kept.Context is GameApp app)
        {
            return app;
        }
        var fresh = new GameApp();
        kept.Context = fresh;
        return fresh;
    }

    private static T? Alive<T>(T? o) where T : EngineObject => o is not null && !o.IsDestroyed ? o : null;

    /// <summary>Makes <paramref name="app"/> the running world's app (the composition root, or a test's own app).</summary>
    public static GameApp Install(GameApp app)
    {
        Scenes.Kept.Context = app;
        return app;
    }
}
