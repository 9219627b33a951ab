using Hexpop.Core.Events;
using Hexpop.Core.Screens;
using Hexpop.Core.Startup;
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
    public readonly Hexpop.Data.Progress.LevelProgress Progress = new();
    /// <summary>The stored tutorial marks: which level and map tutorials are done, which step rewards are granted.</summary>
    public readonly Hexpop.Data.Tutorial.TutorialFlags Tutorials = new();

    /// <summary>The live map, level and home screens of this app's world.</summary>
    public readonly ScreenRegistry Screens = new();

    /// <summary>What purchases reach outside the shop (reports, the store, the wallet, the outfit unlock).</summary>
    public readonly Hexpop.Shop.Purchases.PurchaseServices Purchasing;

    /// <summary>What the platform layer asks of the game's flow (the composition root puts the game's own in).</summary>
    public Hexpop.Platform.IGameFlowHooks Flow = new Hexpop.Platform.DefaultGameFlowHooks();

    /// <summary>What the core screens and popups ask of the game (texts, sounds, wallets, the player's group).</summary>
    public ICoreUiHooks UiHooks;

    /// <summary>The live events: reward bundles, login series, league, daily missions, fortune wheel, level tables.</summary>
    public readonly Hexpop.LiveEvents.LiveEventServices LiveEvents;

    /// <summary>The outside services: ads, analytics, notifications, the store review, the social and attribution kits.</summary>
    public readonly Hexpop.Services.ServiceKits Kits;

    /// <summary>The shop beyond the purchases: the booster shop's origin, free crystals, outfit offers, the wardrobe.</summary>
    public readonly Hexpop.Shop.ShopServices Shop;

    /// <summary>The garden behind the saga map: its controller, the seasons' pictures, its parts on the map on show.</summary>
    public readonly Hexpop.Garden.GardenServices Garden;

    /// <summary>The player's wallet: the kept hub's, or a new one without a hub (a test may put its own).</summary>
    public Func<Hexpop.Data.Wallets.CoinsSystem> Wallet;

    /// <summary>The objects kept across loads (pools, music, the data hub, the popup host, the store connection, …).</summary>
    public readonly KeptObjects Kept = new();

    public GameApp()
    {
        Wallet = () => Kept.Hub?.Coins ?? new Hexpop.Data.Wallets.CoinsSystem { App = this };
        Garden = new Hexpop.Garden.GardenServices(this);
        Shop = new Hexpop.Shop.ShopServices(this);
        Kits = new Hexpop.Services.ServiceKits(this);
        Purchasing = new Hexpop.Shop.Purchases.PurchaseServices(this);
        LiveEvents = new Hexpop.LiveEvents.LiveEventServices(this);
        UiHooks = new DefaultCoreUiHooks(this);
    }

    /// <summary>
    /// The app of the world <paramref name="o"/> lives in: its level's or map's context's app, the app a home or
    /// loader scene holds as its context, else the running world's app, which the scene of kept objects holds (an
    /// object kept across loads, or null, asks for that one). With no app anywhere the part was built without one:
    /// see <see cref="MissingContext"/>.
    /// </summary>
    public static GameApp Of(SceneObject? o) => o?.Scene?.Context switch
    {
        Hexpop.LevelScene.LevelContext level => level.App,
        Hexpop.Map.MapContext map => map.App,
        GameApp app => app,
        _ => Running(o),
    };

    /// <summary>
    /// The app of the running world, held by the scene of the objects kept across loads since
    /// <see cref="Install"/>. None installed is reported for <paramref name="who"/> (see <see cref="MissingContext"/>);
    /// the game then goes on with one app installed in its place, so every later part shares it. Finding it allocates nothing.
    /// </summary>
    internal static GameApp Running(string who) => Scenes.Kept.Context as GameApp ?? Missing(who);

    private static GameApp Running(SceneObject? o) => Scenes.Kept.Context as GameApp ?? Missing(MissingContext.Who(o));

    private static GameApp Missing(string who)
    {
        MissingContext.Report("the running game's app", who);
        return Install(new GameApp());
    }

    /// <summary>Makes <paramref name="app"/> the running world's app (the composition root, or a test's own app).</summary>
    public static GameApp Install(GameApp app)
    {
        Scenes.Kept.Context = app;
        return app;
    }
}
