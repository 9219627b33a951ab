using Hexpop.Engine;
using Hexpop.Platform;

namespace Hexpop.Core;

/// <summary>Makes the running game: one world with the game's templates and scenes, started at the loader scene.</summary>
public static class GameWorld
{
    public static World Create(IPreferenceStore store)
    {
        var world = new World(new WorldOptions { PreferenceStore = store });
        PlatformHooks.Flow = new GameFlowHooks();
        CoreUiHooks.Current = new GameCoreUiHooks();
        Resolution.ResolutionInstaller.Install();
        Bubbles.AntagonistInstaller.Install();
        GameScreens.Rewards.RewardServices.Connect();
        GameTemplates.RegisterAll();
        GameScenes.RegisterAll();
        Scenes.Load(GameScenes.LoaderIndex);
        FrameCounter.Create();
        return world;
    }
}
