using Hexpop.Engine;

namespace Hexpop.Garden.Elements;

/// <summary>One garden zone on the map and its elements, in the order the garden's refresh visits them.</summary>
public sealed class GardenMapZone : Component
{
    public int ZoneNumber;
    public List<GardenMapElement> elements = new();

    /// <summary>Sets up every element of the zone on <paramref name="map"/> (the map calls it when it builds the garden).</summary>
    public void Initialize(IGardenMap map)
    {
        foreach (var element in elements)
        {
            if (element is StandardGardenMapElement or VariableGardenMapElement or KeyGardenMapElement)
            {
                element.Map = map;
                element.LoadDataAndInitialize(ZoneNumber);
            }
        }
    }
}
