using System.Numerics;
using Hexpop.Bubbles;

namespace Hexpop.Shooter;

/// <summary>The moving bubble's flight along a computed path (the bubble's motion owns it).</summary>
public interface IShotFlight
{
    /// <summary>Starts the flight along the path; landing calls the game logic.</summary>
    void Shoot(Bubble bubble, List<Vector2> path);

    /// <summary>Starts a drawn flight: the curve, then the hit points; the landing shake takes <paramref name="shakeDirection"/>.</summary>
    void ShootDrawn(Bubble bubble, List<Vector2> points, List<Vector2> containerPoints, Vector2 shakeDirection);
}
