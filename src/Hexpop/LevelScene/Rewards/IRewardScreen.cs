using System.Numerics;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Wallets;

namespace Hexpop.LevelScene.Rewards;

/// <summary>
/// What the in-level rewards read and write on the level scene's screen: the pickups of this play, the
/// pickup flags, the nut wallet and the HUD crystal counter. The game screen implements it and puts
/// itself into its level context's <see cref="RewardServices.Screen"/>.
/// </summary>
public interface IRewardScreen
{
    LevelInfo? levelInfo { get; }

    /// <summary>Pickups recorded during this play.</summary>
    List<RewardAtLevel> RewardEndOfGame { get; }

    bool isCollectedCrystal { get; set; }

    bool isCollectedSnitch { get; set; }

    /// <summary>The nut wallet credited by crystal pickups; null when the scene has none.</summary>
    NutsSystem? currentNutsSystem { get; }

    /// <summary>Flies the gem from a world point to the HUD crystal counter.</summary>
    void MoveGemImage(Vector3 from);
}
