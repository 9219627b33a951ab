using Hexpop.Engine;

namespace Hexpop.Data.Config;

/// <summary>Default parameters of random level generation.</summary>
public sealed class RandomConfig
{
    public int MaxBubbleInGroup = 6;
    public float MiddleCountInGroup = 4.2f;
    [StoredName("pridelRandom")] public float randomSpread = 0.2f;
}
