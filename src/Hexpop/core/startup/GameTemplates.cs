/*
 * Hands Templates one factory per name; each builds a SceneObject, attaches its component and
 * returns it. GameWorld.Create calls RegisterAll before it registers the scenes and loads the
 * first one, so the names are known by then.
 */
using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>The templates the start-up creates its persistent objects from.</summary>
public static class GameTemplates
{
    public const string LevelInfoSaver = "LevelInfoSaver";
    public const string PoolController = "PoolController";
    public const string GlobalParametrs = "GlobalParametrs";
    public const string Music = "BackgroundMusicController";
    public const string PopupController = "PopupController";

    public static void RegisterAll()
    {
        // Inside the factory the same word has two meanings: as an argument it is the string
        // constant, as a type argument it is the component class.
        Templates.Register(LevelInfoSaver, () =>
        {
            var o = new SceneObject(LevelInfoSaver);
            // The loader drives the load itself (soft initialise, then the stepwise load).
            o.AddComponent<LevelInfoSaver>().needInit = false;
            return o;
        });
        Templates.Register(PoolController, () =>
        {
            var o = new SceneObject(PoolController);
            o.AddComponent<PoolController>();
            return o;
        });
        Templates.Register(GlobalParametrs, () =>
        {
            var o = new SceneObject(GlobalParametrs);
            o.AddComponent<GlobalParametrs>();
            return o;
        });
    }
}
