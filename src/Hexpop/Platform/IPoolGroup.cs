using System.Collections;

namespace Hexpop.Platform;

/// <summary>A family of pools the pool host fills at start-up (the bubble pools, the effect pools).</summary>
public interface IPoolGroup
{
    /// <summary>Fills every pool of the family, spread over frames.</summary>
    IEnumerator SoftLoad();
    /// <summary>Fills every pool of the family at once.</summary>
    void Initialize();
}
