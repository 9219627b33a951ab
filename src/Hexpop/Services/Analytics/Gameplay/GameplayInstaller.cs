
using Hexpop.LevelScene;

namespace Hexpop.Services.Analytics.Gameplay;

/// <summary>Plugs the level's gameplay analytics into the level being built: its start, shot, pause and win reports and the first level's pointer watch.</summary>
public static class GameplayInstaller
{
    public static void Install(LevelContext context, LevelScreen screen)
    {
        if (!LevelSceneHooksWrapper.Has<GameplaySceneHooks>(context.Scene))
        {
            context.Scene = new GameplaySceneHooks(context.Scene, context);
        }
        if (context.Grid.Events is not GameplayGridEvents)
        {
            context.Grid.Events = new GameplayGridEvents(context.Grid.Events, context);
        }
        context.ShooterServices.SendThrowEvent = context.Gameplay.SendThrow;
        (screen.SceneObject.GetComponent<FirstLevelPointer>() ?? screen.SceneObject.AddComponent<FirstLevelPointer>()).Context = context;
    }
}
