
using Hexpop.Resolution;
using Hexpop.Resolution.Sequences;

namespace Hexpop.LevelScene;

public sealed partial class LevelContext
{
    /// <summary>What the shot resolution reaches: the hand, the level scene and the turn reports.</summary>
    public ResolutionServices Resolution => resolution ??= new(this);

    private ResolutionServices? resolution;

    /// <summary>What the destroy engine and the ring explosion reach: score, reports, effects and the one-bubble removal.</summary>
    public readonly DestroyEngineServices DestroyEngine;

    /// <summary>The reusable lists of this level's ring explosions.</summary>
    public readonly ExplodeScratch ExplodeScratch = new();

    /// <summary>What the booster sequences reach: sounds, the antagonist, the daily missions and the sweeps' removals.</summary>
    public readonly SequenceServices Sequences = new();
}
