
using Hexpop.Core;
using Hexpop.LevelScene;

namespace Hexpop.Tests.LevelScene;

/// <summary>The level screen live in the test's world, if a level scene is up.</summary>
internal static class PlayedLevel
{
    public static LevelScreen? Screen => GameApp.Of(null).Screens.Level as LevelScreen;
}
