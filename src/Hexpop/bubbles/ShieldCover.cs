using Hexpop.Engine;

namespace Hexpop.Bubbles;

/// <summary>Shield on one side of a bubble; <see cref="rotate_Angle"/> is the side it faces, degrees counter-clockwise from the top.</summary>
public class ShieldCover : Component
{
    public float rotate_Angle;
}
