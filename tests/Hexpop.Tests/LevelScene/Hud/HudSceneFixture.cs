using Hexpop.Core;
using Hexpop.Data.Hub;
using Hexpop.Engine;

namespace Hexpop.Tests.LevelScene.Hud;

/// <summary>
/// The real level scene for HUD tests: the end-of-game popups, the resolution, five lives, the game's own
/// configuration (its scores and bar thresholds) and a data hub that lives across scene loads.
/// </summary>
internal sealed class HudSceneFixture : IDisposable
{
    public HudSceneFixture()
    {
        EndGamePopupsSetup.Install();
        Assets.Root = Hexpop.Tests.Shop.ShopFixture.AssetsRoot;
        var hub = new SceneObject("LevelInfoSaver").AddComponent<LevelInfoSaver>();
        hub.needInit = false;
        GameApp.Of(null).Kept.Hub = hub;
        Scenes.KeepAcrossLoads(hub.SceneObject);
    }

    /// <summary>Made first, so that the world exists before the setup above.</summary>
    public LevelSceneFixture Scene { get; } = new();

    public void Dispose()
    {
        EndGamePopupsSetup.Reset(Scene);
        Assets.Root = null;
    }
}
