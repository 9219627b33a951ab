namespace Hexpop.Map;

/// <summary>
/// The saga map's layout (the data asset "LevelMap"): one part per map segment, from the bottom of the map
/// upwards, each with its rectangle in the map, its background and music, and its level buttons.
/// </summary>
public sealed class LevelMapObjectsData
{
    public const string AssetName = "LevelMap";

    public List<LevelMapPartContainer> parts = new();
}
