using System.Numerics;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Wallets;

namespace Hexpop.LevelScene.Rewards;

/// <summary>
/// The rewards' view of the screen until the game screen registers itself: it keeps this play's pickups
/// and flags, credits the stored nut wallet and flies the gem towards the top of the view.
/// </summary>
public sealed class StandInRewardScreen : IRewardScreen
{
    /// <summary>Where the gem flies without a HUD counter: the top centre of the field.</summary>
    public static readonly Vector3 CounterPosition = new(0f, 9f, 0f);

    public const float GemFlightTime = 0.6f;

    private readonly LevelContext level;

    public StandInRewardScreen(LevelContext level)
    {
        this.level = level;
        currentNutsSystem = new NutsSystem { App = level.App };
    }

    public LevelInfo? levelInfo => level.Grid.LevelInfo;

    public List<RewardAtLevel> RewardEndOfGame { get; } = new();

    public bool isCollectedCrystal { get; set; }

    public bool isCollectedSnitch { get; set; }

    public NutsSystem? currentNutsSystem { get; }

    public void MoveGemImage(Vector3 from) => RewardFlight.Fly("Gem", from, CounterPosition, GemFlightTime, null);
}
