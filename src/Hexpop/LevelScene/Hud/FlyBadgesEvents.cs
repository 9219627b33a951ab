using Hexpop.Core.Sound;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>
/// The level-start banner's flying goal badges: <see cref="flyBadgeAnimator"/> drops them onto the banner's panel,
/// and the clip's event at the landing plays the piling sound.
/// </summary>
public sealed class FlyBadgesEvents : Component
{
    public const string FlyState = "Badges_Fly";
    public const string PiledSound = "SFX_Badges_Piled";

    public Animator? flyBadgeAnimator;

    /// <summary>How many times the badges landed (diagnostics and tests).</summary>
    public int Landings { get; private set; }

    public void PlaySoundBadgesIncrease()
    {
        Landings++;
        SoundPlayer.PlaySoundFx(PiledSound);
    }
}
