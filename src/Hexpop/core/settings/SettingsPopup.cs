/*
 * Connects the settings toggles to GameSettings and to the app's UiHooks: OnStarted loads the
 * stored values into the controls, and each change handler stores the new value and passes it to
 * the hooks. Quitting and resetting go through a ConfirmationPopup whose callbacks are OnQuit and
 * OnResetProgressButtonPressed. The reset reads what must survive, wipes the preferences, writes
 * the kept values back, resets the other stores through the hooks and then starts the transition.
 */
using Hexpop.Engine;

namespace Hexpop.Core;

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
    public ClickToggle? notifToggle;
    public SceneObject? resetNoda;
    public AnimatedButton? resetProgressButton;
    public Image? resetProgressImage;
    public Label? IdentifiUnique;
    public Label? AppVersion;
    /// <summary>
    /// Of these four values only currentNotifi is filled in OnStarted; the others are written when
    /// their setting is changed.
    /// </summary>
    public int currentSound;
    public int currentNotifi;
    public int currentMusic;
    public int currentGunType2;
    public SceneObject? ResetPB;
    public InputField? groupField;
    public bool isDisableProgress;
    public ScreenTransition? transition;

    protected override void OnStarted()
    {
        base.OnStarted();
        soundToggle?.SetValue(GameSettings.Sound(0));
        musicToggle?.SetValue(GameSettings.Music(0));
        UpdateGunTypeValue();
        notifToggle?.SetValueVisual(GameApp.Of(SceneObject).UiHooks.NotificationsEnabled ? 1 : 0);
        currentNotifi = GameApp.Of(SceneObject).UiHooks.NotificationsEnabled ? 1 : 0;
        if (AppVersion.IsAlive())
        {
            AppVersion!.Text = "V: " + GameApp.Of(SceneObject).UiHooks.AppVersion;
        }
        if (IdentifiUnique.IsAlive())
        {
            IdentifiUnique!.Text = "Support ID: " + StartupRecord.CurrentSupportId;
        }
        resetNoda?.SetActive(false);
    }

    public void OnSoundSliderValueChanged()
    {
        if (soundToggle is null)
        {
            return;
        }
        currentSound = soundToggle.value;
        // Only 1 counts as on for the hook, while the toggle's raw value is what gets stored.
        GameApp.Of(SceneObject).UiHooks.SetSoundEnabled(currentSound == 1);
        GameSettings.SetSound(currentSound);
    }

    public void OnMusicSliderValueChanged()
    {
        if (musicToggle is null)
        {
            return;
        }
        currentMusic = musicToggle.value;
        GameApp.Of(SceneObject).UiHooks.SetMusicEnabled(currentMusic == 1);
        GameSettings.SetMusic(currentMusic);
    }

    public void OnNotifiSliderValueChanged()
    {
        if (notifToggle is null)
        {
            return;
        }
        var hooks = GameApp.Of(SceneObject).UiHooks;
        // The toggle already reads 0 here while the hook still says enabled, which marks a
        // switch-off that needs confirming. The first callback keeps notifications on, the second
        // turns them off.
        if (notifToggle.value == 0 && hooks.NotificationsEnabled)
        {
            // Switching off is confirmed first; until then nothing changes.
            notifToggle.SetValueVisual(1);
            // With neither a map nor a parent screen no popup opens, and notifications simply stay
            // on.
            var map = GameApp.Of(SceneObject).Screens.Map ?? ParentScreen;
            map?.OpenPopup<NotificationPopup>(NotificationPopup.TemplateName, false, p => p.Initialize(
                () =>
                {
                    currentNotifi = 1;
                    GameApp.Of(SceneObject).UiHooks.NotificationsEnabled = true;
                    // The callbacks run later, when the toggle may already be destroyed, hence the
                    // liveness check.
                    if (notifToggle.IsAlive()) notifToggle.SetValueVisual(1);
                },
                () =>
                {
                    currentNotifi = 0;
                    GameApp.Of(SceneObject).UiHooks.NotificationsEnabled = false;
                    if (notifToggle.IsAlive()) notifToggle.SetValueVisual(0);
                }));
            return;
        }
        currentNotifi = notifToggle.value;
        hooks.NotificationsEnabled = currentNotifi == 1;
        // Reads the hook back instead of trusting the request, so the toggle shows the state that
        // actually took effect.
        notifToggle.SetValueVisual(hooks.NotificationsEnabled ? 1 : 0);
    }

    public void OnGunTypeValueChange(int value)
    {
        // Store first: UpdateGunTypeValue reads the scheme back from GameSettings, so the reverse
        // order would show the old one.
        StoreGunType(value);
        UpdateGunTypeValue();
    }

    public void OnGunType2ValueChange()
    {
        if (gunToggle is not null)
        {
            StoreGunType(gunToggle.value);
        }
    }

    private void StoreGunType(int value)
    {
        currentGunType2 = value;
        GameSettings.SetControlScheme(value);
        // The stored scheme keeps its number, but the hook gets a flag: 0 gives false, 1 or more
        // gives true.
        GameApp.Of(SceneObject).UiHooks.PublishGunType2Enable(value > 0);
    }

    public void UpdateGunTypeValue()
    {
        var stored = GameSettings.ControlScheme;
        gunToggle?.SetValueNotUpdate(stored);
        gunToggle2?.SetValueNotUpdate(stored);
    }

    public void QuitApp()
    {
        // Falls back to the front screen when the parent is gone; with neither, the request is
        // dropped.
        var screen = ParentScreen.IsAlive() ? ParentScreen : GameApp.Of(SceneObject).Screens.Front;
        screen?.OpenPopup<ConfirmationPopup>(CorePopupTemplates.Confirmation, false, p =>
        {
            p.isExit = true;
            p.SetOpenData(PopupEventType.Open, ScreenType.ConfirmationPopup_exitGame);
            // OnQuit is the confirming action; the other callback only adds SettingsPopup to the
            // screen history.
            p.SetInfo(PopupKit.L(GameApp.Of(SceneObject), "popup_exit_description"), "", OnQuit, () => GameApp.Of(SceneObject).UiHooks.AddScreenElement(ScreenType.SettingsPopup));
        });
    }

    public void OnQuit()
    {
        // Reported before quitting, while the app is still running to record it.
        GameApp.Of(SceneObject).UiHooks.CloseApp();
        GameApp.Of(SceneObject).UiHooks.QuitApplication();
    }

    /// <summary>The reset button: asks first; the reset runs only when the player confirms.</summary>
    public void AskResetProgress()
    {
        if (isDisableProgress)
        {
            return;
        }
        var screen = ParentScreen.IsAlive() ? ParentScreen : GameApp.Of(SceneObject).Screens.Front;
        screen?.OpenPopup<ConfirmationPopup>(CorePopupTemplates.Confirmation, false, p =>
            p.SetInfo(PopupKit.L(GameApp.Of(SceneObject), "Question_AreYouSure"), PopupKit.L(GameApp.Of(SceneObject), "settings_resetProgress_description"), OnResetProgressButtonPressed));
    }

    /// <summary>Wipes the progress and restarts the game, keeping the test group, the support identifier and the terms consent.</summary>
    public void OnResetProgressButtonPressed()
    {
        var app = GameApp.Of(SceneObject);
        var hooks = app.UiHooks;
        // The group, support identifier, consent and language are all read before Prefs.DeleteAll,
        // since they are written back afterwards.
        var group = hooks.ReadPlayerGroup();
        // Checked again although AskResetProgress checks it, because DisableProgress may be called
        // while the confirmation is open.
        if (isDisableProgress)
        {
            return;
        }
        var supportId = StartupRecord.StoredSupportIdentifier;
        var consent = FirstRunFlags.StoredLicence;
        // The player's chosen language is a setting, not progress: the game starts over in it.
        var language = LocalizationController.StoredLanguageText;
        // Stored directly: the reset wipes every key at once; the owners put back what the player keeps.
        Prefs.DeleteAll();
        if (language is not null)
        {
            LocalizationController.RestoreLanguageText(language);
        }
        // Null means there was nothing to keep, so nothing is written back; the language and
        // consent follow the same rule.
        if (supportId is not null)
        {
            StartupRecord.RestoreSupportIdentifier(supportId);
        }
        if (consent is not null)
        {
            FirstRunFlags.RestoreLicence(consent);
        }
        // Runs after the wipe, so these zeros remain as the stored selected and next level of both
        // map types.
        foreach (var type in SettingsKeys.ResetMapTypes)
        {
            app.Progress.SelectLevel(type, 0);
            app.Progress.SetNextLevel(type, 0);
        }
        hooks.ResetDailyRewardDays();
        hooks.ResetClothing();
        hooks.ClearBoosterProgress();
        // The wallet need not end empty: GameCoreUiHooks clears the coins and then grants
        // InitialCoins, so a setting of 50 grants 50 and a negative one grants 0.
        hooks.ClearWallets();
        if (resetProgressButton.IsAlive())
        {
            // Blocks a second press while the transition is under way.
            resetProgressButton!.Interactable = false;
        }
        // Sent once levels, boosters and wallets are reset, so a listener reads the new state; the
        // player group is restored only after it.
        hooks.NotifyProgressReset();
        SoundPlayer.PlayNotPlaying(ClickSound);
        hooks.RestorePlayerGroup(group);
        if (transition.IsAlive())
        {
            // Without a live transition the data is still reset, but this method starts no scene
            // change.
            transition!.PerformTransition(false, false);
        }
    }

    public void DisableProgress()
    {
        // Makes both AskResetProgress and OnResetProgressButtonPressed return early; nothing in
        // this class clears it again.
        isDisableProgress = true;
        ResetPB?.SetActive(false);
    }

    public void OpenDevTeamPopup()
    {
        var map = GameApp.Of(SceneObject).Screens.Map ?? ParentScreen;
        map?.OpenPopup<Popup>(DevTeamPopup.TemplateName, false, p =>
        {
            // The event fields are filled before OpenEvent is called. The close type is this
            // popup's own open type, so the history can return to the screen it was opened from.
            p._type = PopupEventType.All;
            p._openType = ScreenType.DevTeamPopup;
            p._closeType = _openType;
            p.OpenEvent();
        });
    }

    /// <summary>Five characters: control type, music, notifications, sound, language.</summary>
    public static string GetSettingsString(GameApp app)
    {
        // The control digit is inverted: a scheme above 0 gives "0". Scheme 1, music 1,
        // notifications on, sound 0 and language 0 give "01100".
        var gun = GameSettings.ControlScheme > 0 ? "0" : "1";
        var music = GameSettings.Music(0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var notif = app.UiHooks.NotificationsEnabled ? "1" : "0";
        var sound = GameSettings.Sound(0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var lang = app.UiHooks.LanguageCode == 0 ? "0" : "1";
        return gun + music + notif + sound + lang;
    }
}
