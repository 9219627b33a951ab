using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Bubbles.Boosters;

/// <summary>
/// A grid booster whose blast plays as a sequence (the frozen cone, the fire line): it carries its burst
/// animation and the sprites the burst hides, shown again each time the bubble comes back into play.
/// </summary>
public abstract class SequencedGridBooster : BoosterBubble
{
    /// <summary>Plays the booster's burst before its blast.</summary>
    public Animator? BurstAnimator;

    /// <summary>The sprites shown while the booster waits in the grid.</summary>
    public List<SpriteRenderer> disableSprites = new();

    protected override void OnActivated()
    {
        base.OnActivated();
        foreach (var s in disableSprites)
        {
            s.Enabled = true;
        }
        isCheckedBooster = false;
    }

    public override List<Bubble> BoosterAction(Level level, Bubble shotBubble) => new();
}
