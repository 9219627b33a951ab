/*
 * Runs the pause menu over a level, reaching the played level and its host through the screen it
 * was opened on. Restart and quit each either act at once or go through a shared yes/no question,
 * depending on whether a shot has been fired, infinite lives are running or the level is a riddle.
 * Both share one flag, so once either is committed, further presses of the two buttons do nothing.
 * A restart rebuilds the level in place, while a quit leaves by the scene transition or, once
 * confirmed, opens the lose popup.
 */
using Hexpop.Core.Popups;
using Hexpop.Core.Settings;
using Hexpop.Core.Sound;
using Hexpop.Core.Transitions;
using Hexpop.Core.Widgets;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Lives;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.LevelScene.Popups;

/// <summary>
/// The pause popup over a level: sound and music switches, continue, restart and quit. After the first
/// shot, restarting or quitting asks first (not during infinite lives, not on riddle levels).
/// </summary>
public class PausePopup : Popup, Hexpop.LevelScene.ILevelPopupBackKey
{
    public const string TemplateName = "PausePopup";
    public const string ConfirmationName = CorePopupTemplates.Confirmation;

    public ClickToggle? musicButton;
    public ClickToggle? soundButton;

    /// <summary>The popup's own scene change (to the map) for a quit before the first shot.</summary>
    public ScreenTransition? transition;

    /// <summary>
    /// Set when a restart or quit is committed, not when its question opens, so declining the
    /// question leaves both buttons usable. Nothing here sets it back to false.
    /// </summary>
    private bool acted;

    private LevelContext Level => PopupLevel.Of(this);

    private IEndGameHost Host => Level.EndGame;

    protected override void OnOpenedBy() => Level.OpenPause = this;

    protected override void OnStarted()
    {
        base.OnStarted();
        ShowSwitches();
    }

    /// <summary>Shows the stored sound and music switches (also after the in-level settings closed).</summary>
    public void ShowSwitches()
    {
        musicButton?.SetValueVisual(Hexpop.Core.Settings.GameSettings.Music());
        soundButton?.SetValueVisual(Hexpop.Core.Settings.GameSettings.Sound());
    }

    protected override void OnDestroyed()
    {
        // Tests the screen directly rather than through Level, which would report a missing level
        // during tear-down. The reference check keeps a pause popup registered later from being
        // erased by this one's destruction.
        if (ParentScreen is ILevelOwner owner && ReferenceEquals(owner.Context.OpenPause, this))
        {
            owner.Context.OpenPause = null;
        }
    }

    private bool OnLevelScreen => ParentScreen.IsAlive() && ReferenceEquals(ParentScreen, Host.Screen);

    /// <summary>Escape resumes the game.</summary>
    public void OnBackKey() => OnContinueButtonPressed();

    public void OnContinueButtonPressed()
    {
        // The timer and input belong to the level's own screen, so they are released only when the
        // popup lies over that screen; otherwise it just closes.
        if (OnLevelScreen)
        {
            Host.SetTimerPause(false);
            Level.InputLock.UnlockInput(null, true);
        }
        Close();
    }

    public void OnMusicSliderValueChanged()
    {
        // Only 1 counts as on, and a missing toggle reads as 0, so it would switch the music off
        // and store that.
        var v = musicButton?.value ?? 0;
        App.UiHooks.SetMusicEnabled(v == 1);
        Hexpop.Core.Settings.GameSettings.SetMusic(v);
    }

    public void OnSoundSliderValueChanged()
    {
        var v = soundButton?.value ?? 0;
        App.UiHooks.SetSoundEnabled(v == 1);
        Hexpop.Core.Settings.GameSettings.SetSound(v);
    }

    /// <summary>A shot has been fired, infinite lives are not running and the level is not a riddle level.</summary>
    public bool NeedsConfirmation =>
        Level.Logic is { IsFirstShotBubble: true }
        && !InfinityLiveController.IsRunning(App)
        && Level.Grid.LevelInfo is not { isRiddle: true };

    public void OnRestartButtonPressed()
    {
        if (acted)
        {
            return;
        }
        var level = Level.Grid.LevelInfo;
        if (!NeedsConfirmation)
        {
            // Set before the ad check because the restart runs in its callback; a second press in
            // between must not queue another one.
            acted = true;
            Host.CheckAdsOnRestart(level, () => Restart(failEvent: false));
            return;
        }
        Confirm("popup_restart_description", () =>
        {
            // Lives are counted when the player accepts, not when the question opens. With none
            // left the purchase popup opens and the flag stays false, so restart can be pressed
            // again afterwards.
            if (LivesLeft <= 0)
            {
                OpenBuyLives();
                return;
            }
            acted = true;
            Host.CheckAdsOnRestart(level, () => Restart(failEvent: true));
        });
    }

    public void OnQuitButtonPressed()
    {
        if (acted)
        {
            return;
        }
        // A shot fired during infinite lives or on a riddle level still takes this branch, so it
        // sends the quit event, not the fail event.
        if (!NeedsConfirmation)
        {
            acted = true;
            Host.SendQuitEvent();
            EndGamePopup.StopMusic(App);
            if (OnLevelScreen)
            {
                Host.PenalizePlayer();
            }
            SoundPlayer.PlayNotPlaying(OpenSound);
            if (transition.IsAlive())
            {
                transition!.PerformTransition(false, false);
            }
            else
            {
                Log.Error("PausePopup: no scene transition to leave the level with");
            }
            return;
        }
        Confirm("popup_exit_description", () =>
        {
            acted = true;
            EndGamePopup.StopMusic(App);
            if (OnLevelScreen)
            {
                Host.PenalizePlayer();
            }
            SoundPlayer.PlayNotPlaying(OpenSound);
            Host.SendFailEvent();
            Host.Screen?.OpenPopup<LosePopup>(LosePopup.TemplateName, false, lose =>
            {
                lose.SetOpenData(PopupEventType.Open, ScreenType.LosePopup);
                SoundPlayer.PlaySoundFx("SFX_Game_LevelFailed");
                EndGamePopup.StopMusic(App);
                lose.SetScore(Level.Logic?.GameState.Score ?? 0);
                Host.SetAnalyticsEndLevelLose();
            });
        });
    }

    private int LivesLeft
    {
        get
        {
            var app = App;
            // With no level info saver for the app, a fresh lives system bound to the app supplies
            // the count.
            return (LevelInfoSaver.Of(app)?.Lives ?? new LivesSystem { App = app }).LifeCount();
        }
    }

    private void Confirm(string questionKey, Action accept)
    {
        // With neither a live parent nor a host screen, no question opens and the accept action
        // does not run.
        var screen = ParentScreen.IsAlive() ? ParentScreen : Host.Screen;
        screen?.OpenPopup<ConfirmationPopup>(ConfirmationName, false, c =>
        {
            c.SetOpenData(PopupEventType.Open, ScreenType.ConfirmationPopup_exitLevel);
            c.SetInfo(PopupKit.L(App, questionKey), PopupKit.L(App, "popup_loseOneLife"), accept,
                () => App.UiHooks.AddScreenElement(ScreenType.PausePopup));
        });
    }

    private void OpenBuyLives() =>
        Host.Screen?.OpenPopup<Popup>(EndGamePopup.BuyLivesPopupName, false, p =>
        {
            p.SetOpenCloseData(PopupEventType.All, ScreenType.BuyLivesPopup, ScreenType.ConfirmationPopup_exitLevel);
            Host.SetShopReturn(p, EndGamePopup.BuyLivesPopupName, TemplateName);
        });

    /// <summary>The restart from the pause popup: refunds unused boosters and restarts in place.</summary>
    private void Restart(bool failEvent)
    {
        // The restart flag and the fail or quit event come before the new start time, and the
        // popups close and input unlocks before the level restarts.
        App.Session.isRestart = true;
        if (failEvent)
        {
            Host.SendFailEvent();
        }
        else
        {
            Host.SendQuitEvent();
        }
        App.Session.startGameTime = Clock.Now;
        EndGamePopup.StopMusic(App);
        LevelScreenPopups.CloseTopCanvas(Level);
        Level.InputLock.UnlockInput(static () => { }, false);
        Host.PenalizePlayer();
        Host.RestartGame();
        SoundPlayer.PlayNotPlaying(OpenSound);
    }
}
