/*
 * Each popup has a direct method and an Async one that starts a sequence on the level's screen,
 * waits, then calls the direct method. Both look the screen up through the level's EndGame host,
 * so a screen that goes away during the wait gets no popup. The popup is filled in the callback
 * given to OpenPopup. The win guards live on the LevelContext, as the screen a win was requested
 * or opened on, and ResetPlay has to clear them before that same screen can show another win.
 */
using System.Collections;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Core.Sound;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.LevelScene.Popups;

/// <summary>
/// Opens the popups that end or interrupt a level, each after a short pause so the field's last animation
/// can be seen, and shows or hides the top canvas over the board. Opening the win popup settles the
/// level's stars and best score (see <see cref="WinStarStep"/>); it opens once per play.
/// </summary>
public static class LevelScreenPopups
{
    /// <summary>
    /// In seconds. The out-of-bubbles sequence waits it twice, 0.5 s before the fail pose and 0.5 s
    /// after, so that popup comes after 1 s.
    /// </summary>
    public const float PopupDelay = 0.5f;
    public const string WinSound = "SFX_Game_LevelFinished";
    public const string LoseSound = "SFX_Game_LevelFailed";
    public const string NoBubblesSound = "SFX_Game_NoBubbles";

    /// <summary>
    /// Null means the host has no live screen; the error is logged here, so callers just return.
    /// </summary>
    private static BaseScreen? ScreenOf(LevelContext level)
    {
        var s = level.EndGame.Screen;
        if (s.IsAlive())
        {
            return s;
        }
        Log.Error("No level screen to open the level's popups on");
        return null;
    }

    /// <summary>Forgets that this play's win popup was opened (a restart in place).</summary>
    public static void ResetPlay(LevelContext level) => level.WinRequestedOn = level.WinOpenedOn = null;

    // ---- win ----------------------------------------------------------------------------------------

    public static void OpenWinPopupAsync(LevelContext level, int crystalAddCount, int old_)
    {
        var s = ScreenOf(level);
        // Compares the screen instance, so a repeated request on the same screen is dropped while
        // a new screen passes.
        if (s is null || ReferenceEquals(level.WinRequestedOn, s))
        {
            return;
        }
        level.WinRequestedOn = s;
        s.StartSequence(AfterDelay(() => OpenWinPopup(level, crystalAddCount, old_)));
    }

    /// <summary>
    /// Keeps its own guard, WinOpenedOn, because the delayed call arrives with WinRequestedOn
    /// already set and a direct call never sets it.
    /// </summary>
    public static void OpenWinPopup(LevelContext level, int crystalStars, int old_)
    {
        var s = ScreenOf(level);
        if (s is null || ReferenceEquals(level.WinOpenedOn, s))
        {
            return;
        }
        // Marked before OpenPopup, so a second call made while the popup is opening is already
        // refused.
        level.WinOpenedOn = s;
        HideFewBubbles(s);
        s.OpenPopup<WinPopup>(WinPopup.TemplateName, true, popup =>
        {
            var record = level.Grid.LevelInfo;
            var score = level.Logic?.GameState.Score ?? 0;
            // Without a record the popup still opens, but without star parameters, win sound or
            // star step.
            if (record is null)
            {
                Log.Error("Win popup opened without a level record; no stars are settled");
                popup.SetOpenData(PopupEventType.Open, ScreenType.WinPopup);
                return;
            }
            // The record's star count is read here, before the step below settles the stars.
            popup.SetPigParameters(WinStarStep.PopupStarValue(record, score, record.GetStarsCount), old_, crystalStars);
            popup.SetOpenData(PopupEventType.Open, ScreenType.WinPopup);
            EndGamePopup.StopMusic(level.App);
            SoundPlayer.PlaySoundFx(WinSound);
            var step = new WinStarStep(level.Grid.Results, record, score, popup);
            step.Run();
            // The popup receives the same Run that was just called, so a change to Run affects
            // both the immediate call and the popup's callback.
            popup.StartSetStars(step.Run, crystalStars);
        });
    }

    // ---- lose ---------------------------------------------------------------------------------------

    public static void OpenLosePopupAsync(LevelContext level)
    {
        var s = ScreenOf(level);
        s?.StartSequence(AfterDelay(() => OpenLosePopup(level)));
    }

    public static void OpenLosePopup(LevelContext level)
    {
        var s = ScreenOf(level);
        if (s is null)
        {
            return;
        }
        var host = level.EndGame;
        // The fail event is sent as soon as a screen is found, while the end-of-level analytics
        // wait for the popup's callback, after the score is set.
        host.SendFailEvent();
        HideFewBubbles(s);
        s.OpenPopup<LosePopup>(LosePopup.TemplateName, true, popup =>
        {
            popup.SetOpenData(PopupEventType.Open, ScreenType.LosePopup);
            SoundPlayer.PlaySoundFx(LoseSound);
            EndGamePopup.StopMusic(level.App);
            popup.SetScore(level.Logic?.GameState.Score ?? 0);
            host.SetAnalyticsEndLevelLose();
        });
    }

    // ---- out of bubbles -----------------------------------------------------------------------------

    public static void OpenOutOfBubblesPopupAsync(LevelContext level, bool SetInGameState_)
    {
        var s = ScreenOf(level);
        s?.StartSequence(OutOfBubblesAfterFail(level, SetInGameState_));
    }

    /// <summary>
    /// Calls the direct method at the end, which checks the screen again.
    /// </summary>
    private static IEnumerator OutOfBubblesAfterFail(LevelContext level, bool inGame)
    {
        yield return Wait.Seconds(PopupDelay);
        level.EndGame.PlayHeroineState(HeroineStates.Fail);
        yield return Wait.Seconds(PopupDelay);
        OpenOutOfBubblesPopup(level, inGame);
    }

    public static void OpenOutOfBubblesPopup(LevelContext level, bool SetInGameState_)
    {
        var s = ScreenOf(level);
        if (s is null)
        {
            return;
        }
        // Only the mid-play offer is stopped by an ended level: with SetInGameState_ true and
        // GameLost true nothing opens, with false the popup goes ahead. A null Logic does not
        // block it.
        if (SetInGameState_ && level.Logic is { } logic && (logic.GameWon || logic.GameLost))
        {
            Log.Info("The level has ended; the extra-bubbles offer of the few-bubbles message is not opened");
            return;
        }
        if (!SetInGameState_)
        {
            HideFewBubbles(s);
        }
        var record = level.Grid.LevelInfo;
        // Both conditions are needed; a riddle level without questLevelData gets the ordinary
        // popup below.
        if (record is { isRiddle: true } && level.App.Session.questLevelData is not null)
        {
            s.OpenPopup<OutOfBubblesRiddlePopup>(OutOfBubblesRiddlePopup.TemplateName, true, popup =>
            {
                popup.SetOpenData(PopupEventType.Open, ScreenType.OutOfBubblePopup);
                popup.OnInitialize();
                if (!SetInGameState_)
                {
                    SoundPlayer.PlaySoundFx(NoBubblesSound);
                }
                OpenTopCanvas(level);
            });
            return;
        }
        s.OpenPopup<OutOfBubblesPopup>(OutOfBubblesPopup.TemplateName, true, popup =>
        {
            if (SetInGameState_)
            {
                // The mid-play offer also names LevelScreen as its closing screen and plays no
                // sound.
                popup.SetOpenCloseData(PopupEventType.All, ScreenType.OutOfBubblePopup, ScreenType.LevelScreen);
                popup.isGame_ = true;
            }
            else
            {
                popup.SetOpenData(PopupEventType.Open, ScreenType.OutOfBubblePopup);
                SoundPlayer.PlaySoundFx(NoBubblesSound);
                popup.isGame_ = false;
            }
            popup.SetInfo(level.EndGame);
            OpenTopCanvas(level);
        });
    }

    /// <summary>The few-bubbles message does not stay behind a popup that ends the stock or the level; a continue shows it again.</summary>
    private static void HideFewBubbles(BaseScreen s) =>
        ((s as Hexpop.LevelScene.LevelScreen)?.Context.Hud as Hexpop.LevelScene.Hud.GameHud)?.FewBubbles?.SetActiveBody(false);

    // ---- top canvas ---------------------------------------------------------------------------------

    public static void OpenTopCanvas(LevelContext level) => level.EndGame.SetTopCanvas(true);

    /// <summary>
    /// Counterpart of the OpenTopCanvas call in the out-of-bubbles callbacks, which leave the
    /// canvas shown.
    /// </summary>
    public static void CloseTopCanvas(LevelContext level) => level.EndGame.SetTopCanvas(false);

    /// <summary>
    /// The action runs later, so the lambdas passed in call methods that look the screen up again.
    /// </summary>
    private static IEnumerator AfterDelay(Action action)
    {
        yield return Wait.Seconds(PopupDelay);
        action();
    }
}
