using Hexpop.Engine;

namespace Hexpop.Garden.Model;

/// <summary>
/// What kind of garden object a record describes. The stored name of each kind (<see cref="StoredNames.Of{T}"/>:
/// "standard", "TwoStep", "Evolution", "ZABOR") is part of its keys.
/// </summary>
public enum GardenObjectType
{
    [StoredName("standard")] Standard = 0,
    TwoStep = 1,
    Evolution = 2,
    [StoredName("ZABOR")] Fence = 3,
}
