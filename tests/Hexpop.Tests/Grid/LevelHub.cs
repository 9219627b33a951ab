
using Hexpop.Grid;
using Hexpop.LevelScene;

namespace Hexpop.Tests.Grid;

/// <summary>
/// Puts a test's game-logic hub and fall queue into the level its scene plays, as the level scene's builder does,
/// and reads back the hub of the level being played.
/// </summary>
internal static class LevelHub
{
    /// <summary>The hub of the level being played (the active scene's).</summary>
    public static GameLogic? Current => LevelContext.Of(null).Logic;

    /// <summary>Hands <paramref name="hub"/> the level of its scene and makes it that level's hub.</summary>
    public static GameLogic Register(GameLogic hub)
    {
        hub.Context = LevelContext.Of(hub.SceneObject);
        hub.Context.Logic = hub;
        return hub;
    }

    /// <summary>Hands <paramref name="scroll"/> the level of its scene, as the level scene's builder does.</summary>
    public static GameScroll Register(GameScroll scroll)
    {
        scroll.Context = LevelContext.Of(scroll.SceneObject);
        return scroll;
    }

    public static FallReleaseQueue Register(FallReleaseQueue queue)
    {
        LevelContext.Of(queue.SceneObject).FallQueue = queue;
        return queue;
    }

    /// <summary>Forgets the hub of the level being played (a test starting on a scene an earlier test used); with no level there is none.</summary>
    public static void Clear()
    {
        if (Hexpop.Engine.Scenes.Active.Context is LevelContext level)
        {
            level.Logic = null;
        }
    }
}
