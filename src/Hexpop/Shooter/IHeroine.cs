namespace Hexpop.Shooter;

/// <summary>The heroine's in-level animations that the shooter and the hand play.</summary>
public interface IHeroine
{
    void OnDownAnimation();
    void OnCancelDownAnimation();
    void PlayShootingAnimation();
}
