/*
 * Accepts the heroine's animation calls and does nothing, through one shared, stateless instance.
 */
namespace Hexpop.Shooter;

internal sealed class NullHeroine : IHeroine
{
    public static readonly NullHeroine Instance = new();
    public void OnDownAnimation() { }
    public void OnCancelDownAnimation() { }
    public void PlayShootingAnimation() { }
}
