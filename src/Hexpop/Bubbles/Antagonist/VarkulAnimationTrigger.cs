using Hexpop.Engine;

namespace Hexpop.Bubbles.Antagonist;

/// <summary>Relays the figure's animation events to his view.</summary>
public class VarkulAnimationTrigger : Component
{
    public EnemyObject? enemy;

    /// <summary>Called by the idle clips' animation event.</summary>
    public void PlayNextIdleAnimation() => enemy?.PlayNextIdleAnimation();
}
