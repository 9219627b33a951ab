using Hexpop.Engine;
using Hexpop.GameScreens.StartPopup;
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
        // The plain screens' Play opens the level-start popup; "--level N" still opens a level directly.
        Scenes.Register(HomeScreen, 1, _ => Hexpop.LevelScene.LevelLaunch.OnPlainScreen(
            PlaceholderScreen.Build(HomeScreen, BackgroundArt.Menu, 5, StartPopupOpener.OpenForNextLevel), addPlayButton: false));
        Scenes.Register(LevelScreen, 2, _ => Hexpop.LevelScene.LevelLaunch.OnPlainScreen(
            PlaceholderScreen.Build(LevelScreen, BackgroundArt.Menu, 3, StartPopupOpener.OpenForNextLevel), addPlayButton: false));
        Scenes.Register(GameScreen, 3, scene => Hexpop.LevelScene.GameScreenScene.Build(scene));
    }
}
