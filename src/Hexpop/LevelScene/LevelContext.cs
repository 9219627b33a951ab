using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene.Charged;
using Hexpop.LevelScene.PetRescue;
using Hexpop.Resolution;
using Hexpop.Shooter;

namespace Hexpop.LevelScene;

/// <summary>
/// One level scene's parts and the seams between them. <see cref="LevelScreenScene.Build"/> creates it, fills
/// it as it builds the scene and hands it to every part that needs another part: the game screen keeps it as
/// <see cref="LevelScreen.Context"/>, the shooter, the player's bubbles and the input share its
/// <see cref="ShooterServices"/>, the HUD and the booster panel put themselves into it. A part reaches its
/// collaborators through the context it was given, never through a static; a test builds a context of its own
/// (a new context holds a do-nothing stand-in in every slot). Other folders add their members in their own
/// partial files.
/// </summary>
public sealed partial class LevelContext
{
    /// <summary>A context whose grid and destroy engine read their tuning values from this level's <see cref="App"/>.</summary>
    public LevelContext()
    {
        Grid = new GridServices(() => App, NewResults());
        DestroyEngine = new DestroyEngineServices(() => App);
    }

    /// <summary>The level screen (null until the builder has made it).</summary>
    public LevelScreen? Screen;

    /// <summary>The end-of-level popups and the top canvas.</summary>
    public ILevelScreenPopups Popups = LevelScreenStandIns.Instance;

    /// <summary>The level's booster buttons (the booster panel puts itself here).</summary>
    public ILevelScreenBoosters Boosters = LevelScreenStandIns.Instance;

    /// <summary>The level's HUD (the HUD puts itself here).</summary>
    public ILevelScreenHud Hud = LevelScreenStandIns.Instance;

    /// <summary>The rest of the scene the start sequence drives; each owner wraps what was here before it.</summary>
    public ILevelSceneHooks Scene = LevelScreenStandIns.Instance;

    /// <summary>What the shooter, the player's bubbles and the input reach.</summary>
    public readonly ShooterServices ShooterServices = new();

    /// <summary>The level's charged-booster bars (the booster installer puts them here).</summary>
    public SpecialBubbleController? ChargedBars;

    /// <summary>The pet zone beside the shooter (the booster installer puts it here).</summary>
    public AnimalZonesController? Pets;

    /// <summary>The charged-booster bars' view of the level screen.</summary>
    public IChargedBoosterScene ChargedScene
    {
        get => chargedScene ??= new LevelScreenChargedScene(this);
        set => chargedScene = value;
    }

    private IChargedBoosterScene? chargedScene;

    /// <summary>
    /// The context of the level scene <paramref name="o"/> belongs to, for a part that holds an object of the scene
    /// but was not handed the context by its creator. A scene that is no level scene (or a level scene built without
    /// its context) is reported for the one who asked (see <see cref="Hexpop.Core.MissingContext"/>); the game then
    /// goes on with a context of stand-ins, kept on a scene that had none so later parts share it.
    /// </summary>
    public static LevelContext Of(SceneObject? o)
    {
        var scene = o?.Scene ?? Scenes.Active;
        if (scene.Context is LevelContext known)
        {
            return known;
        }
        Hexpop.Core.MissingContext.Report($"the level of scene '{scene.Name}'", Hexpop.Core.MissingContext.Who(o));
        var fallback = new LevelContext();
        if (scene.Context is null && !ReferenceEquals(scene, Scenes.Kept))
        {
            scene.Context = fallback;
        }
        return fallback;
    }

    /// <summary>
    /// For a part whose builder never handed it its level: reports it for <paramref name="who"/> (see
    /// <see cref="Hexpop.Core.MissingContext"/>) and gives a context of stand-ins for the part to keep, so the game
    /// goes on. Looks nothing up.
    /// </summary>
    public static LevelContext NotHanded(SceneObject? who)
    {
        Hexpop.Core.MissingContext.Report("its level", Hexpop.Core.MissingContext.Who(who));
        return new LevelContext();
    }

    /// <summary>A context for a scene being built in <paramref name="app"/>: the app's end-of-level popups and scene hooks underneath.</summary>
    public static LevelContext ForNewScene(Hexpop.Core.GameApp app)
    {
        var context = new LevelContext { App = app, Scene = app.LevelSceneHooks };
        context.Popups = app.LevelPopups(context);
        return context;
    }
}
