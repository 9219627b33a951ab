/*
 * Drives GameCoreUiHooks and checks that each call shows up in GlobalStates, GlobalParametrs or
 * the preferences.
 */
using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Tests.Core.Ui;

public sealed class GameCoreUiHooksTests : CoreUiFixture
{
    [Fact]
    public void The_game_hooks_go_through_the_global_state_and_parameters()
    {
        GlobalParametrs.ResetStatics();
        var hooks = new GameCoreUiHooks();
        var before = GlobalStates.ResetAction.Value;
        hooks.NotifyProgressReset();
        // Each reset appends "_", so the value differs from the last one.
        Assert.Equal(before + "_", GlobalStates.ResetAction.Value);

        // Stored first because the GlobalStates setter publishes the stored value.
        Prefs.SetInt(SettingsKeys.GunType2Enable, 1);
        hooks.PublishGunType2Enable(true);
        Assert.True(GlobalStates.IsGunType2EnableReactive.Value);
        Prefs.SetInt(SettingsKeys.GunType2Enable, 0);
        hooks.PublishGunType2Enable(false);
        Assert.False(GlobalStates.IsGunType2EnableReactive.Value);

        hooks.PlayerName = "Mira";
        Assert.Equal("Mira", GlobalStates.PlayerName);

        var group = hooks.ReadPlayerGroup();
        // Wiping everything proves that the restore writes the group back.
        Prefs.DeleteAll();
        GlobalParametrs.ResetStatics();
        hooks.RestorePlayerGroup(group);
        Assert.Equal(group, Prefs.GetString(GlobalParametrs.GroupKey, ""));
        Assert.Equal(0.85f, hooks.FadeStandardPopup);
    }
}
