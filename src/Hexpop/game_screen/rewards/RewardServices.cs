using Hexpop.Bubbles;
using Hexpop.Data;
using Hexpop.Grid;
using Hexpop.LevelScene;

namespace Hexpop.GameScreens.Rewards;

/// <summary>
/// Where the in-level rewards reach the parts of the level scene they do not own. Each slot holds a
/// stand-in until the owner registers; <see cref="Reset"/> puts the stand-ins back.
/// </summary>
public static class RewardServices
{
    /// <summary>The level scene's screen (pickup list, flags, wallet, crystal counter).</summary>
    public static IRewardScreen Screen = new StandInRewardScreen();

    public static IRewardPetZones PetZones = StandInRewardEffects.Instance;

    public static IRewardScore Score = StandInRewardEffects.Instance;

    /// <summary>The daily missions' collect-pet event (pet, bubble colour); null while there is no mission controller.</summary>
    public static Action<PetType, ColorBubbleType>? CollectPetEvent;

    /// <summary>Routes the grid's and the shot resolution's pickups to <see cref="GameScreenReward"/>.</summary>
    public static void Connect(LevelContext context) => context.Grid.Reward = new GameScreenRewardSeam(context);

    public static void Reset()
    {
        Screen = new StandInRewardScreen();
        PetZones = StandInRewardEffects.Instance;
        Score = StandInRewardEffects.Instance;
        CollectPetEvent = null;
    }
}
