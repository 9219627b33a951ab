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
public sealed partial class GameApp : IAppScope
{
    /// <summary>What the scenes hand each other: the level to play, how it was started, the pointer and UI locks.</summary>
    public readonly AppSession Session = new();

    /// <summary>Grows by one mark ("_") at each progress reset, for the parts that learn of a reset; not stored.</summary>
    public readonly ReactiveValue<string> ResetAction = new(string.Empty);

    /// <summary>The app's typed event bus (the level's collection counts and the goal counters that follow them).</summary>
    public readonly EventBus Events = new();
    /// <summary>The player's progress through the maps: next levels, best scores, the level just completed.</summary>
    public readonly Hexpop.Data.Progress.LevelProgress Progress = new();
    /// <summary>The stored tutorial marks: which level and map tutorials are done, which step rewards are granted.</summary>
    public readonly Hexpop.Data.Tutorial.TutorialFlags Tutorials = new();

    /// <summary>The live map, level and home screens of this app's world.</summary>
    public readonly ScreenRegistry Screens = new();

    /// <summary>What the platform layer asks of the game's flow (the composition root puts the game's own in).</summary>
    public Hexpop.Platform.IGameFlowHooks Flow = new Hexpop.Platform.DefaultGameFlowHooks();

    /// <summary>What the core screens and popups ask of the game (texts, sounds, wallets, the player's group).</summary>
    public ICoreUiHooks UiHooks;

    /// <summary>
    /// The features' services: the shop, the purchases, the garden, the live events, the outside services' kits, the
    /// map's quest book and the level scenes' shared parts. The composition root puts them when it makes the app
    /// (<see cref="GameWorld.NewApp"/>); each feature reads its own through the member it adds to the app.
    /// </summary>
    public readonly AppFeatures Features;

    /// <summary>The player's wallet: the kept hub's, or a new one without a hub (a test may put its own).</summary>
    public Func<Hexpop.Data.Wallets.CoinsSystem> Wallet;

    /// <summary>The objects kept across loads (pools, music, the data hub, the popup host, the store connection, …).</summary>
    public readonly KeptObjects Kept = new();

    /// <summary>An app holding no feature's service yet: only the composition root makes one and puts them.</summary>
    internal GameApp()
    {
        Wallet = () => Kept.Hub?.Coins ?? new Hexpop.Data.Wallets.CoinsSystem { App = this };
        UiHooks = new DefaultCoreUiHooks(this);
        Features = new AppFeatures(this);
    }

    GameApp IAppScope.App => this;

    /// <summary>
    /// The app of the world <paramref name="o"/> lives in: its level's or map's context's app, the app a home or
    /// loader scene holds as its context, else the running world's app, which the scene of kept objects holds (an
    /// object kept across loads, or null, asks for that one). With no app anywhere the part was built without one:
    /// see <see cref="MissingContext"/>.
    /// </summary>
    public static GameApp Of(SceneObject? o) => o?.Scene?.Context is IAppScope scope ? scope.App : Running(o);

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
        var app = new GameApp();
        Furnish(app);
        return Install(app);
    }

    private static Action<GameApp>? furnisher;

    /// <summary>
    /// How the composition root puts the features' services on an app it makes. It hands it in at start, so an app the
    /// game has to make in a missing one's place (or a service asked of an app made without them) is furnished the same way.
    /// </summary>
    public static void UseFurnisher(Action<GameApp> furnish) => furnisher = furnish;

    /// <summary>Puts the composition root's services on <paramref name="app"/>; false when none was handed in.</summary>
    internal static bool Furnish(GameApp app)
    {
        furnisher?.Invoke(app);
        return furnisher is not null;
    }

    /// <summary>Makes <paramref name="app"/> the running world's app (the composition root, or a test's own app).</summary>
    public static GameApp Install(GameApp app)
    {
        Scenes.Kept.Context = app;
        return app;
    }
}
