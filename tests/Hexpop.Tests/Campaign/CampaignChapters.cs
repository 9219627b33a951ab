using Hexpop.Engine;
using Hexpop.Map;

namespace Hexpop.Tests.Campaign;

/// <summary>A chapter of the saga map: its place from the bottom, its title and its level numbers in order.</summary>
internal sealed record CampaignChapter(int Index, string Title, IReadOnlyList<int> Levels)
{
    /// <summary>Where a level sits in its chapter (0 for the first), or −1 when it is not in it.</summary>
    public int PositionOf(int level)
    {
        for (int i = 0; i < Levels.Count; i++)
        {
            if (Levels[i] == level)
            {
                return i;
            }
        }
        return -1;
    }
}

/// <summary>The chapters as the shipped map lays them out: one per map part, its buttons' level numbers.</summary>
internal static class CampaignChapters
{
    private static readonly Lazy<List<CampaignChapter>> Cache = new(Read);

    public static List<CampaignChapter> All() => Cache.Value;

    /// <summary>The chapter holding <paramref name="level"/>, or null for a number the map does not place.</summary>
    public static CampaignChapter? Of(int level) => All().FirstOrDefault(c => c.PositionOf(level) >= 0);

    private static List<CampaignChapter> Read()
    {
        var file = Path.Combine(Hexpop.Tests.Data.LevelCatalogueTests.FindShippedAssets(), LevelMapObjectsData.AssetName + ".json");
        var data = LevelMapLayout.Check(EngineJson.FromJson<LevelMapObjectsData>(File.ReadAllText(file)));
        return data.parts
            .Select((p, i) => new CampaignChapter(i, p.Title, p.ButtonsData.Select(b => b.LevelNumber).Order().ToList()))
            .ToList();
    }
}
