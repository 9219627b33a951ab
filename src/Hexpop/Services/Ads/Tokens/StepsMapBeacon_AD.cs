using System.Text.Json.Serialization;
using Hexpop.Engine;

namespace Hexpop.Services.Ads.Tokens;

/// <summary>The timed token's possible durations (hours) and reward chains, and the chain in use.</summary>
public sealed class StepsMapBeacon_AD
{
    [StoredName("Timer_S")] public List<int> TimerHours = new() { 6, 9, 12 };
    public List<RewardADSteps> RewardVariations = new();

    [JsonIgnore]
    public string SelectedRewardID { get => AdTokenStore.Chain; set => AdTokenStore.Chain = value; }

    /// <summary>The chain in use, or null when none matches the stored identity.</summary>
    [JsonIgnore]
    public RewardADSteps? GetCurrentADSReward
    {
        get
        {
            var id = SelectedRewardID;
            return RewardVariations.Find(r => r.ID == id);
        }
    }
}
