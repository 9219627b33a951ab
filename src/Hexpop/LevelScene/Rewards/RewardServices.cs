
using Hexpop.Bubbles;
using Hexpop.Data.Enums;

namespace Hexpop.LevelScene.Rewards;

/// <summary>
/// Where the in-level rewards reach the parts of the level scene they do not own (one per level context).
/// Each slot holds a stand-in until the owner registers.
/// </summary>
public sealed class RewardServices
{
    /// <summary>The level scene's screen (pickup list, flags, wallet, crystal counter).</summary>
    public IRewardScreen Screen;

    public IRewardPetZones PetZones;

    public IRewardScore Score;

    /// <summary>The daily missions' collect-pet event (pet, bubble colour); null while there is no mission controller.</summary>
    public Action<PetType, ColorBubbleType>? CollectPetEvent;

    /// <summary>The stand-ins of <paramref name="level"/>.</summary>
    public RewardServices(LevelContext level)
    {
        var effects = new StandInRewardEffects(level);
        Screen = new StandInRewardScreen(level);
        PetZones = effects;
        Score = effects;
    }

    /// <summary>Routes the level grid's and the shot resolution's pickups to <see cref="LevelScreenReward"/>.</summary>
    public static void Connect(LevelContext context) => context.Grid.Reward = new LevelScreenRewardSeam(context);
}
