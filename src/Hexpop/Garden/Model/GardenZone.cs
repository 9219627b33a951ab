namespace Hexpop.Garden.Model;

/// <summary>The garden's group of zones.</summary>
public sealed class GardenZone
{
    public string Key = "";
    public List<ZoneContainer> zones = new();
}
