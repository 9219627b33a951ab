using Hexpop.Engine;
using Hexpop.Platform;
using Hexpop.Core;
using Hexpop.Services;
using Hexpop.Shop;

namespace Hexpop.App;

/// <summary>
/// The flow hooks the running game answers itself: whether the start-up loader is alive, whether an ad or the
/// store covers the game, the level's pause, the social kit's start, the heroine's way home.
/// </summary>
public class GameFlowHooks : DefaultGameFlowHooks
{
    private readonly GameApp app;

    public GameFlowHooks(GameApp app) => this.app = app;

    public override bool IsStartLoaderAlive => app.Kept.Loader.IsAlive();

    /// <summary>A fallback ad or the store's purchase dialog covers the game: its pauses are not the player's.</summary>
    public override bool IsShowingFullScreenAd => app.Kits.Ads.IsShowingFullScreenAd || app.Purchasing.AdScreenFlag;

    /// <summary>Leaving the app mid-level pauses the level (its pause popup opens when pausing is allowed).</summary>
    public override void PauseLevel()
    {
        if (app.Screens.Level is Hexpop.LevelScene.LevelScreen level)
        {
            level.SetGamePause();
        }
    }

    /// <summary>The text of <paramref name="key"/> with this app's player name.</summary>
    public override string Localize(string key) => Hexpop.Core.Localization.LocalizationController.GetString(key, app.Profile);

    /// <summary>The social-network and attribution kits start with the data hub's load.</summary>
    public override void InitializeSocial()
    {
        app.Kits.Social.Initialize();
        app.Kits.Attribution.Start();
    }

    /// <summary>The heroine's body and the rescued pets go back to their persistent holder.</summary>
    public override void ReturnHeroineVisual()
    {
        if (app.Shop.HeroineVisual.IsAlive())
        {
            app.Shop.HeroineVisual!.ReturnBody();
        }
    }
}
