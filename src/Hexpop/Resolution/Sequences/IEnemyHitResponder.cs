
using Hexpop.Bubbles;

namespace Hexpop.Resolution.Sequences;

/// <summary>The antagonist's side of a shot that touched one of its bubbles.</summary>
public interface IEnemyHitResponder
{
    /// <summary>One shot fewer until the antagonist throws (the planner's shot count drops by 1).</summary>
    void DecreaseShotCount();

    /// <summary>The touched enemy bubble's reaction to the shot (it plays the hit and releases the hit lock).</summary>
    void OnDestroyFunc(Enemy enemy, Bubble shotBubble);
}
