using Hexpop.Engine;

namespace Hexpop.LevelScene.PetRescue;

/// <summary>One built pet-zone layout; <see cref="AnimalObjs"/> are its figures not yet promised to a pet bubble.</summary>
public sealed class AnimalZonesElement : Component
{
    public List<AnimalObject> AnimalObjs = new();

    /// <summary>The layout it was built from.</summary>
    public PetZoneLayout? layout;
}
