using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Core;

/// <summary>The game's four scenes, built in code: the loader (build index 0), the home screen, the map and the level.</summary>
public static class GameScenes
{
    public const string Loader = "LoaderScreen";
    public const string HomeScreen = "HomeScreen";
    public const string LevelScreen = "LevelScreen";
    public const string GameScreen = "GameScreen";

    public const int LoaderIndex = 0;

    public static void RegisterAll()
    {
        Scenes.Register(Loader, LoaderIndex, scene => LoaderScreen.Build(scene));
        Scenes.Register(HomeScreen, 1, scene => HomeScreenScene.Build(scene));
        Scenes.Register(LevelScreen, 2, scene => Hexpop.Map.LevelScreenScene.Build(scene));
        Scenes.Register(GameScreen, 3, scene => Hexpop.LevelScene.GameScreenScene.Build(scene));
    }
}
