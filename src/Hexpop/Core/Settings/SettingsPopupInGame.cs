/*
 * Drives the small settings popup shown in a level, opened through the static Open. OnStarted
 * copies the stored values into the three sliders without notifying; after that a slider change
 * runs its handler, which rounds the slider to an integer, applies it through the app's UI hooks
 * and stores it in GameSettings. Changes take effect at once, so closing the popup saves nothing
 * further.
 */
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Engine;

namespace Hexpop.Core.Settings;

/// <summary>The level scene's small settings: sound, music and control type on 0/1 sliders.</summary>
public class SettingsPopupInGame : Popup
{
    public const string TemplateName = "SettingsPopupInGame";

    public Slider? soundSlider;
    public Slider? musicSlider;
    public Slider? AlternativeControlsSlider;
    public int currentSound;
    public int currentMusic;
    public int currentControlScheme;

    /// <summary>
    /// Opens the popup on <paramref name="screen"/> (the level's screen, over its pause popup), with the dark panel
    /// closing it on tap; <paramref name="closed"/> runs when it closes.
    /// </summary>
    public static void Open(BaseScreen? screen, Action? closed)
    {
        if (!screen.IsAlive())
        {
            // Without a live screen the popup is not opened and closed is not called, so a caller
            // must not wait for it.
            Log.Error("In-level settings: no screen to open them on");
            return;
        }
        screen!.OpenPopup<SettingsPopupInGame>(SettingsPopupInGame.TemplateName, null, closed, false, false, false);
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        // Set without notifying, so showing a stored value does not run the handlers and write it
        // back.
        soundSlider?.SetValueWithoutNotify(App.GameSettings.Sound(0));
        musicSlider?.SetValueWithoutNotify(App.GameSettings.Music(0));
        AlternativeControlsSlider?.SetValueWithoutNotify(App.GameSettings.ControlScheme);
    }

    public void OnSoundSliderValueChanged()
    {
        if (soundSlider is null)
        {
            return;
        }
        // The slider holds a float: 0.8 becomes 1 and counts as on, 0.3 becomes 0.
        currentSound = (int)MathF.Round(soundSlider.Value);
        App.UiHooks.SetSoundEnabled(currentSound == 1);
        App.GameSettings.SetSound(currentSound);
    }

    public void OnMusicSliderValueChanged()
    {
        if (musicSlider is null)
        {
            return;
        }
        currentMusic = (int)MathF.Round(musicSlider.Value);
        App.UiHooks.SetMusicEnabled(currentMusic == 1);
        App.GameSettings.SetMusic(currentMusic);
    }

    public void OnAlternativeControlsSwitched()
    {
        if (AlternativeControlsSlider is null)
        {
            return;
        }
        currentControlScheme = (int)MathF.Round(AlternativeControlsSlider.Value);
        App.GameSettings.SetControlScheme(currentControlScheme);
        App.UiHooks.PublishAlternativeControls(currentControlScheme > 0);
    }
}
