
using Hexpop.Data.Enums;

namespace Hexpop.Resolution.Sequences;

/// <summary>Where the daily missions hear about a charged booster that was used.</summary>
public interface IUsedBoosterReport
{
    /// <summary>False when there is no daily-mission controller: nothing is reported then.</summary>
    bool Exists { get; }

    /// <summary>A charged booster (kind cumulative) of the given type went off.</summary>
    void InvokeUseCumulativeBooster(SpecialBubbleType specType);
}
