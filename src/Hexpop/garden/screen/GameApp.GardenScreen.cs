namespace Hexpop.Core;

public sealed partial class GameApp
{
    /// <summary>The garden on the map now on show (null off the map).</summary>
    public Hexpop.Garden.GardenMap? GardenScreen;
}
