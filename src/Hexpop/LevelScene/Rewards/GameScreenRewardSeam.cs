/*
 * Adds the level context held since construction to each pickup report and forwards it to the
 * static GameScreenReward methods, keeping no other state.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Grid;
using Hexpop.LevelScene;

namespace Hexpop.GameScreens.Rewards;

/// <summary>The grid's and the shot resolution's pickup reports, handed to <see cref="GameScreenReward"/> with the level they happen in.</summary>
public sealed class GameScreenRewardSeam : IGameScreenReward
{
    private readonly LevelContext context;

    public GameScreenRewardSeam(LevelContext context) => this.context = context;

    public void AddRewardItemAndMoveDown(ColorBubbleCollectable colorBubble, Vector3 pos, Bubble bubble) =>
        GameScreenReward.AddRewardItemAndMoveDown(context, colorBubble, pos, bubble);

    /// <summary>
    /// The screen's level record wins; the grid's is used only when the screen has none. Both are
    /// read at call time.
    /// </summary>
    public void AddCrystalItemAndMoveDown(Vector3 pos, int raw, int collumn, bool isSnitch) =>
        GameScreenReward.AddCrystalItemAndMoveDown(context, pos, raw, collumn, context.Rewards.Screen.levelInfo ?? context.Grid.LevelInfo, isSnitch);

    /// <summary>
    /// The out position is discarded, so the caller receives only the action.
    /// </summary>
    public Action? AddCrystalItem(Vector3 inPos, bool isSnitch) => GameScreenReward.AddCrystalItem(context, inPos, out _, isSnitch);

    /// <summary>
    /// The one bubble serves as both collectable and source, at its position now.
    /// </summary>
    public void PetDropped(ColorBubbleCollectable bubble) => AddRewardItemAndMoveDown(bubble, bubble.Position, bubble);
}
