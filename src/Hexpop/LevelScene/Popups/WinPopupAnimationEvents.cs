/*
 * Turns the name of an animation event into a call on the win popup: OnAnimationEvent matches the
 * name to a popup method, then runs it synchronously, so the popup's own state decides what the
 * event does.
 */
using Hexpop.Engine;

namespace Hexpop.LevelScene.Popups;

/// <summary>Hands the events of the win popup's star animation (on its window) to the popup.</summary>
public sealed class WinPopupAnimationEvents : Component, IAnimationEventReceiver
{
    public WinPopup? popup;

    public void OnAnimationEvent(string name)
    {
        var p = popup;
        // An event that arrives while no live popup is set is dropped without a log entry.
        if (!p.IsAlive())
        {
            return;
        }
        // Matching is exact and case-sensitive, and renaming a popup method changes the name
        // expected here. Without a matched EndAnimationParameters, the piggy bank scene and its
        // deposit do not start.
        Action? call = name switch
        {
            nameof(WinPopup.ShowStar1Particle) => p!.ShowStar1Particle,
            nameof(WinPopup.ShowStar2Particle) => p!.ShowStar2Particle,
            nameof(WinPopup.ShowStar3Particle) => p!.ShowStar3Particle,
            nameof(WinPopup.PlayStarSoundNormal) => p!.PlayStarSoundNormal,
            nameof(WinPopup.PlayStarSoundGreat) => p!.PlayStarSoundGreat,
            nameof(WinPopup.PlayLevelStarGood) => p!.PlayLevelStarGood,
            nameof(WinPopup.PlayConfettiCrack) => p!.PlayConfettiCrack,
            nameof(WinPopup.PlayConfettiAnimation) => p!.PlayConfettiAnimation,
            nameof(WinPopup.EndAnimationParameters) => p!.EndAnimationParameters,
            nameof(WinPopup.SetLeaderBoard) => p!.SetLeaderBoard,
            nameof(WinPopup.SetLeaderBoardInvoke) => p!.SetLeaderBoardInvoke,
            nameof(WinPopup.SoundPlayHRU) => p!.SoundPlayHRU,
            nameof(WinPopup.SoundPlayRuby) => p!.SoundPlayRuby,
            nameof(WinPopup.SoundPlayNoRuby) => p!.SoundPlayNoRuby,
            _ => null,
        };
        if (call is null)
        {
            Log.Warning($"Win popup: unknown animation event '{name}'");
            return;
        }
        call();
    }
}
