namespace Hexpop.Garden.Model;

/// <summary>One garden zone and the objects in it.</summary>
public sealed class ZoneContainer
{
    /// <summary>The zone's key; part of every stored key of its objects.</summary>
    public string Key = "";

    /// <summary>The zone's number; the elements on the map ask for their zone by it.</summary>
    public int ZoneNumber;

    public List<GardenObject> objectsInZone = new();

    /// <summary>"GARDEN_ZONE_" + number + "_Key_" + key.</summary>
    public string FormattedKey => GardenKeys.Zone(ZoneNumber, Key);
}
