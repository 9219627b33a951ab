using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.LevelScene;

public sealed partial class LevelContext
{
    /// <summary>The level's game-logic hub (null until the builder has made it, and again once it is gone).</summary>
    public GameLogic? Logic;

    /// <summary>
    /// A tween sequence of this level's play: it ends with the level's hub, so a step still pending when the level
    /// scene goes never reaches the bubbles the pools hand to the next level.
    /// </summary>
    public Sequence Sequence() => Tweens.Sequence().SetTarget(Logic);

    /// <summary>The level's release queue of falling pieces (null until the builder has made it).</summary>
    public FallReleaseQueue? FallQueue;
}
