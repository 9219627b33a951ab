
using Hexpop.Bubbles;
using Hexpop.Data.LevelFiles;

namespace Hexpop.LevelScene.PetRescue;

/// <summary>
/// Picks the pet-zone layout that fits a level: figures of every breed the level offers, enough of each counted
/// breed and enough figures for the pet goal, the smallest such layout first.
/// </summary>
public sealed class AnimalZonesSaver
{
    public PetZoneLayout? DefaultPetZone;

    /// <summary>The layouts to choose from (kept for the whole run).</summary>
    public List<PetZoneLayout> zones = new();

    public AnimalZonesSaver() { }

    public AnimalZonesSaver(PetZoneLayouts layouts)
    {
        zones = layouts.layouts;
        DefaultPetZone = layouts.Default;
    }

    /// <summary>The layouts that hold figures of every breed the level offers, as many as its counters ask.</summary>
    public List<PetZoneLayout> GetList(LevelInfo level)
    {
        var list = new List<PetZoneLayout>(zones.Where(z => z is not null));
        var pets = level.pets ?? new PetSaver();
        (bool offered, PetSaver.CounterContainer? counter, PetType breed)[] breeds =
        {
            (pets.isBritishAvailable, pets.britishData, PetType.British),
            (pets.isHuskyAvailable, pets.HuskyData, PetType.Husky),
            (pets.isMaineCoonAvailable, pets.MaineCoonData, PetType.MaineCoon),
            (pets.isSpitzAvailable, pets.SpitzData, PetType.Spitz),
        };
        foreach (var (offered, counter, breed) in breeds)
        {
            if (!offered)
            {
                continue;
            }
            list.RemoveAll(l => l.CountOf(breed) < 1);
            if (counter is { isNeedCounter: true })
            {
                list.RemoveAll(l => l.CountOf(breed) < counter.count);
            }
            if (list.Count == 0)
            {
                return list;
            }
        }
        return list;
    }

    /// <summary>The layout to build for the level.</summary>
    public PetZoneLayout? GetNeedElement(LevelInfo level)
    {
        var list = GetList(level);
        if (list.Count == 0)
        {
            return DefaultPetZone;
        }
        if (list.Count == 1)
        {
            return list[0];
        }
        var amount = level.NewGoals.FirstOrDefault()?.Amount ?? 0;
        var big = list.Where(l => l.FigureCount >= amount).ToList();
        if (big.Count == 0)
        {
            // None holds a figure for every pet of the goal: the one with the most figures leaves the fewest pets without one.
            return list.OrderByDescending(l => l.FigureCount).First();
        }
        big.Sort(new PetsSorter(0));
        return big[0];
    }

    /// <summary>Orders layouts by their number of figures, missing ones last.</summary>
    public sealed class PetsSorter : IComparer<PetZoneLayout?>
    {
        public int weight;

        public PetsSorter(int weight) => this.weight = weight;

        public int Compare(PetZoneLayout? x, PetZoneLayout? y)
        {
            if (x is null)
            {
                return 1;
            }
            if (y is null)
            {
                return -1;
            }
            var a = x.FigureCount - weight;
            var b = y.FigureCount - weight;
            return a < b ? -1 : a > b ? 1 : 0;
        }
    }
}
