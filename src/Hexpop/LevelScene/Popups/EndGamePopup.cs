using System.Collections;
using System.Globalization;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Core.Sound;
using Hexpop.Core.Transitions;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.LevelScene.Popups;

/// <summary>
/// Base of the popups that end a level (win, lose, riddle out-of-bubbles): leaving to the map, playing
/// again and the score count-up.
/// </summary>
public abstract class EndGamePopup : Popup, Hexpop.LevelScene.ILevelPopupBackKey
{
    public const string BuyLivesPopupName = "BuyLivesPopup";

    /// <summary>Seconds the score count-up takes, whatever the score.</summary>
    public float ScoreSpeedTime = 3;
    public Label? scoreText;
    public int scoreCount;
    public bool isStarted_;

    /// <summary>The popup's own scene change (to the map).</summary>
    public ScreenTransition? transition;

    private bool replayStarted;

    /// <summary>The level the popup is opened over.</summary>
    protected LevelContext Level => PopupLevel.Of(this);

    protected IEndGameHost Host => Level.EndGame;

    protected override void OnCreated() => base.OnCreated();

    /// <summary>The end of a level is not left with the Escape key.</summary>
    public void OnBackKey() { }

    protected override void OnStarted() => base.OnStarted();

    /// <summary>Leaves the level for the scene configured on the popup's transition.</summary>
    public void OnCloseButtonPressed()
    {
        SoundPlayer.PlayNotPlaying(OpenSound);
        StopMusic(App);
        if (transition.IsAlive())
        {
            transition!.PerformTransition(false, false);
        }
        else
        {
            Log.Error($"{SceneObject.Name}: no scene transition to leave the level with");
        }
    }

    public void OnCloseButtonPressedPopup() => OnCloseButtonPressed();

    /// <summary>
    /// Plays the level again. After a win the lives are not looked at; after a loss without lives the
    /// lives shop opens instead. Either way the level restarts in place, once.
    /// </summary>
    public void OnReplayButtonPressed()
    {
        if (ParentScreen is not ILevelOwner || !ParentScreen.IsAlive() || !ReferenceEquals(ParentScreen, Host.Screen) || replayStarted)
        {
            return;
        }
        var host = Host;
        var level = Level.Grid.LevelInfo;
        if (Level.Logic is { GameWon: true })
        {
            replayStarted = true;
            host.CheckAdsOnRestart(level, Replay);
            return;
        }
        if (!LevelInfoSaver.LivesOf(App).HasLives)
        {
            OpenBuyLives(Host, ParentScreen!, this);
            return;
        }
        replayStarted = true;
        host.CheckAdsOnRestart(level, Replay);
    }

    /// <summary>The lives shop over the level, returning to the popup that opened it.</summary>
    internal static void OpenBuyLives(IEndGameHost host, BaseScreen screen, Popup from)
    {
        var returnTo = from switch
        {
            LosePopup => (ScreenType?)ScreenType.LosePopup,
            WinPopup => ScreenType.WinPopup,
            _ => null,
        };
        screen.OpenPopup<Popup>(BuyLivesPopupName, false, p =>
        {
            if (returnTo is { } code)
            {
                p.SetOpenCloseData(PopupEventType.All, ScreenType.BuyLivesPopup, code);
            }
            host.SetShopReturn(p, BuyLivesPopupName, "LosePopup");
        });
    }

    /// <summary>The shared replay steps: mark the restart, hide the overlay, end the turn, restart in place.</summary>
    private void Replay()
    {
        App.Session.isRestart = true;
        SoundPlayer.PlayNotPlaying(OpenSound);
        StopMusic(App);
        App.Session.startGameTime = Clock.Now;
        LevelScreenPopups.CloseTopCanvas(Level);
        Level.InputLock.UnlockInput(static () => { }, false);
        Host.RestartGame();
    }

    /// <summary>Counts the score label up from 0; a call while a count-up runs is ignored.</summary>
    public void SetScore(int score)
    {
        if (isStarted_)
        {
            return;
        }
        isStarted_ = true;
        scoreCount = score;
        StartSequence(CoroAdScoreText(score));
    }

    public IEnumerator CoroAdScoreText(int score)
    {
        var v = 0f;
        ShowScore(0);
        if (ScoreSpeedTime > 0)
        {
            while (v < score)
            {
                v = MathF.Min(score, v + score * Time.DeltaTime / ScoreSpeedTime);
                var shown = (int)v;
                ShowScore(shown);
                if (shown >= score)
                {
                    break;
                }
                yield return Wait.EndOfFrame;
            }
        }
        ShowScore(score);
        isStarted_ = false;
    }

    private void ShowScore(int value)
    {
        if (scoreText.IsAlive())
        {
            scoreText!.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Stops the background music of <paramref name="app"/>.</summary>
    internal static void StopMusic(GameApp app)
    {
        if (app.Kept.Music.IsAlive())
        {
            app.Kept.Music!.Stop();
        }
    }
}
