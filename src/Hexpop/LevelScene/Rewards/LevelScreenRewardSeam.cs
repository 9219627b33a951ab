/*
 * Stands between the grid and the static LevelScreenReward methods: RewardServices.Connect
 * installs it as the grid's Reward, and it adds its level context to each report.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Grid.Seams;

namespace Hexpop.LevelScene.Rewards;

/// <summary>The grid's and the shot resolution's pickup reports, handed to <see cref="LevelScreenReward"/> with the level they happen in.</summary>
public sealed class LevelScreenRewardSeam : ILevelScreenReward
{
    private readonly LevelContext context;

    public LevelScreenRewardSeam(LevelContext context) => this.context = context;

    public void AddRewardItemAndMoveDown(ColorBubbleCollectable colorBubble, Vector3 pos, Bubble bubble) =>
        LevelScreenReward.AddRewardItemAndMoveDown(context, colorBubble, pos, bubble);

    /// <summary>
    /// With neither a screen nor a grid level record, the crystal is still credited but its cell is
    /// not remembered.
    /// </summary>
    public void AddCrystalItemAndMoveDown(Vector3 pos, int raw, int collumn, bool isSnitch) =>
        LevelScreenReward.AddCrystalItemAndMoveDown(context, pos, raw, collumn, context.Rewards.Screen.levelInfo ?? context.Grid.LevelInfo, isSnitch);

    /// <summary>
    /// The nut and score are paid only when the caller runs the returned action.
    /// </summary>
    public Action? AddCrystalItem(Vector3 inPos, bool isSnitch) => LevelScreenReward.AddCrystalItem(context, inPos, out _, isSnitch);

    public void PetDropped(ColorBubbleCollectable bubble) => AddRewardItemAndMoveDown(bubble, bubble.Position, bubble);
}
