namespace Hexpop.Grid.Seams;

/// <summary>The level screen's flow operations the hub and the board scroll call.</summary>
public interface IMapScreen
{
    void LockInput();
    void UnlockInput(Action? endScrollAction, bool needWaitNext);
    void UpdateColliders();
    void OnGameContinued();
    void OpenOutOfBubblesPopup();
    void OpenLosePopup();
    void OpenWinPopup(int crystals, int previousStars);
    void OpenLevelCompletedAnimation();
    void StopLevelTimer();
    void AddLife();
    void PlayWinAnimation();
    void PlayCloudOutro();
}
