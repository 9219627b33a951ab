using Hexpop.Resolution.Seams;

namespace Hexpop.Resolution;

/// <summary>
/// Where one level's shot resolution finds the hand, the level scene and the report targets
/// (<see cref="Hexpop.LevelScene.LevelContext.Resolution"/>). Each holds a stand-in until its owner registers (the
/// hand: the level's player bubbles, as they are made).
/// </summary>
public sealed class ResolutionServices
{
    private readonly Hexpop.LevelScene.LevelContext level;

    public IShotHand Hand;
    public ITurnScene Scene;
    public ITurnReports Reports;

    /// <summary>The stand-ins of <paramref name="level"/>.</summary>
    public ResolutionServices(Hexpop.LevelScene.LevelContext level)
    {
        this.level = level;
        var standIns = new ResolutionStandIns(level);
        Hand = standIns;
        Scene = standIns;
        Reports = standIns;
    }

    /// <summary>The hand goes with its scene: the turn talks to no hand again.</summary>
    public void ReleaseHand(IShotHand hand)
    {
        if (ReferenceEquals(Hand, hand))
        {
            Hand = new ResolutionStandIns(level);
        }
    }
}
