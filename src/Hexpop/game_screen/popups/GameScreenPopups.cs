/*
 * Opens the win, lose and out-of-bubbles popups on the level screen that the current end-game host
 * supplies. Each Async entry starts a sequence on that screen, waits, then calls its direct
 * counterpart, which looks the screen up again and fills the popup in the open callback. Two
 * static fields remember the screen a win was requested and opened on, so the same screen object
 * shows no second win until ResetPlay clears them.
 */
using System.Collections;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.GameScreens.Popups;

/// <summary>
/// Opens the popups that end or interrupt a level, each after a short pause so the field's last animation
/// can be seen, and shows or hides the top canvas over the board. Opening the win popup settles the
/// level's stars and best score (see <see cref="WinStarStep"/>); it opens once per play.
/// </summary>
public static class GameScreenPopups
{
    public const float PopupDelay = 0.5f;
    public const string WinSound = "SFX_Game_LevelFinished";
    public const string LoseSound = "SFX_Game_LevelFailed";
    public const string NoBubblesSound = "SFX_Game_NoBubbles";

    /// <summary>
    /// Two markers are needed because the delayed request ends in OpenWinPopup: with one shared
    /// marker, the request would block its own popup. They compare by reference, so a new screen
    /// object passes without a reset.
    /// </summary>
    private static BaseScreen? winRequestedOn;
    private static BaseScreen? winOpenedOn;

    private static IEndGameHost Host => EndGameHost.Current;

    /// <summary>
    /// A destroyed screen counts as none: the error is logged and null returned, so callers must
    /// check before use.
    /// </summary>
    private static BaseScreen? screen
    {
        get
        {
            var s = Host.Screen;
            if (s.IsAlive())
            {
                return s;
            }
            Log.Error("No level screen to open the level's popups on");
            return null;
        }
    }

    /// <summary>Forgets that this play's win popup was opened (a restart in place, a new world or a test).</summary>
    public static void ResetPlay() => winRequestedOn = winOpenedOn = null;

    // ---- win ----------------------------------------------------------------------------------------

    public static void OpenWinPopupAsync(int crystalAddCount, int old_)
    {
        var s = screen;
        if (s is null || ReferenceEquals(winRequestedOn, s))
        {
            return;
        }
        // Marked before the pause starts, so a second request within those 0.5 seconds is dropped.
        winRequestedOn = s;
        s.StartSequence(AfterDelay(() => OpenWinPopup(crystalAddCount, old_)));
    }

    public static void OpenWinPopup(int crystalStars, int old_)
    {
        var s = screen;
        if (s is null || ReferenceEquals(winOpenedOn, s))
        {
            return;
        }
        winOpenedOn = s;
        HideFewBubbles(s);
        s.OpenPopup<WinPopup>(WinPopup.TemplateName, true, popup =>
        {
            var level = PopupLevel.Of(s, s.SceneObject).Grid.LevelInfo;
            var score = GameLogic.Instance?.GameState.Score ?? 0;
            // Without a record the popup still opens, but star settling, the win sound and the
            // music stop are all skipped.
            if (level is null)
            {
                Log.Error("Win popup opened without a level record; no stars are settled");
                popup.SetOpenData(PopupEventType.Open, ScreenType.WinPopup);
                return;
            }
            // The first argument depends on the stars already stored: a one-star score gives 1
            // when 0 or 1 are stored, but 0 when 2 are.
            popup.SetPigParameters(WinStarStep.PopupStarValue(level, score, level.GetStarsCount), old_, crystalStars);
            popup.SetOpenData(PopupEventType.Open, ScreenType.WinPopup);
            EndGamePopup.StopMusic();
            SoundPlayer.PlaySoundFx(WinSound);
            var step = new WinStarStep(PopupLevel.Of(s, s.SceneObject).Grid.Results, level, score, popup);
            step.Run();
            // The second run must come from the same step object, which counts its runs and
            // remembers the credit: run two shows the stars without paying the wallet again.
            popup.StartSetStars(step.Run, crystalStars);
        });
    }

    // ---- lose ---------------------------------------------------------------------------------------

    public static void OpenLosePopupAsync()
    {
        var s = screen;
        s?.StartSequence(AfterDelay(OpenLosePopup));
    }

    /// <summary>
    /// The fail event goes out before the popup is requested, while the lose analytics wait for the
    /// open callback. With no live screen neither is sent.
    /// </summary>
    public static void OpenLosePopup()
    {
        var s = screen;
        if (s is null)
        {
            return;
        }
        Host.SendFailEvent();
        HideFewBubbles(s);
        s.OpenPopup<LosePopup>(LosePopup.TemplateName, true, popup =>
        {
            popup.SetOpenData(PopupEventType.Open, ScreenType.LosePopup);
            SoundPlayer.PlaySoundFx(LoseSound);
            EndGamePopup.StopMusic();
            popup.SetScore(GameLogic.Instance?.GameState.Score ?? 0);
            Host.SetAnalyticsEndLevelLose();
        });
    }

    // ---- out of bubbles -----------------------------------------------------------------------------

    public static void OpenOutOfBubblesPopupAsync(bool SetInGameState_)
    {
        var s = screen;
        s?.StartSequence(OutOfBubblesAfterFail(SetInGameState_));
    }

    /// <summary>
    /// Takes two pauses in a row: the heroine's fail state plays at 0.5 seconds and the popup opens
    /// at 1 second.
    /// </summary>
    private static IEnumerator OutOfBubblesAfterFail(bool inGame)
    {
        yield return Wait.Seconds(PopupDelay);
        Host.PlayHeroineState(HeroineStates.Fail);
        yield return Wait.Seconds(PopupDelay);
        OpenOutOfBubblesPopup(inGame);
    }

    /// <summary>
    /// True means the offer is made while play goes on: it is refused once the level is won or
    /// lost, leaves the few-bubbles message alone and plays no sound. False means the stock ran
    /// out: the message is hidden and the sound plays.
    /// </summary>
    public static void OpenOutOfBubblesPopup(bool SetInGameState_)
    {
        var s = screen;
        if (s is null)
        {
            return;
        }
        if (SetInGameState_ && GameLogic.Instance is { } logic && (logic.GameWon || logic.GameLost))
        {
            Log.Info("The level has ended; the extra-bubbles offer of the few-bubbles message is not opened");
            return;
        }
        if (!SetInGameState_)
        {
            HideFewBubbles(s);
        }
        var level = PopupLevel.Of(s, s.SceneObject).Grid.LevelInfo;
        // The riddle popup needs both a riddle level and quest data; a missing level record fails
        // the pattern and falls through to the ordinary popup.
        if (level is { isRiddle: true } && GlobalStates.questLevelData is not null)
        {
            s.OpenPopup<OutOfBubblesRiddlePopup>(OutOfBubblesRiddlePopup.TemplateName, true, popup =>
            {
                popup.SetOpenData(PopupEventType.Open, ScreenType.OutOfBubblePopup);
                popup.OnInitialize();
                if (!SetInGameState_)
                {
                    SoundPlayer.PlaySoundFx(NoBubblesSound);
                }
                OpenTopCanvas();
            });
            return;
        }
        s.OpenPopup<OutOfBubblesPopup>(OutOfBubblesPopup.TemplateName, true, popup =>
        {
            if (SetInGameState_)
            {
                // An offer made during play also names the game screen as the one to report on
                // closing; the other branch sets only the opening data.
                popup.SetOpenCloseData(PopupEventType.All, ScreenType.OutOfBubblePopup, ScreenType.GameScreen);
                popup.isGame_ = true;
            }
            else
            {
                popup.SetOpenData(PopupEventType.Open, ScreenType.OutOfBubblePopup);
                SoundPlayer.PlaySoundFx(NoBubblesSound);
                popup.isGame_ = false;
            }
            popup.SetInfo(Host);
            OpenTopCanvas();
        });
    }

    /// <summary>The few-bubbles message does not stay behind a popup that ends the stock or the level; a continue shows it again.</summary>
    private static void HideFewBubbles(BaseScreen s) =>
        ((s as Hexpop.LevelScene.GameScreen)?.Context.Hud as Hexpop.LevelScene.Hud.GameHud)?.FewBubbles?.SetActiveBody(false);

    // ---- top canvas ---------------------------------------------------------------------------------

    public static void OpenTopCanvas() => Host.SetTopCanvas(true);

    public static void CloseTopCanvas() => Host.SetTopCanvas(false);

    private static IEnumerator AfterDelay(Action action)
    {
        yield return Wait.Seconds(PopupDelay);
        action();
    }
}
