using Hexpop.Engine;

namespace Hexpop.LiveEvents.Rewards;

/// <summary>
/// Every reward bundle the game ships (one file each under assets/Rewards), found by its identity. A file that
/// cannot be read is logged and left out; so is a second bundle with an identity already taken.
/// </summary>
public sealed class RewardBundleCatalogue
{
    public const string AssetFolder = "Rewards";

    private readonly List<RewardBundle> all;

    public RewardBundleCatalogue(IEnumerable<RewardBundle> bundles)
    {
        all = new List<RewardBundle>();
        foreach (var bundle in bundles)
        {
            if (Find(bundle.UNIQUE_ID) is not null)
            {
                Log.Error($"Reward bundle {bundle.UNIQUE_ID} is defined twice; the second one is left out");
                continue;
            }
            all.Add(bundle);
        }
    }

    /// <summary>The bundles in file-name order.</summary>
    public IReadOnlyList<RewardBundle> All => all;

    /// <summary>The bundle of that identity, or null when none has it.</summary>
    public RewardBundle? Find(string uniqueId)
    {
        foreach (var bundle in all)
        {
            if (bundle.UNIQUE_ID == uniqueId)
            {
                return bundle;
            }
        }
        return null;
    }

    /// <summary>The shipped bundles; broken files are logged and skipped, and so are entries of an unknown kind.</summary>
    public static RewardBundleCatalogue Load()
    {
        var bundles = new List<RewardBundle>();
        foreach (var (name, bundle) in Assets.LoadAll<RewardBundle>(AssetFolder))
        {
            if (string.IsNullOrEmpty(bundle.UNIQUE_ID))
            {
                Log.Error($"Reward bundle file {name} has no identity; it is left out");
                continue;
            }
            bundle.reward ??= new List<RewardEntry>();
            var unknown = bundle.reward.RemoveAll(e => e is null || !Enum.IsDefined(e.currentType));
            if (unknown > 0)
            {
                Log.Error($"Reward bundle {bundle.UNIQUE_ID}: {unknown} entries of no known kind are left out");
            }
            bundles.Add(bundle);
        }
        return new RewardBundleCatalogue(bundles);
    }
}
