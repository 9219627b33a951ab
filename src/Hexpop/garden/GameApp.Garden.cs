using Hexpop.Garden;

namespace Hexpop.Core;

public sealed partial class GameApp
{
    private GardenController? garden;

    /// <summary>
    /// The garden behind the saga map (made on first use from the shipped data; a test may put its own). Its tuning
    /// also gives the start popup's level strip its chapter size.
    /// </summary>
    public GardenController Garden
    {
        get => garden ??= Adopt(new GardenController(GardenData.Load(), GardenParameters.Load(), Purchasing.Coins, () => CurrentSeason(), Tutorials));
        set => garden = Adopt(value);
    }

    private GardenController Adopt(GardenController made)
    {
        GardenChapterCount = made.Parameters.StartPopupChaptersCount;
        return made;
    }
}
