
using Hexpop.Grid.Seams;

namespace Hexpop.Garden.Model;

/// <summary>Counts a main-map level won for the first time towards the running garden season.</summary>
public sealed class GardenSeasonLevels : IGardenSeasonLevels
{
    private readonly Func<GardenController> garden;

    public GardenSeasonLevels(Func<GardenController> garden) => this.garden = garden;

    public void AddSeasonLevel() => garden().SeasonLevelsCompleted += 1;
}
