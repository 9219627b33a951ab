/*
 * Checks that GameCoreUiHooks passes UI requests on to the GameApp it was built with and to the
 * shared Prefs store. The first test compares its app with a second one that must stay untouched;
 * the second test seeds a wallet and has the hooks clear it.
 */
using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Core.Settings;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.Tests.Core.UI;
using Hexpop.App;

namespace Hexpop.Tests.App;

public sealed class GameCoreUiHooksTests : CoreUiFixture
{
    [Fact]
    public void The_game_hooks_go_through_their_apps_state_and_parameters()
    {
        var app = GameApp.Of(null);
        var hooks = new GameCoreUiHooks(app);
        var other = GameWorld.NewApp();
        hooks.NotifyProgressReset();
        hooks.NotifyProgressReset();
        // Two resets leave two underscores, so a repeated reset still changes the value; the other
        // app's value stays empty.
        Assert.Equal("__", app.ResetAction.Value);
        Assert.Equal("", other.ResetAction.Value);

        Prefs.SetInt(Hexpop.Core.Settings.GameSettings.ControlSchemeKey, 1);
        hooks.PublishAlternativeControls(true);
        Assert.True(app.AlternativeControls.Value);
        Prefs.SetInt(Hexpop.Core.Settings.GameSettings.ControlSchemeKey, 0);
        hooks.PublishAlternativeControls(false);
        Assert.False(app.AlternativeControls.Value);

        hooks.PlayerName = "Mira";
        Assert.Equal("Mira", app.Profile.Name);

        // The group is read before Prefs is wiped and the installed app replaced, so only the
        // value handed back can restore it.
        var group = hooks.ReadPlayerGroup();
        Prefs.DeleteAll();
        GameApp.Install(GameWorld.NewApp());
        hooks.RestorePlayerGroup(group);
        Assert.Equal(group, Prefs.GetString(PlayerGroupRecord.GroupKey, ""));
        Assert.Equal(0.85f, hooks.FadeStandardPopup);
    }

    [Fact]
    public void A_progress_reset_leaves_the_wallet_of_a_first_start()
    {
        var hub = new SceneObject("LevelInfoSaver").AddComponent<LevelInfoSaver>();
        hub.needInit = false;
        GameApp.Of(null).Kept.Hub = hub;
        try
        {
            var initial = LevelInfoSaver.ConfigurationOf(Hexpop.Core.GameApp.Of(null)).InitialCoins;
            Assert.True(initial > 0);
            // 700 coins above the starting amount, so the reset has to bring both the stored
            // number and the hub's own count down.
            Prefs.SetInt("num_coins", initial + 700);
            Prefs.SetString("Num_stars_coins_CS", "12");
            new GameCoreUiHooks(GameApp.Of(null)).ClearWallets();
            Assert.Equal(initial, Prefs.GetInt("num_coins", -1));
            Assert.Equal(initial, hub.Coins.GetCoins());
            Assert.Equal("0", Prefs.GetString("Num_stars_coins_CS", ""));
        }
        finally
        {
            GameApp.Of(null).Kept.Hub = null;
        }
    }
}
