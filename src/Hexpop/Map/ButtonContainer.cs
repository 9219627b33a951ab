using Hexpop.Engine;

namespace Hexpop.Map;

/// <summary>One level button of a segment: its level number and its position from the segment's centre.</summary>
public sealed class ButtonContainer
{
    public int LevelNumber;
    [StoredName("ButtonLockalPosition")] public MapPoint ButtonLocalPosition = new();
}
