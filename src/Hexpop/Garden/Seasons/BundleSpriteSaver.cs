using System.Collections;
using Hexpop.Engine;
using Hexpop.Garden.Model;

namespace Hexpop.Garden.Seasons;

/// <summary>Finds the bundle and asset of a garden picture in the current season and asks the bundle for its sprite.</summary>
public sealed class BundleSpriteSaver
{
    private readonly BundleJob job;

    public BundleSpriteSaver(BundleJob job, GardenSpriteTable data)
    {
        this.job = job;
        this.data = data;
    }

    public readonly GardenSpriteTable data;
    /// <summary>Numbers of the asynchronous requests still running.</summary>
    public readonly List<double> pendingRequests = new();

    /// <summary>The bundle and asset name of (<paramref name="type"/>, <paramref name="name"/>) this season, or null when the table or the bundles lack a step.</summary>
    public (BundleData bundle, string asset)? Resolve(GardenBundleType type, string name)
    {
        var entry = data.data.GetData(type)?.GetData(name)?.GetSeason(job.CurrentSeason());
        if (entry is null)
        {
            return null;
        }
        var bundle = job.Info.GetTargetSeason(entry.seasonAsKey)?.GetData(type);
        if (bundle is null)
        {
            return null;
        }
        bundle.EnsureNamed(job, entry.seasonAsKey);
        return (bundle, entry.AssetName);
    }

    public Sprite? FindSprite(GardenBundleType type, string name) => Resolve(type, name) is { } found ? found.bundle.LoadAsset(found.asset) : null;

    public IEnumerator SetSprite(GardenBundleType type, string name, Action<Sprite> loaded, double requestNumber, Action? breakAction)
    {
        if (Resolve(type, name) is not { } found)
        {
            pendingRequests.RemoveAll(n => n == requestNumber);
            breakAction?.Invoke();
            yield break;
        }
        yield return found.bundle.IELoadAsset(found.asset, loaded, breakAction);
        pendingRequests.RemoveAll(n => n == requestNumber);
    }

    /// <summary>The other seasons' bundles are asked to let go (they keep nothing to free), then memory is collected.</summary>
    public IEnumerator UnloadUnused()
    {
        var current = job.CurrentSeason();
        foreach (var season in job.Info.SeasonData)
        {
            if (season.Season == current)
            {
                continue;
            }
            foreach (var bundle in season.Datas)
            {
                bundle.UnloadData();
            }
        }
        yield return Engine.Wait.EndOfFrame;
        GC.Collect();
    }
}
