/*
 * Drives the settings window opened from the menu screens. OnStarted loads the stored values into
 * the toggles and labels; after that a toggle change runs a handler that reads the toggle, applies
 * the value through the app's UI hooks and stores it in GameSettings. Switching notifications off,
 * quitting and resetting progress first open a question popup and act from its callbacks. The
 * reset depends on its order: what the player keeps is read before the stored keys are wiped and
 * written back afterwards.
 */
using Hexpop.Core.Localization;
using Hexpop.Core.Popups;
using Hexpop.Core.Sound;
using Hexpop.Core.Startup;
using Hexpop.Core.Transitions;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.Core.Settings;

/// <summary>
/// The menu screens' settings: sound, music, notifications and control type, the version and support
/// identifier, quitting, and the progress reset (asked for first).
/// </summary>
public class SettingsPopup : Popup
{
    public const string TemplateName = "SettingsPopup_vNEW";
    public const string ClickSound = "SFX_Popup_Click";
    public const string ReloadScene = "LoaderScreen";

    public ClickToggle? soundToggle;
    public ClickToggle? musicToggle;
    public ClickToggle? gunToggle;
    public ClickToggle? gunToggle2;
    public ClickToggle? notificationsToggle;
    public SceneObject? resetNode;
    public AnimatedButton? resetProgressButton;
    public Image? resetProgressImage;
    public Label? UniqueIdLabel;
    public Label? AppVersion;
    public int currentSound;
    public int currentNotifications;
    public int currentMusic;
    public int currentControlScheme;
    public SceneObject? ResetPB;
    public InputField? groupField;
    public bool isDisableProgress;
    public ScreenTransition? transition;

    protected override void OnStarted()
    {
        base.OnStarted();
        soundToggle?.SetValue(App.GameSettings.Sound(0));
        musicToggle?.SetValue(App.GameSettings.Music(0));
        UpdateGunTypeValue();
        notificationsToggle?.SetValueVisual(App.UiHooks.NotificationsEnabled ? 1 : 0);
        currentNotifications = App.UiHooks.NotificationsEnabled ? 1 : 0;
        if (AppVersion.IsAlive())
        {
            AppVersion!.Text = "V: " + App.UiHooks.AppVersion;
        }
        if (UniqueIdLabel.IsAlive())
        {
            UniqueIdLabel!.Text = "Support ID: " + (SupportIdentifier.Stored ?? "");
        }
        resetNode?.SetActive(false);
    }

    public void OnSoundSliderValueChanged()
    {
        if (soundToggle is null)
        {
            return;
        }
        currentSound = soundToggle.value;
        App.UiHooks.SetSoundEnabled(currentSound == 1);
        App.GameSettings.SetSound(currentSound);
    }

    public void OnMusicSliderValueChanged()
    {
        if (musicToggle is null)
        {
            return;
        }
        currentMusic = musicToggle.value;
        App.UiHooks.SetMusicEnabled(currentMusic == 1);
        App.GameSettings.SetMusic(currentMusic);
    }

    public void OnNotificationsSliderChanged()
    {
        if (notificationsToggle is null)
        {
            return;
        }
        var hooks = App.UiHooks;
        // The toggle already reads 0 while the hooks still report on, so this is a request to
        // switch off. With notifications already off, or the toggle at 1, the plain path below
        // runs.
        if (notificationsToggle.value == 0 && hooks.NotificationsEnabled)
        {
            // Switching off is confirmed first; until then nothing changes.
            notificationsToggle.SetValueVisual(1);
            // The map's screen is preferred; without one the question opens on this popup's own
            // screen. If both are null nothing opens and notifications stay on.
            var map = App.Screens.Map ?? ParentScreen;
            map?.OpenPopup<NotificationPopup>(NotificationPopup.TemplateName, false, p => p.Initialize(
                () =>
                {
                    currentNotifications = 1;
                    App.UiHooks.NotificationsEnabled = true;
                    // The answer can come after this popup is gone, so the toggle is touched only
                    // while it is alive.
                    if (notificationsToggle.IsAlive()) notificationsToggle.SetValueVisual(1);
                },
                () =>
                {
                    currentNotifications = 0;
                    App.UiHooks.NotificationsEnabled = false;
                    if (notificationsToggle.IsAlive()) notificationsToggle.SetValueVisual(0);
                }));
            return;
        }
        currentNotifications = notificationsToggle.value;
        hooks.NotificationsEnabled = currentNotifications == 1;
        notificationsToggle.SetValueVisual(hooks.NotificationsEnabled ? 1 : 0);
    }

    public void OnGunTypeValueChange(int value)
    {
        StoreGunType(value);
        UpdateGunTypeValue();
    }

    public void OnAlternativeControlsSwitched()
    {
        if (gunToggle is not null)
        {
            StoreGunType(gunToggle.value);
        }
    }

    /// <summary>
    /// Stores the raw value, then publishes whether it is above 0: 0 gives false, 1 gives true.
    /// Does not refresh the toggles; OnGunTypeValueChange does that itself.
    /// </summary>
    private void StoreGunType(int value)
    {
        currentControlScheme = value;
        App.GameSettings.SetControlScheme(value);
        App.UiHooks.PublishAlternativeControls(value > 0);
    }

    public void UpdateGunTypeValue()
    {
        var stored = App.GameSettings.ControlScheme;
        gunToggle?.SetValueNotUpdate(stored);
        gunToggle2?.SetValueNotUpdate(stored);
    }

    public void QuitApp()
    {
        // Falls back to the front screen when the popup's own screen is gone; with neither, no
        // question opens and the app keeps running.
        var screen = ParentScreen.IsAlive() ? ParentScreen : App.Screens.Front;
        screen?.OpenPopup<ConfirmationPopup>(CorePopupTemplates.Confirmation, false, p =>
        {
            p.isExit = true;
            p.SetOpenData(PopupEventType.Open, ScreenType.ConfirmationPopup_exitGame);
            p.SetInfo(PopupKit.L(App, "popup_exit_description"), "", OnQuit, () => App.UiHooks.AddScreenElement(ScreenType.SettingsPopup));
        });
    }

    public void OnQuit()
    {
        App.UiHooks.CloseApp();
        App.UiHooks.QuitApplication();
    }

    /// <summary>The reset button: asks first; the reset runs only when the player confirms.</summary>
    public void AskResetProgress()
    {
        if (isDisableProgress)
        {
            return;
        }
        var screen = ParentScreen.IsAlive() ? ParentScreen : App.Screens.Front;
        screen?.OpenPopup<ConfirmationPopup>(CorePopupTemplates.Confirmation, false, p =>
            p.SetInfo(PopupKit.L(App, "Question_AreYouSure"), PopupKit.L(App, "settings_resetProgress_description"), OnResetProgressButtonPressed));
    }

    /// <summary>Wipes the progress and restarts the game, keeping the test group, the support identifier and the terms consent.</summary>
    public void OnResetProgressButtonPressed()
    {
        var app = App;
        var hooks = app.UiHooks;
        var group = hooks.ReadPlayerGroup();
        // Checked again because DisableProgress may have run while the question was open.
        if (isDisableProgress)
        {
            return;
        }
        // These are read before DeleteAll, which would otherwise erase them. A null means nothing
        // was stored, and the checks after the wipe then leave that key missing.
        var supportId = SupportIdentifier.Stored;
        var consent = app.FirstRun.StoredLicence;
        // The player's chosen language is a setting, not progress: the game starts over in it.
        var language = LocalizationController.StoredLanguageText;
        // Stored directly: the reset wipes every key at once; the owners put back what the player keeps.
        Prefs.DeleteAll();
        if (language is not null)
        {
            LocalizationController.RestoreLanguageText(language);
        }
        if (supportId is not null)
        {
            SupportIdentifier.Restore(supportId);
        }
        if (consent is not null)
        {
            app.FirstRun.RestoreLicence(consent);
        }
        // Selected and next level go back to 0 for the dungeon and then the main map, written
        // after the wipe so that it does not take them.
        foreach (var type in SettingsKeys.ResetMapTypes)
        {
            app.Progress.SelectLevel(type, 0);
            app.Progress.SetNextLevel(type, 0);
        }
        hooks.ResetDailyRewardDays();
        hooks.ResetClothing();
        hooks.ClearBoosterProgress();
        hooks.ClearWallets();
        // The progress is already gone here; the button is disabled so it can't start a second
        // reset while the transition runs.
        if (resetProgressButton.IsAlive())
        {
            resetProgressButton!.Interactable = false;
        }
        hooks.NotifyProgressReset();
        SoundPlayer.PlayNotPlaying(ClickSound);
        hooks.RestorePlayerGroup(group);
        // Without a live transition the data is still reset, but no reload is started from here.
        if (transition.IsAlive())
        {
            transition!.PerformTransition(false, false);
        }
    }

    /// <summary>
    /// Closes both ways in: the flag stops AskResetProgress and a confirmation already open, and
    /// the button is hidden.
    /// </summary>
    public void DisableProgress()
    {
        isDisableProgress = true;
        ResetPB?.SetActive(false);
    }

    public void OpenDevTeamPopup()
    {
        var map = App.Screens.Map ?? ParentScreen;
        map?.OpenPopup<Popup>(DevTeamPopup.TemplateName, false, p =>
        {
            p._type = PopupEventType.All;
            p._openType = ScreenType.DevTeamPopup;
            // The unprefixed _openType is this settings popup's own, so the credits get as their
            // close type the type this popup was opened as.
            p._closeType = _openType;
            p.OpenEvent();
        });
    }

    /// <summary>Five characters: control type, music, notifications, sound, language.</summary>
    public static string GetSettingsString(GameApp app)
    {
        // The control digit is inverted: the alternative scheme gives 0, the first gives 1. With
        // alternative controls, music 1, notifications on, sound 0 and language code 0 the result
        // is 01100. Music and sound are printed as stored, so the length of five holds for
        // one-digit values.
        var gun = app.GameSettings.ControlScheme > 0 ? "0" : "1";
        var music = app.GameSettings.Music(0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var notif = app.UiHooks.NotificationsEnabled ? "1" : "0";
        var sound = app.GameSettings.Sound(0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var lang = app.UiHooks.LanguageCode == 0 ? "0" : "1";
        return gun + music + notif + sound + lang;
    }
}
