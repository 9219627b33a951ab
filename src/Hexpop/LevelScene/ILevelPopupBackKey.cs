namespace Hexpop.LevelScene;

/// <summary>
/// A popup of the level scene that answers the Escape key itself (pause: continue; win and lose: ignore;
/// out of bubbles: quit). Popups without it are closed with their animation.
/// </summary>
public interface ILevelPopupBackKey
{
    void OnBackKey();
}
