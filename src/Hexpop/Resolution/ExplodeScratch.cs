
using Hexpop.Bubbles;

namespace Hexpop.Resolution;

/// <summary>
/// The reusable lists of one level's ring explosions. The level's context owns them, so they go with the level:
/// no level reaches another's, and the bubbles of the last explosion are not held past the scene.
/// </summary>
public sealed class ExplodeScratch
{
    /// <summary>The ring buffer of the ring-by-ring ordering.</summary>
    internal readonly List<Bubble> Ring = new();

    /// <summary>The ice blockers next to the explosion's colour bubbles.</summary>
    internal readonly List<BlockerBubble> Ice = new();

    /// <summary>The spread from the landed shot, wave by wave.</summary>
    internal readonly Dictionary<int, List<Bubble>> WaveStack = new();

    /// <summary>Every bubble the spread has reached so far.</summary>
    internal readonly List<Bubble> WaveReached = new();

    /// <summary>The ring buffer of the spread.</summary>
    internal readonly List<Bubble> WaveRing = new();

    /// <summary>The explosion's waves by key, in firing order.</summary>
    internal readonly SortedDictionary<int, List<Bubble>> Waves = new();
}
