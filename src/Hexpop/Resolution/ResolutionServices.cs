using Hexpop.Resolution.Seams;

namespace Hexpop.Resolution;

/// <summary>
/// Where one level's shot resolution finds the hand, the level scene and the report targets
/// (<see cref="Hexpop.LevelScene.LevelContext.Resolution"/>). Each holds a stand-in (the hand: the level's own
/// player bubbles) until its owner registers.
/// </summary>
public sealed class ResolutionServices
{
    public IShotHand Hand;
    public ITurnScene Scene;
    public ITurnReports Reports;

    /// <summary>The stand-ins of <paramref name="level"/>.</summary>
    public ResolutionServices(Hexpop.LevelScene.LevelContext level)
    {
        var standIns = new ResolutionStandIns(level);
        Hand = new PlayerBubblesHand(level);
        Scene = standIns;
        Reports = standIns;
    }
}
