using System.Numerics;

namespace Hexpop.Bubbles;

/// <summary>What a flying shot asks of the shooter's hit test before each rebound segment.</summary>
public interface IRingProbe
{
    /// <summary>Whether the hit test from <paramref name="origin"/> along <paramref name="direction"/> first meets a basketball ring.</summary>
    bool FirstHitIsBasketballRing(Vector3 origin, Vector3 direction);
}
