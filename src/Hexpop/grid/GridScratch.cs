using Hexpop.Bubbles;

namespace Hexpop.Grid;

/// <summary>
/// The reusable lists of one level's grid queries (the destroy-wave spread, the ice search). The level's context
/// owns them, so they go with the level: no level reaches another's, and nothing outlives the scene.
/// </summary>
public sealed class GridScratch
{
    /// <summary>The spread's candidates around one bubble of the previous wave.</summary>
    internal readonly List<Bubble> WaveCandidates = new();

    /// <summary>Every bubble the spread has reached so far.</summary>
    internal readonly List<Bubble> WaveReached = new();

    /// <summary>The ring buffer of the spread.</summary>
    internal readonly List<Bubble> WaveRing = new();

    /// <summary>The ring buffer of the ice search.</summary>
    internal readonly List<Bubble> IceRing = new();
}
