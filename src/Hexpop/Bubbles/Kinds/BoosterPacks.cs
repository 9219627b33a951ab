
using Hexpop.Data.Config;

namespace Hexpop.Bubbles.Kinds;

/// <summary>A booster's shop packs in the configuration: the single pack and the pack of three.</summary>
public sealed record BoosterPacks(
    Func<GameConfiguration, int> Amount,
    Func<GameConfiguration, int> Price,
    Func<GameConfiguration, int> AmountOfThree,
    Func<GameConfiguration, int> PriceOfThree);
