namespace Hexpop.Map;

/// <summary>One level button of a segment: its level number and its position from the segment's centre.</summary>
public sealed class ButtonContainer
{
    public int LevelNumber;
    public MapPoint ButtonLockalPosition = new();
}
