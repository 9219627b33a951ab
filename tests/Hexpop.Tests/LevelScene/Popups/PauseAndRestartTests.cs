/*
 * Checks the pause popup's toggles and buttons, and what a restart clears before the level starts
 * again. Restart and quit act at once or go through a confirmation, depending on whether a shot
 * was fired, whether lives are infinite and whether the level is a riddle. Host records its calls
 * as strings, so the tests can check their order and number. A restart works in steps spread over
 * time: it clears play first and starts the level again later, which is why the tests run the
 * clock between checks.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Settings;
using Hexpop.Core.Transitions;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Lives;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.LevelScene.Popups;
using Hexpop.Tests.Grid;

namespace Hexpop.Tests.LevelScene.Popups;

public sealed class PauseAndRestartTests : PopupsFixture
{
    /// <summary>
    /// Waits until the popup is really there, so callers can press its buttons straight away.
    /// </summary>
    private PausePopup OpenPause()
    {
        LevelScreen.OpenPopup<PausePopup>(PausePopup.TemplateName, _ => { }, null, false, false, false);
        return WaitFor<PausePopup>();
    }

    [Fact]
    public void Toggles_show_the_stored_values_and_a_missing_key_reads_off()
    {
        // Only the sound key is stored. The music key stays missing and must read as 0, and one
        // click then stores 1 for it.
        Prefs.SetInt(Hexpop.Core.Settings.GameSettings.SoundKey, 1);
        var popup = OpenPause();
        Step();
        Assert.Equal(1, popup.soundButton!.value);
        Assert.Equal(0, popup.musicButton!.value);
        popup.musicButton.Click();
        Assert.Equal(1, Prefs.GetInt(Hexpop.Core.Settings.GameSettings.MusicKey));
        // The context holds the open pause popup; after it closes, this reference must be null
        // again.
        Assert.Same(popup, Context.OpenPause);
    }

    [Fact]
    public void Continue_resumes_the_countdown_and_closes()
    {
        var popup = OpenPause();
        popup.OnContinueButtonPressed();
        RunSeconds(1.5f);
        Assert.Contains("timer pause False", Host.Calls);
        Assert.Null(Context.OpenPause);
        Assert.Empty(LevelScreen.CurrentPopupsP);
    }

    [Fact]
    public void Before_the_first_shot_restart_acts_at_once_refunding_the_boosters()
    {
        var popup = OpenPause();
        popup.OnRestartButtonPressed();
        RunSeconds(1.5f);
        Assert.False(IsOpen(CorePopupTemplates.Confirmation));
        // The filter drops unrelated calls, and the comparison is exact, so these four must come
        // once each and in this order.
        Assert.Equal(new[] { "quit event", "top False", "penalize", "restart" }, Host.Calls.Where(c => c is "quit event" or "top False" or "penalize" or "restart"));
        Assert.True(GameApp.Of(null).Session.isRestart);
        Assert.Equal(1, Host.Calls.Count(c => c == "start again"));
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]  // infinite lives
    [InlineData(false, true, false)]  // a riddle level
    public void After_a_shot_restart_asks_first_unless_lives_are_infinite_or_the_level_is_a_riddle(bool infinite, bool riddle, bool asks)
    {
        // Stands for a level in which a shot has been fired, after which a restart or a quit
        // normally has to be confirmed.
        Logic.IsFirstShotBubble = true;
        Level.isRiddle = riddle;
        if (infinite)
        {
            // The popup is given no reference to this controller; its presence in the scene is
            // enough for lives to count as infinite.
            var o = new SceneObject("Infinity");
            o.AddComponent<InfinityLiveController>().isInfinityLive = true;
        }
        var popup = OpenPause();
        popup.OnRestartButtonPressed();
        RunSeconds(0.5f);
        Assert.Equal(asks, IsOpen(CorePopupTemplates.Confirmation));
        // Exactly one of the two must happen: either the question is shown or the restart has
        // already run.
        Assert.Equal(!asks, Host.Calls.Contains("restart"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void Confirming_a_restart_without_lives_opens_the_lives_shop_instead(int lives, bool restarts)
    {
        // With 0 lives an accepted restart leads to the lives shop, with neither a restart nor a
        // fail event; with 3 lives both are recorded.
        Prefs.SetInt("num_lives", lives);
        Logic.IsFirstShotBubble = true;
        var popup = OpenPause();
        popup.OnRestartButtonPressed();
        var confirm = WaitFor<ConfirmationPopup>();
        confirm.OnAcceptButtonPressed();
        RunSeconds(0.5f);
        Assert.Equal(restarts, Host.Calls.Contains("restart"));
        Assert.Equal(restarts, Host.Calls.Contains("fail event"));
        if (!restarts)
        {
            Assert.True(IsOpen("BuyLivesPopup"));
        }
    }

    [Fact]
    public void Cancelling_the_confirmation_reports_the_pause_popup_again()
    {
        Logic.IsFirstShotBubble = true;
        OpenPause().OnQuitButtonPressed();
        // Declining returns to the pause popup, so it is reported as the current screen once more
        // and no penalty is taken.
        WaitFor<ConfirmationPopup>().OnDiassept();
        Assert.Equal(ScreenType.PausePopup, Hooks.History.Last());
        Assert.DoesNotContain("penalize", Host.Calls);
    }

    [Fact]
    public void Confirmed_quit_refunds_and_opens_the_lose_popup_with_the_score()
    {
        Logic.IsFirstShotBubble = true;
        Logic.GameState.Score = 420;
        OpenPause().OnQuitButtonPressed();
        WaitFor<ConfirmationPopup>().OnAcceptButtonPressed();
        var lose = WaitFor<LosePopup>();
        // By this time the score text must show the full 420 held in the game state.
        RunSeconds(3.5f);
        Assert.Equal("420", lose.scoreText!.Text);
        Assert.Contains("penalize", Host.Calls);
        Assert.Contains("fail event", Host.Calls);
        Assert.Contains("end lose", Host.Calls);
    }

    [Fact]
    public void The_restart_clears_the_grid_the_hand_the_locks_the_flags_and_the_popups_then_starts_once()
    {
        // Two zones are built, because the restart has to empty all of a level's zones, not just
        // the one in play.
        var level = GridFixture.FromMap("RGB", "GB");
        var zoneTwo = GridFixture.FromMap("RR", "B");
        // The grids above gave the scene a new level; the hub plays in it.
        Logic.Context = LevelContext.Of(null);
        LevelHub.Register(Logic);
        LevelContext.Of(null).Grid.LevelInfo = Level;
        LevelContext.Of(null).Grid.PlayerBubbles = Hand;
        LevelContext.Of(null).Grid.Screen = new Hexpop.Tests.Grid.TestScreen { CurrentLevel = level };
        Host.Zones = new List<Level> { level, zoneTwo };
        var changing = GridFixture.Put<ChangeColorBubble>(level, 2, 0);
        // Two different locks are added, so removing only one of them would leave currentStates
        // filled.
        Logic.gameScroll!.AddLockType(InputBlockStateInternal.EnemyShot);
        Logic.gameScroll.AddLockType(InputBlockStateInternal.ChangeColorMech);
        EndLevel(won: true);
        Logic.IsFirstShotBubble = true;
        // The next few lines give each field a value unlike the one expected after the restart: 7
        // must become 0, FillBooster must return to true and the free offer must be available
        // again.
        Logic.indexJob_double = 7;
        Logic.FillBooster = false;
        Host.isFreeBubblesSet = true;
        var tweened = new SceneObject("Tweened");
        // The tween lasts 5 seconds, so finding none 0.3 seconds after the restart means that it
        // was stopped, not finished.
        tweened.Transform.TweenMoveX(10, 5f);
        LevelScreen.OpenPopup<PausePopup>(PausePopup.TemplateName, false, null);
        WaitFor<PausePopup>();

        Host.RestartGame();
        // The second call arrives while the first restart is still under way and must be ignored:
        // "clear play" and "start again" each end up recorded once.
        Host.RestartGame();
        RunSeconds(0.3f);

        Assert.Empty(LevelScreen.CurrentPopupsP);
        Assert.All(new[] { level, zoneTwo }, l => Assert.Empty(LevelUtils.GetAllFilledGridItems(l)));
        // Passes whether the bubble was destroyed or only hidden; it fails only if it is still
        // alive and active.
        Assert.False(changing.SceneObject.ActiveInHierarchy && !changing.IsDestroyed);
        Assert.Empty(Logic.gameScroll.currentStates);
        Assert.False(Logic.GameWon || Logic.GameLost || Logic.GameStarted || Logic.IsFirstShotBubble);
        Assert.Equal(0, Logic.indexJob_double);
        Assert.True(Logic.FillBooster);
        Assert.False(Host.isFreeBubblesSet);
        Assert.False(Tweens.IsTweening(tweened.Transform));
        Assert.Equal(1, Host.Calls.Count(c => c == "clear play"));
        // At 0.3 seconds play is cleared but not yet started again; the start must follow within
        // the next 0.6 seconds.
        Assert.DoesNotContain("start again", Host.Calls);

        RunSeconds(0.6f);
        Assert.Equal(1, Host.Calls.Count(c => c == "start again"));
        // The stand-in host starts nothing, so the overlay goes again.
        RunSeconds(0.4f);
        Assert.Null(LoadingGamePanel.GetLoadingPane(GameApp.Of(null)));
    }

    [Fact]
    public void A_restart_with_no_popup_open_leaves_the_popup_parent_alone()
    {
        var parent = UiNode.Create("PopupLayer", Canvas.Transform);
        // An unrelated child of the popup parent. It must survive the restart, which may remove
        // popups but not everything under their parent.
        var keep = UiNode.Create("Keep", parent.Transform);
        LevelScreen.PopupsParentToScale = parent;
        Host.RestartGame();
        RunSeconds(0.8f);
        Assert.True(keep.SceneObject.IsAlive());
        Assert.Equal(1, Host.Calls.Count(c => c == "start again"));
    }

    [Fact]
    public void After_a_restart_the_next_win_opens_its_popup_again()
    {
        EndLevel(won: true);
        LevelScreenPopups.OpenWinPopupAsync(Context, 0, 0);
        WaitFor<WinPopup>();
        Host.RestartGame();
        RunSeconds(0.8f);
        // The first win's popup has to be gone, so that the WaitFor at the end can only find a
        // newly opened one.
        Assert.Null(Open<WinPopup>());
        LevelScreenPopups.OpenWinPopupAsync(Context, 0, 0);
        WaitFor<WinPopup>();
    }
}
