namespace Hexpop.LevelScene;

/// <summary>
/// The end-of-level popups and the top canvas of the level scene, as the game screen opens them.
/// The popups' owner registers its implementation in <see cref="LevelSceneServices.LevelPopups"/>.
/// </summary>
public interface ILevelScreenPopups
{
    /// <summary>A pause popup is open.</summary>
    bool IsPausePopupOpen { get; }

    void OpenOutOfBubblesPopup();
    void OpenLosePopup();
    void OpenWinPopup(int crystals, int previousStars);

    /// <summary>Hides the overlay shown while an out-of-bubbles or booster popup is open.</summary>
    void CloseTopCanvas();

    /// <summary>Moves the quest level to its next difficulty variant and restarts it in place.</summary>
    void UpHard();

    /// <summary>The rescued pets' win animation.</summary>
    void PlayWinAnimation();

    /// <summary>The outro clouds.</summary>
    void PlayCloudOutro();
}
