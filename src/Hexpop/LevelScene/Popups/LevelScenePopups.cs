using Hexpop.Engine;

namespace Hexpop.LevelScene.Popups;

/// <summary>
/// The level scene's popups as its <see cref="LevelScreen"/> opens them (<see cref="LevelSceneServices.LevelPopups"/>):
/// the win, lose and out-of-bubbles popups after their pauses, the pause popup's presence, the top canvas and
/// the ease booster's restart and the cloud curtain of the level's end. The pets' win animation is
/// played with the heroine's win (her figure hands it on to the pet zone), so it does nothing here.
/// </summary>
public sealed class LevelScenePopups : ILevelScreenPopups
{
    /// <summary>The level these popups end.</summary>
    private readonly LevelContext Level;

    public LevelScenePopups(LevelContext level) => Level = level;

    public bool IsPausePopupOpen => Level.OpenPause.IsAlive();

    public void OpenOutOfBubblesPopup() => LevelScreenPopups.OpenOutOfBubblesPopupAsync(Level, false);

    public void OpenLosePopup() => LevelScreenPopups.OpenLosePopupAsync(Level);

    public void OpenWinPopup(int crystals, int previousStars) => LevelScreenPopups.OpenWinPopupAsync(Level, crystals, previousStars);

    public void CloseTopCanvas() => LevelScreenPopups.CloseTopCanvas(Level);

    /// <summary>The ease booster's switch to the easier variant, which restarts the level in place.</summary>
    public void UpHard() => Level.Logic?.UpHard();

    public void PlayWinAnimation() { }

    /// <summary>Closes the HUD's cloud curtain (the level scene has one; elsewhere nothing happens).</summary>
    public void PlayCloudOutro() => World.FindObjectOfType<Hexpop.LevelScene.Hud.CloudsOutro>()?.PlayCloudOutroAnimation();
}
