/*
 * Keeps the flag in step with the language by listening to LocalizationController. A click stores
 * the next language through UpdateLang, which calls the registered listeners, Refresh among them,
 * so OnClick does not set the flag itself.
 */
using Hexpop.Core.Sound;
using Hexpop.Engine;

namespace Hexpop.Core.Localization;

/// <summary>The language button of the settings popup: shows the current flag and steps to the next language.</summary>
public sealed class LangSelectorSettingsPopup : Component
{
    public Image? icoImage;
    public Sprite? Ru;
    public Sprite? Eng;
    /// <summary>Kept for the German flag; never shown.</summary>
    public Sprite? Ger;

    private Button? button;
    private Action? refresh;

    protected override void OnStarted()
    {
        button = SceneObject.GetComponent<Button>();
        if (button is null)
        {
            // Only logged: the registration below still runs, so the flag follows the language
            // without a button.
            Log.Error($"LangSelectorSettingsPopup on {Name}: no button");
        }
        button?.OnClick.AddListener(OnClick);
        refresh = Refresh;
        LocalizationController.AddActionUpdate(refresh);
        // Listeners run only on a language change, so the first flag is set here.
        Refresh();
    }

    protected override void OnDestroyed()
    {
        button?.OnClick.RemoveListener(OnClick);
        // Null when OnStarted never ran, and then there is nothing to unregister.
        if (refresh is not null)
        {
            LocalizationController.RemoveAction(refresh);
            refresh = null;
        }
    }

    private void Refresh()
    {
        if (!icoImage.IsAlive())
        {
            return;
        }
        icoImage!.Sprite = LocalizationController.Getlang() == LocalizationLang.English ? Eng : Ru;
    }

    public void OnClick()
    {
        SoundPlayer.PlayNotPlaying("SFX_Popup_Click");
        // NextLang wraps around: Russian to English, then (1 + 1) % 2 = 0, Russian again.
        LocalizationController.UpdateLang(LocalizationController.NextLang(LocalizationController.Getlang()));
    }
}
