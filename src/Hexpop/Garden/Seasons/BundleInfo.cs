/*
 * Holds one BundleSeason per season and, at start-up, yields their Initialize sequences in list
 * order; BundleSpriteSaver uses the same list to look bundles up and to unload them.
 */
using System.Collections;
using Hexpop.Core.Icons;

namespace Hexpop.Garden.Seasons;

/// <summary>The garden's bundles for all four seasons, winter to autumn.</summary>
public sealed class BundleInfo
{
    public readonly List<BundleSeason> SeasonData = new()
    {
        new BundleSeason(GardenSeason.Winter),
        new BundleSeason(GardenSeason.Spring),
        new BundleSeason(GardenSeason.Summer),
        new BundleSeason(GardenSeason.Autumn),
    };

    /// <summary>
    /// Null when no entry matches, which Resolve treats as no picture.
    /// </summary>
    public BundleSeason? GetTargetSeason(GardenSeason season) => SeasonData.Find(s => s.Season == season);

    public IEnumerator Loading(BundleJob job)
    {
        foreach (var season in SeasonData)
        {
            yield return season.Initialize(job);
        }
    }
}
