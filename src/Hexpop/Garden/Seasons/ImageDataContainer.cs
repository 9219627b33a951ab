using Hexpop.Core.Icons;

namespace Hexpop.Garden.Seasons;

/// <summary>
/// One picture of the sprite table: its entry per season. A new record has one entry per season, winter to autumn,
/// each drawn from its own season's bundle and naming no asset yet.
/// </summary>
public sealed class ImageDataContainer
{
    /// <summary>The picture's name as the garden asks for it.</summary>
    public string Key = "";

    public List<ImageDataContainerSeason> seasons = new()
    {
        new ImageDataContainerSeason { season = GardenSeason.Winter, seasonAsKey = GardenSeason.Winter },
        new ImageDataContainerSeason { season = GardenSeason.Spring, seasonAsKey = GardenSeason.Spring },
        new ImageDataContainerSeason { season = GardenSeason.Summer, seasonAsKey = GardenSeason.Summer },
        new ImageDataContainerSeason { season = GardenSeason.Autumn, seasonAsKey = GardenSeason.Autumn },
    };

    /// <summary>The first entry for the garden's current season <paramref name="current"/>, or null.</summary>
    public ImageDataContainerSeason? GetSeason(GardenSeason current)
    {
        foreach (var entry in seasons)
        {
            if (entry.season == current)
            {
                return entry;
            }
        }
        return null;
    }
}
