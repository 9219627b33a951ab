namespace Hexpop.Map;

/// <summary>One map segment: its rectangle and position in the map, its look and sound, and its buttons.</summary>
public sealed class LevelMapPartContainer
{
    /// <summary>0 for the topmost segment, counting up towards the first (bottom) one.</summary>
    public int ImageNumber;

    /// <summary>The segment's rectangle in map units (x, y of its lower-left corner from the map's bottom).</summary>
    public MapRectData rect = new();

    /// <summary>The segment's centre in the map (x from the map's centre line, y from the map's bottom).</summary>
    public MapPoint localPosition = new();

    /// <summary>Sprite of the segment's art; also handed to the start popup as the level background.</summary>
    public string BackgroundSprite = "";

    /// <summary>Music key handed to the start popup for the segment's levels.</summary>
    public string BackgroundMusicKey = "";

    /// <summary>Name of the chapter the segment shows.</summary>
    public string Title = "";

    public List<ButtonContainer> ButtonsData = new();
}
