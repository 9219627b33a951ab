/*
 * Plugs the screen into the services of its LevelContext and answers what they ask of it.
 * OnCreated calls Register, which puts this object into their screen slots; OnDestroyed calls
 * Unregister, which gives slots back. In between, calls through the interfaces are passed on to
 * the popups, the HUD, the timer, the lives checker or the boosters, or answered from the state of
 * the play. LockInput and UnlockInput frame a turn: the first sets IsInputLocked, the second
 * clears it through EndTurn.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Seams;
using Hexpop.LevelScene.Boosters;
using Hexpop.LevelScene.Rewards;
using Hexpop.Services;
using Hexpop.Shooter;

namespace Hexpop.LevelScene;

/// <summary>The game screen as the grid, the shooter and the bubbles reach it.</summary>
public partial class LevelScreen : ILevelScreen, IMapScreen, IShooterScreen, ILevelScreenBubbles, IRewardScreen, IBoosterScreen
{
    /// <summary>
    /// StartGameAtRestart runs OnCreated again, so this can run more than once on the same object;
    /// the slot assignments then just store the same reference again.
    /// </summary>
    private void Register()
    {
        Context.Grid.Screen = this;
        Context.Grid.MapScreen = this;
        Context.Screen = this;
        Context.ShooterServices.Screen = this;
        Context.ShooterServices.SendCustomEvent = Context.App.Kits.Analytics.Bridge.SendCustomEventsOther;
        Context.App.UiHooks.AddScreenElement(Hexpop.Core.Popups.ScreenType.LevelScreen);
        Context.Bubbles.Screen = this;
        Context.Rewards.Screen = this;
        Context.BoosterServices.Screen = this;
        RegisterTurn();
    }

    private void Unregister()
    {
        UnregisterTurn();
        // Each slot is given back only while it still holds this screen, so a screen that
        // registered later keeps its place.
        if (ReferenceEquals(Context.Grid.Screen, this))
        {
            Context.Grid.Screen = null;
        }
        if (ReferenceEquals(Context.Grid.MapScreen, this))
        {
            Context.Grid.MapScreen = GridStandIns.Instance;
        }
        if (ReferenceEquals(Context.Bubbles.Screen, this))
        {
            Context.Bubbles.Screen = BubbleServices.StandInScreen;
        }
        if (ReferenceEquals(Context.Rewards.Screen, this))
        {
            Context.Rewards.Screen = new StandInRewardScreen(Context);
        }
        if (ReferenceEquals(Context.BoosterServices.Screen, this))
        {
            Context.BoosterServices.Screen = new StandInBoosterScreen(Context);
        }
    }

    // ---- IMapScreen ----

    public void LockInput() => IsInputLocked = true;

    /// <summary>
    /// EndTurn clears the lock before it invokes endScrollAction, so the action already runs with
    /// input open and may lock it again.
    /// </summary>
    public void UnlockInput(Action? endScrollAction, bool needWaitNext) => EndTurn(endScrollAction);

    public void OpenOutOfBubblesPopup() => Context.Popups.OpenOutOfBubblesPopup();

    public void OpenLosePopup() => Context.Popups.OpenLosePopup();

    public void OpenWinPopup(int crystals, int previousStars) => Context.Popups.OpenWinPopup(crystals, previousStars);

    public void StopLevelTimer() => Timer?.StopTimer();

    public void AddLife() => FreeLivesChecker?.AddLife();

    public void PlayWinAnimation() => Context.Popups.PlayWinAnimation();

    public void PlayCloudOutro() => Context.Popups.PlayCloudOutro();

    // ---- IShooterScreen ----

    public bool Exists => this.IsAlive();

    /// <summary>
    /// False until a level record is loaded.
    /// </summary>
    public bool IsRiddleLevel => levelInfo?.isRiddle ?? false;

    public void RemoveLife() => FreeLivesChecker?.RemoveLife();

    /// <summary>
    /// The loaded record's number wins over LevelNum, because the two can differ: LoadLevel may
    /// fall back to level 1 of the main map while LevelNum keeps its value.
    /// </summary>
    public int LevelNumber => levelInfo?.Number ?? LevelNum;

    public void ShowRedFlyText(string text) => Context.Hud.ShowRedFlyText(text);

    public bool IsPopupOpen => CurrentPopupsP.Count > 0;

    // ---- ILevelScreenBubbles ----

    public void AddEnemy(SceneObject enemy) => Enemys.Add(enemy);

    public void SetSnitchIndicator(bool visible) => Context.Hud.SetSnitchIndicator(visible);

    public void AddCrystalItemAndMoveDown(Vector3 position, int row, int column, bool isSnitch) =>
        Context.Grid.Reward.AddCrystalItemAndMoveDown(position, row, column, isSnitch);

    // ---- IRewardScreen ----

    public void MoveGemImage(Vector3 from) => Context.Hud.MoveGemImage(from);

    // ---- IBoosterScreen (without a banner in the scene its "READY" state ends at once) ----

    public void SetFreeBoosterIcon(string iconName)
    {
        // An unknown name, or a sprite field that was never filled, gives null, and the icon then
        // keeps its current picture.
        var sprite = iconName switch
        {
            "FreeAim" => FreeAim,
            "FreeShow3" => FreeShow3,
            "FreeRainbow" => FreeRainbow,
            "FreeFrozen" => FreeFrozen,
            "FreeFire" => FreeFire,
            "FreeHarpoon" => FreeHarpoon,
            _ => null,
        };
        if (FreeBoosterIcon is not null && sprite is not null)
        {
            FreeBoosterIcon.Sprite = sprite;
        }
    }

    public void SetFreeBoosterBannerActive(bool active) => FreeBoosterAnimator?.SceneObject.SetActive(active);

    public void PlayFreeBoosterBanner(string state)
    {
        // The banner object is activated before Play because SetFreeBoosterBannerActive may have
        // hidden it.
        if (FreeBoosterAnimator is { } banner && banner.IsAlive())
        {
            banner.SceneObject.SetActive(true);
            banner.Play(state);
            return;
        }
        // With no live banner to play the ready state, InvokeFreeEnd is called directly; any other
        // state is dropped.
        if (state == LevelScreenBoosters.BannerReadyState)
        {
            InvokeFreeEnd();
        }
    }

    public void StartAddAnimation(int numAdd, Action then)
    {
        // The callback runs as soon as the stock's call returns, within this same call.
        Context.Bubbles.Stock.StartAddAnimation(numAdd);
        then();
    }

    public void UpdateBoosterButtons() => Context.Boosters.UpdateButtons();

    public void FillingAllFull() => Context.Scene.FillAllChargedBoosters();

    public void UpHard() => Context.Popups.UpHard();
}
