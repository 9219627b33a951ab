/*
 * Builds one BundleData per GardenBundleType and prepares them for a BundleJob one at a time,
 * loading only those of the season that is current.
 */
using System.Collections;
using Hexpop.Core.Icons;
using Hexpop.Garden.Model;

namespace Hexpop.Garden.Seasons;

/// <summary>One season's bundles, one per picture family.</summary>
public sealed class BundleSeason
{
    public GardenSeason Season;
    public List<BundleData> Datas = new();

    public BundleSeason() { }

    public BundleSeason(GardenSeason season)
    {
        Season = season;
        foreach (var type in Enum.GetValues<GardenBundleType>())
        {
            Datas.Add(new BundleData(type));
        }
    }

    public BundleData? GetData(GardenBundleType type) => Datas.Find(d => d.Key == type);

    /// <summary>Names every bundle; loads them when this is the current season.</summary>
    public IEnumerator Initialize(BundleJob job)
    {
        foreach (var data in Datas)
        {
            yield return data.Initialize(job, Season);
            // The season is asked for again for each bundle; bundles of other seasons are only
            // initialised here.
            if (Season == job.CurrentSeason())
            {
                yield return data.LoadBundle();
            }
            // Waiting after each bundle spreads the start-up work over several frames.
            yield return Engine.Wait.EndOfFrame;
        }
    }
}
