/*
 * Walks through one visit to the settings inside a level: open the pause popup, press its gear,
 * move two sliders, close, and look at the pause popup again. Preferences are the shared state:
 * the sliders write to them, and the pause buttons must show the new values afterwards. The waits
 * between steps let popups open and close before they are used.
 */
using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Core.Settings;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.LevelScene.Popups;
using Hexpop.Tests.LevelScene.Popups;
using Hexpop.App;

namespace Hexpop.Tests.Core.Settings;

/// <summary>The level's own settings open from the pause popup's gear and change sound, music and the control scheme.</summary>
public sealed class InLevelSettingsTests : PopupsFixture
{
    [Fact]
    public void The_pause_gear_opens_the_level_settings_whose_sliders_store_and_the_pause_shows_them_after()
    {
        // The game's own hooks, as its composition root puts them in.
        GameApp.Of(null).UiHooks = new GameCoreUiHooks(GameApp.Of(null));
        // Sound and music are stored as on before the pause popup opens, so the later 0 on the
        // sound button can only come from the slider.
        Prefs.SetInt(Hexpop.Core.Settings.GameSettings.SoundKey, 1);
        Prefs.SetInt(Hexpop.Core.Settings.GameSettings.MusicKey, 1);
        LevelScreen.OpenPopup<PausePopup>(PausePopup.TemplateName, _ => { }, null, false, false, false);
        var pause = WaitFor<PausePopup>();
        RunSeconds(0.7f);
        // Single also fails the test if the gear is missing or if two buttons carry that name.
        var gear = pause.SceneObject.GetComponentsInChildren<AnimatedButton>().Single(b => b.SceneObject.Name == "SettingsButton");
        gear.Press();
        var settings = WaitFor<SettingsPopupInGame>();
        Step(2);
        Assert.Equal(1f, settings.soundSlider!.Value);
        Assert.Equal(0f, settings.AlternativeControlsSlider!.Value);
        var schemes = new List<bool>();
        using var watch = Context.App.AlternativeControls.Subscribe(new Recorder(schemes.Add));

        settings.soundSlider.Value = 0;
        settings.AlternativeControlsSlider.Value = 1;
        // The fallback is the opposite of the expected value here and below, so a slider that
        // stored nothing would fail.
        Assert.Equal(0, Prefs.GetInt(Hexpop.Core.Settings.GameSettings.SoundKey, 1));
        Assert.Equal(1, Prefs.GetInt(Hexpop.Core.Settings.GameSettings.ControlSchemeKey, 0));
        Assert.True(schemes[^1]);

        settings.Close();
        RunSeconds(1f);
        Assert.Null(Open<SettingsPopupInGame>());
        // The pause popup must be the same instance, refreshed in place: sound now reads 0 and the
        // untouched music still 1.
        Assert.Same(pause, Open<PausePopup>());
        Assert.Equal(0, pause.soundButton!.value);
        Assert.Equal(1, pause.musicButton!.value);
    }

    private sealed class Recorder(Action<bool> next) : IObserver<bool>
    {
        public void OnCompleted() { }
        public void OnError(Exception error) { }
        public void OnNext(bool value) => next(value);
    }
}
