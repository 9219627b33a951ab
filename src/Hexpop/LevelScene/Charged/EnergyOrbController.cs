using Hexpop.Engine;
using Hexpop.Shooter;

namespace Hexpop.LevelScene.Charged;

/// <summary>
/// One energy orb on the screen: the charged-booster bar it sits on, its fill image, its full-charge particle and
/// the fill it shows (0 to 1). The bar keeps <see cref="energyOrbFilling"/> up to date; the orb switch reads it.
/// </summary>
public sealed class EnergyOrbController : Component, IEnergyOrb
{
    public Image? fillImage;
    public ParticleSystem? orbParticleSystem;
    public int OrbNumber;
    public float energyOrbFilling { get; set; }

    public void SetVisible(bool visible) => SceneObject.SetActive(visible);

    public void TweenFill(float value, float duration)
    {
        if (fillImage is not { } image)
        {
            return;
        }
        Tweens.Kill(image);
        Tweens.Float(image.FillAmount, value, duration, f => image.FillAmount = f).SetTarget(image);
    }

    public bool IsParticlePlaying => orbParticleSystem is { IsPlaying: true };

    public void PlayParticle() => orbParticleSystem?.Play(true);
}
