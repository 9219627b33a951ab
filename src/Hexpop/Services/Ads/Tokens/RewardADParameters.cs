using Hexpop.Engine;

namespace Hexpop.Services.Ads.Tokens;

/// <summary>
/// The map's ad tokens and the shop's free-crystal ad (assets/RewardADParameters.json): the tokens' rewards and
/// chains, how often and how many, the map points, and the crystals of the daily free ad.
/// </summary>
public sealed class RewardADParameters
{
    public const string AssetName = "RewardADParameters";

    public StandardMapBeacon_AD StandardBeacon = new();
    public StepsMapBeacon_AD StepsBeacon = new();

    /// <summary>Level starts between two level-count tokens.</summary>
    public int LevelStepFromShow = 3;

    /// <summary>Most tokens on the map at once.</summary>
    public int MaxCountInGarden = 3;

    /// <summary>Crystals of the shop's daily free ad.</summary>
    public int WatchADSIAPCoins = 10;

    public List<AdMapPointData> points = new();

    /// <summary>The shipped parameters; broken or empty parts are logged and fall back so that nothing draws from an empty list.</summary>
    public static RewardADParameters Load()
    {
        var loaded = Assets.Exists(AssetName) ? Assets.Load<RewardADParameters>(AssetName) : null;
        if (loaded is null)
        {
            Log.Error($"Ad tokens: {AssetName}.json is missing or cannot be read; no tokens are placed");
            return new RewardADParameters();
        }
        loaded.StandardBeacon ??= new StandardMapBeacon_AD();
        loaded.StepsBeacon ??= new StepsMapBeacon_AD();
        loaded.points ??= new List<AdMapPointData>();
        loaded.StandardBeacon.rewards ??= new List<string>();
        loaded.StepsBeacon.RewardVariations ??= new List<RewardADSteps>();
        loaded.StepsBeacon.RewardVariations.RemoveAll(c => c is null || c.containers is null || c.containers.Count == 0);
        loaded.StepsBeacon.TimerHours ??= new List<int>();
        loaded.StepsBeacon.TimerHours.RemoveAll(h => h <= 0);
        if (loaded.StepsBeacon.TimerHours.Count == 0)
        {
            Log.Error($"Ad tokens: {AssetName}.json has no positive timed-token duration; 6 hours are used");
            loaded.StepsBeacon.TimerHours.Add(6);
        }
        return loaded;
    }
}
