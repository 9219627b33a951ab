namespace Hexpop.Core.Startup;

/// <summary>The game's four scenes by their stored names: the loader (build index 0), the home screen, the map and the level;
/// the app layer above the features registers their builders.</summary>
public static class GameScenes
{
    public const string Loader = "LoaderScreen";
    public const string HomeScreen = "HomeScreen";
    public const string MapScreen = "LevelScreen";
    public const string LevelScreen = "GameScreen";

    public const int LoaderIndex = 0;
}
