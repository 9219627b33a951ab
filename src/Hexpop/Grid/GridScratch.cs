
using Hexpop.Bubbles;

namespace Hexpop.Grid;

/// <summary>
/// The reusable lists of one level's grid queries (the ice search). The level's context
/// owns them, so they go with the level: no level reaches another's, and nothing outlives the scene.
/// </summary>
public sealed class GridScratch
{
    /// <summary>The ring buffer of the ice search.</summary>
    internal readonly List<Bubble> IceRing = new();
}
