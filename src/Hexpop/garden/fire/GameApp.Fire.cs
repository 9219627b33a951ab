using Hexpop.Garden;

namespace Hexpop.Core;

public sealed partial class GameApp
{
    /// <summary>The garden's fire episode on the level map on show, or null outside the map.</summary>
    public FireInGardenTutorial? GardenFire { get; set; }
}
