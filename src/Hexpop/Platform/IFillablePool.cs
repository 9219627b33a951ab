using System.Collections;

namespace Hexpop.Platform;

/// <summary>One pool of one template, filled ahead of play.</summary>
public interface IFillablePool
{
    /// <summary>Fills the pool at once.</summary>
    void Initialize();

    /// <summary>Fills the pool spread over frames.</summary>
    IEnumerator SoftCreate();
}
