using System.Text.Json.Serialization;
using Hexpop.Engine;

namespace Hexpop.Services.Ads.Tokens;

/// <summary>One reward chain of the timed token, one step per ad, with the steps already watched.</summary>
public sealed class RewardADSteps
{
    public string ID = "";
    public List<RewardADStepsContainer> containers = new();

    [JsonIgnore]
    public int NextIndex { get => AdTokenStore.ChainStep; set => AdTokenStore.ChainStep = value; }

    /// <summary>The step to watch next, or null once the chain is done.</summary>
    [JsonIgnore]
    public RewardADStepsContainer? GetNextContainer
    {
        get
        {
            var index = NextIndex;
            return index >= 0 && index < containers.Count ? containers[index] : null;
        }
    }
}
