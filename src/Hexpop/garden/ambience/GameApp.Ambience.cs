using Hexpop.Garden;

namespace Hexpop.Core;

public sealed partial class GameApp
{
    /// <summary>The garden ambience of the level map on show, or null outside the map.</summary>
    public GardenSound_idle? GardenSound { get; set; }
}
