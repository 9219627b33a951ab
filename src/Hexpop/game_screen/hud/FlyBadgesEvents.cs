using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>Sound relay of the flying badges' animation.</summary>
public sealed class FlyBadgesEvents : Component
{
    public Animator? flyBadgeAnimator;

    public void PlaySoundBadgesIncrease() => SoundPlayer.PlaySoundFx("SFX_Badges_Piled");
}
