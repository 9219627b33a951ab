
using Hexpop.Data.LevelFiles;

namespace Hexpop.LevelScene.Boosters;

/// <summary>
/// What the level-start and purchased boosters use of the level scene's screen: the level, the free-booster
/// banner, the bubble counter's add animation, the booster buttons, the charged-booster bars and the move
/// to an easier variant. The game screen implements it and puts itself into <see cref="BoosterServices.Screen"/>.
/// </summary>
public interface IBoosterScreen
{
    LevelInfo? levelInfo { get; }

    /// <summary>Run when the free-booster banner's animation ends (the screen's InvokeFreeEnd).</summary>
    Action? freeAction { get; set; }

    /// <summary>Puts one of the banner's icon sprites ("FreeAim", "FreeShow3", "FreeRainbow", "FreeFrozen", "FreeFire", "FreeHarpoon") on the banner.</summary>
    void SetFreeBoosterIcon(string iconName);

    /// <summary>Shows or hides the banner object.</summary>
    void SetFreeBoosterBannerActive(bool active);

    /// <summary>Plays an animation state of the banner; the end of "READY" calls the screen's InvokeFreeEnd once.</summary>
    void PlayFreeBoosterBanner(string state);

    /// <summary>The bubble counter's "+n" animation; <paramref name="then"/> runs when it ends.</summary>
    void StartAddAnimation(int numAdd, Action then);

    /// <summary>Every in-level booster button redraws its count from the catalogue.</summary>
    void UpdateBoosterButtons();

    /// <summary>Fills every charged-booster bar.</summary>
    void FillingAllFull();

    /// <summary>Moves the quest level to its next difficulty variant and restarts it in place.</summary>
    void UpHard();
}
