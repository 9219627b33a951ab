using Hexpop.Grid;

namespace Hexpop.LevelScene;

public sealed partial class LevelContext
{
    /// <summary>The level's game-logic hub (null until the builder has made it, and again once it is gone).</summary>
    public GameLogic? Logic;

    /// <summary>The level's release queue of falling pieces (null until the builder has made it).</summary>
    public FallReleaseQueue? FallQueue;
}
