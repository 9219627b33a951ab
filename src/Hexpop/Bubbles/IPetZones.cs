using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Bubbles;

/// <summary>The pet-rescue zones of the level screen.</summary>
public interface IPetZones
{
    /// <summary>A rescue zone drawn at random, a point in it and its pet.</summary>
    SceneObject? RandomZoneNumber(out Vector3 position, out PetType pet);
}
