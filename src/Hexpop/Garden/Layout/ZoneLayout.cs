namespace Hexpop.Garden.Layout;

/// <summary>The elements of one garden zone, in the order the garden's refresh visits them.</summary>
public sealed class ZoneLayout
{
    public int ZoneNumber;
    public List<ElementLayout> elements = new();
}
