using Hexpop.Engine;

namespace Hexpop.Services.Ads;

/// <summary>
/// The build's ad settings, read from assets/AdsSettings.json: the networks' keys and ids (none is shipped), how the
/// two simulated networks fill, how long a rewarded ad runs before it may be closed for its reward, and how long the
/// game waits for the fallback network to report back.
/// </summary>
public sealed class AdsSettings
{
    public const string AssetName = "AdsSettings";

    /// <summary>SDK key of the mediation kit.</summary>
    public string mediationSdkKey = "";
    public string rewardedAdUnitId = "YOUR_AD_UNIT_ID";
    public string bannerAdUnitId = "YOUR_BANNER_AD_UNIT_ID";
    public string rewardedAdUnitIdIOS = "YOUR_AD_UNIT_ID";
    public string bannerAdUnitIdIOS = "YOUR_BANNER_AD_UNIT_ID";

    /// <summary>Game id and rewarded placement of the fallback network.</summary>
    public string fallbackGameId = "";
    public string fallbackPlacementId = "rewardedVideo";
    public bool fallbackTestMode = true;

    /// <summary>"Ready", "NoFill" or "Error" for each simulated network.</summary>
    public string mediationFill = nameof(AdFill.Ready);
    public string fallbackFill = nameof(AdFill.Ready);

    /// <summary>Seconds a rewarded ad runs before its Close button pays the reward.</summary>
    public float rewardedAdSeconds = 5;

    /// <summary>Seconds after which a fallback ad that never reported back counts as over.</summary>
    public float fallbackTimeoutSeconds = 120;

    public AdFill MediationFill => Fill(mediationFill, nameof(mediationFill));
    public AdFill FallbackFill => Fill(fallbackFill, nameof(fallbackFill));

    /// <summary>The shipped settings; a missing or unreadable file gives the defaults (logged).</summary>
    public static AdsSettings Load()
    {
        if (!Assets.Exists(AssetName))
        {
            Log.Warning($"Ads: no {AssetName}.json; both ad networks fill, no keys are set");
            return new AdsSettings();
        }
        var loaded = Assets.Load<AdsSettings>(AssetName);
        if (loaded is null)
        {
            Log.Error($"Ads: {AssetName}.json cannot be read; both ad networks fill, no keys are set");
            return new AdsSettings();
        }
        if (!(loaded.rewardedAdSeconds >= 0))
        {
            Log.Error($"Ads: rewardedAdSeconds {loaded.rewardedAdSeconds} is not a duration; using 5");
            loaded.rewardedAdSeconds = 5;
        }
        if (!(loaded.fallbackTimeoutSeconds > 0))
        {
            Log.Error($"Ads: fallbackTimeoutSeconds {loaded.fallbackTimeoutSeconds} is not a duration; using 120");
            loaded.fallbackTimeoutSeconds = 120;
        }
        return loaded;
    }

    private static AdFill Fill(string text, string field)
    {
        if (Enum.TryParse<AdFill>(text, ignoreCase: true, out var fill) && Enum.IsDefined(fill))
        {
            return fill;
        }
        Log.Error($"Ads: {field} \"{text}\" is not Ready, NoFill or Error; the network fills");
        return AdFill.Ready;
    }
}
