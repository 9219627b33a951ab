using Hexpop.Garden;

namespace Hexpop.Core;

public sealed partial class GameApp
{
    private GardenController? garden;

    /// <summary>The garden behind the saga map (made on first use from the shipped data; a test may put its own).</summary>
    public GardenController Garden
    {
        get => garden ??= new GardenController(GardenData.Load(), GardenParameters.Load(), Purchasing.Coins, () => CurrentSeason());
        set => garden = value;
    }
}
