using Hexpop.Grid;

namespace Hexpop.GameScreens.Popups;

/// <summary>
/// Puts this folder's popups behind the grid's level-screen calls: the win, lose and out-of-bubbles calls
/// open them through <see cref="GameScreen_UI"/> (each after its pause), a continue also hides the top
/// canvas, and every other call goes on to the screen it wraps. Install as
/// <c>GridServices.LevelScreen = new EndGameLevelScreen(screen)</c>.
/// </summary>
public sealed class EndGameLevelScreen : ILevelScreen
{
    private readonly ILevelScreen inner;

    public EndGameLevelScreen(ILevelScreen inner) => this.inner = inner;

    public ILevelScreen Inner => inner;

    public void OpenWinPopup(int crystals, int previousStars) => GameScreen_UI.OpenWinPopupAsync(crystals, previousStars);

    public void OpenLosePopup() => GameScreen_UI.OpenLosePopupAsync();

    public void OpenOutOfBubblesPopup() => GameScreen_UI.OpenOutOfBubblesPopupAsync(false);

    public void OnGameContinued()
    {
        GameScreen_UI.CloseTopCanvas();
        inner.OnGameContinued();
    }

    public void LockInput() => inner.LockInput();
    public void UnlockInput(Action? endScrollAction, bool needWaitNext) => inner.UnlockInput(endScrollAction, needWaitNext);
    public void UpdateColliders() => inner.UpdateColliders();
    public void OpenLevelCompletedAnimation() => inner.OpenLevelCompletedAnimation();
    public void StopLevelTimer() => inner.StopLevelTimer();
    public void AddLife() => inner.AddLife();
    public void PlayWinAnimation() => inner.PlayWinAnimation();
    public void PlayCloudOutro() => inner.PlayCloudOutro();
}
