using Hexpop.Bubbles;
using Hexpop.Core.Popups;
using Hexpop.Core.Sound;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.LevelScene;

public partial class LevelScreen
{
    public const string PausePopupName = "PausePopup";

    /// <summary>Screen-history codes of this screen and of its pause popup.</summary>
    public const ScreenType GameScreenCode = (ScreenType)0;
    public const ScreenType PausePopupCode = (ScreenType)22;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Input.GetKeyDown(Key.Escape) && !Hexpop.Services.Ads.RewardedAdPlaceholder.IsOpen())
        {
            OnBackKey();
        }
    }

    /// <summary>Escape: pause with no popup open; otherwise the top popup answers it, or is closed.</summary>
    public void OnBackKey()
    {
        if (CurrentPopupsP.Count == 0)
        {
            SetGamePause();
            return;
        }
        var top = CurrentPopupsP.Peek();
        if (top.IsAlive() && top is ILevelPopupBackKey answer)
        {
            answer.OnBackKey();
            return;
        }
        CloseCurrentPopup();
    }

    /// <summary>Pauses once play has begun, unless the level is over, a pause popup is open or an ad shows.</summary>
    public void SetGamePause()
    {
        var logic = GameLogic;
        if (!IsInitializeAtAnimation || logic is null || logic.GameWon || logic.GameLost
            || Context.Popups.IsPausePopupOpen || Context.App.Flow.IsShowingFullScreenAd)
        {
            return;
        }
        OnPauseButtonPressed();
    }

    public void OnPauseButtonPressed()
    {
        if (!IsInitializeAtAnimation || (PlayerBubbles?.isPlayingEndGameSequence ?? false))
        {
            return;
        }
        SetTimerPaused(true);
        Context.InputLock.LockInput();
        Context.Scene.SendPause();
        OpenPopup<Popup>(PausePopupName,
            p => p.SetOpenCloseData(PopupEventType.All, PausePopupCode, GameScreenCode),
            () => Context.InputLock.UnlockInput(null, false),
            false, false, false);
    }

    /// <summary>Bubbles to fire (or a riddle bag with some), no turn running, the game started and no popup open.</summary>
    public bool CanPlayerShoot()
    {
        var queue = PlayerBubbles;
        var hasBubbles = queue is not null
            && (queue.NumBubblesLeft > 0 || (queue.isRiddleBagState && (queue.RiddleBagHasBubbles || queue.currentBubble is not null)));
        return hasBubbles && !IsInputLocked && (GameLogic?.GameStarted ?? false) && CurrentPopupsP.Count == 0;
    }

    /// <summary>Gives back the boosters that were paid for but had no effect yet (the player leaves or restarts).</summary>
    public void PenalizePlayer() => Hexpop.LevelScene.Boosters.PreLevelBoosters.PenalizePlayer(Context);

    public void UpdateColliders()
    {
        foreach (var b in Boards)
        {
            if (b.IsAlive())
            {
                b.UpdateColliders();
            }
        }
    }

    public void SetEnemyData()
    {
        if (QuestLevels is { } zones)
        {
            foreach (var l in zones.levelData)
            {
                l.SetEnemyParams();
            }
            return;
        }
        CurrentLevel?.SetEnemyParams();
    }

    public void SetTimerPaused(bool pause)
    {
        if (Timer is not null)
        {
            Timer.isPaused = pause;
        }
    }

    public void InvokeFreeEnd() => freeAction?.Invoke();

    public void OnGameContinued()
    {
        Context.Popups.CloseTopCanvas();
        Context.InputLock.UnlockInput(null, false);
        SetTimerPaused(false);
    }

    public void PlayCloudAnimation() => Context.Popups.PlayCloudOutro();

    public void OpenLevelCompletedAnimation() => SoundPlayer.PlaySoundFx("SFX_Game_CompleteText");
}
