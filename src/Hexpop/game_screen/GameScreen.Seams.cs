/*
 * Connects the level screen to the static service slots through which the grid, shooter and
 * bubbles call it. Register fills the slots and Unregister empties them, so the two calls belong
 * at the start and end of the screen's life. Between them, interface calls are answered from the
 * screen's own state or passed on to the popup, HUD and reward services.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Shooter;

namespace Hexpop.LevelScene;

/// <summary>The game screen as the grid, the shooter and the bubbles reach it.</summary>
public partial class GameScreen : IGameScreen, ILevelScreen, IShooterScreen, IGameScreenBubbles
{
    private void Register()
    {
        GridServices.Screen = this;
        GridServices.LevelScreen = this;
        ShooterServices.Screen = this;
        BubbleServices.Screen = this;
    }

    private void Unregister()
    {
        if (ReferenceEquals(GridServices.Screen, this))
        {
            GridServices.Screen = null;
        }
        if (ReferenceEquals(GridServices.LevelScreen, this))
        {
            GridServices.LevelScreen = GridStandIns.Instance;
        }
        if (ReferenceEquals(ShooterServices.Screen, this))
        {
            ShooterServices.Screen = NullShooterScreen.Instance;
        }
        if (ReferenceEquals(BubbleServices.Screen, this))
        {
            BubbleServices.Reset();
        }
    }

    // ---- ILevelScreen ----

    public void LockInput() => IsInputLocked = true;

    public void UnlockInput(Action? endScrollAction, bool needWaitNext) => EndTurn(endScrollAction);

    public void OpenOutOfBubblesPopup() => GameScreenServices.Popups.OpenOutOfBubblesPopup();

    public void OpenLosePopup() => GameScreenServices.Popups.OpenLosePopup();

    public void OpenWinPopup(int crystals, int previousStars) => GameScreenServices.Popups.OpenWinPopup(crystals, previousStars);

    /// <summary>
    /// Does nothing when the level has no timer.
    /// </summary>
    public void StopLevelTimer() => Timer?.StopTimer();

    public void AddLife() => GameScreenServices.Popups.AddLife();

    public void PlayWinAnimation() => GameScreenServices.Popups.PlayWinAnimation();

    public void PlayCloudOutro() => GameScreenServices.Popups.PlayCloudOutro();

    // ---- IShooterScreen ----

    public bool Exists => this.IsAlive();

    public bool IsRiddleLevel => levelInfo?.isRiddle ?? false;

    public void RemoveLife() => GameScreenServices.Popups.RemoveLife();

    /// <summary>
    /// Falls back to LevelNum while no level record is loaded, so a number is available either way.
    /// </summary>
    public int LevelNumber => levelInfo?.Number ?? LevelNum;

    public void ShowRedFlyText(string text) => GameScreenServices.Hud.ShowRedFlyText(text);

    public bool IsPopupOpen => CurrentPopupsP.Count > 0;

    // ---- IGameScreenBubbles ----

    public void AddEnemy(SceneObject enemy) => Enemys.Add(enemy);

    public void SetSnitchIndicator(bool visible) => GameScreenServices.Hud.SetSnitchIndicator(visible);

    public void AddCrystalItemAndMoveDown(Vector3 position, int row, int column, bool isSnitch) =>
        GridServices.Reward.AddCrystalItemAndMoveDown(position, row, column, isSnitch);
}
