/*
 * Stands in for the booster aim without drawing anything: following does nothing, and the two
 * returns just drop the shooter's marker references.
 */
namespace Hexpop.Shooter;

internal sealed class NullBoosterAim : IBoosterAim
{
    public static readonly NullBoosterAim Instance = new();
    public void FollowAim(Shooter shooter) { }
    public void ReturnSuperAimMarker(Shooter shooter) => shooter.crossObjectSA = null;
    public void ReturnPreviewMarkers(Shooter shooter) => shooter.crossObjects.Clear();
}
