namespace Hexpop.Shooter;

/// <summary>A charged-booster energy orb as the orb switch uses it.</summary>
public interface IEnergyOrb
{
    float energyOrbFilling { get; set; }

    void SetVisible(bool visible);

    /// <summary>Tweens the fill image's fill amount to the value.</summary>
    void TweenFill(float value, float duration);

    bool IsParticlePlaying { get; }

    void PlayParticle();
}
