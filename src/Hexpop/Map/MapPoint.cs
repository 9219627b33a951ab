namespace Hexpop.Map;

/// <summary>A position in map units (y up).</summary>
public sealed class MapPoint
{
    public float x;
    public float y;
    public float z;
}
