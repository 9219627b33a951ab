using System.CommandLine;
using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Shop.Story;

/// <summary>"--showcase": the loader hands over to the store's showcase scene instead of the game.</summary>
public static class ShowcaseLaunch
{
    public static Option<bool> CreateOption() => new("--showcase")
    {
        Description = "Play the store's showcase scene (a glide over the garden with the store's goods) instead of the game",
    };

    /// <summary>Registers the showcase scene with <paramref name="app"/> and makes it the first scene after the loader.</summary>
    public static void Install(GameApp app)
    {
        Scenes.Register(CreativeScene.SceneName, CreativeScene.SceneIndex, scene => CreativeScene.Build(scene, app));
        app.FirstScene = CreativeScene.SceneName;
    }
}
