namespace Hexpop.Services.Analytics.Gameplay;

/// <summary>The net uses of one booster (or of a charged-booster combination) in one play of a level.</summary>
public sealed class BoosterUseCount
{
    public BoosterUseCount(string name) => Name = name;

    /// <summary>The booster kind's member name, or <see cref="UsedBoosters.Synergy"/>.</summary>
    public string Name { get; }

    public int Count { get; set; }
}
