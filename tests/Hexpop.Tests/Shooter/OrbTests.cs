/*
 * Checks that OrbController's swap hands fill and visibility to the incoming orb, and that a full
 * orb's effect is not restarted when it comes back.
 */
using Hexpop.Engine;
using Hexpop.Shooter;
using Xunit;

namespace Hexpop.Tests.Shooter;

public class OrbTests
{
    private sealed class Orb : IEnergyOrb
    {
        public float energyOrbFilling { get; set; }
        public bool Visible;
        public int Plays;
        /// <summary>
        /// Stays true after the first PlayParticle, so the controller can tell that the effect is
        /// already running.
        /// </summary>
        public bool IsParticlePlaying => Plays > 0;
        public void SetVisible(bool visible) => Visible = visible;
        public void TweenFill(float value, float duration) { }
        public void PlayParticle() => Plays++;
    }

    [Fact]
    public void SwitchingCarriesTheFillAndStartsAFullOrbsEffectOnce()
    {
        using var runner = new HeadlessRunner();
        var c = new SceneObject("orbs").AddComponent<OrbController>();
        var frozen = new Orb { energyOrbFilling = 1f, Visible = true };
        var bomb = new Orb();
        c.OrbFrozen = frozen;
        c.OrbBomb = bomb;

        c.SwapBooster();
        Assert.Same(bomb, c.GetCurrentOrb());
        Assert.True(bomb.Visible);
        Assert.False(frozen.Visible);
        Assert.Equal(1f, bomb.energyOrbFilling);
        Assert.Equal(1, bomb.Plays);

        // Two swaps go to the frozen orb and back, showing the full bomb orb again.
        c.SwapBooster();
        c.SwapBooster();
        Assert.Equal(1, bomb.Plays);
    }
}
