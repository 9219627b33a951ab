using Hexpop.Engine;

namespace Hexpop.Shooter;

/// <summary>Switches between the frozen orb and the bomb orb that share one place on the screen.</summary>
public class OrbController : Component
{
    /// <summary>0: the frozen orb is current; any other value: the bomb orb.</summary>
    public int OrbState;
    public IEnergyOrb? OrbFrozen;
    public IEnergyOrb? OrbBomb;

    public IEnergyOrb? GetCurrentOrb() => OrbState != 0 ? OrbBomb : OrbFrozen;

    public IEnergyOrb? GetAnotherOrb() => OrbState != 0 ? OrbFrozen : OrbBomb;

    public IEnergyOrb? GetOrbAtNumber(int number) => number != 0 ? OrbBomb : OrbFrozen;

    public bool IsFrozen() => OrbState == 0;

    public void SwapInt() => OrbState = OrbState == 0 ? 1 : 0;

    /// <summary>Shows the other orb, which takes over the hidden one's fill.</summary>
    public void SwapBooster()
    {
        var old = GetCurrentOrb();
        SwapInt();
        var shown = GetCurrentOrb();
        old?.SetVisible(false);
        if (shown is null)
        {
            return;
        }
        shown.SetVisible(true);
        var fill = old?.energyOrbFilling ?? shown.energyOrbFilling;
        shown.energyOrbFilling = fill;
        shown.TweenFill(fill, 0.1f);
        if (fill >= 1f && !shown.IsParticlePlaying)
        {
            shown.PlayParticle();
        }
    }
}
