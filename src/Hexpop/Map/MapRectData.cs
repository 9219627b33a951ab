namespace Hexpop.Map;

/// <summary>A rectangle in map units: lower-left corner and size.</summary>
public sealed class MapRectData
{
    public float x;
    public float y;
    public float width;
    public float height;
}
