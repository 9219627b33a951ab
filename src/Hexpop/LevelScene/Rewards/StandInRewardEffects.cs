using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Grid;

namespace Hexpop.LevelScene.Rewards;

/// <summary>
/// Pet flights and score until their owners register: pets report at once, points go straight into the
/// level's score and are shown through the grid's score texts.
/// </summary>
public sealed class StandInRewardEffects : IRewardPetZones, IRewardScore
{
    private readonly LevelContext level;

    public StandInRewardEffects(LevelContext level) => this.level = level;

    public void BubbleDroped(ColorBubbleCollectable colorBubble, PetType pet, Action endAction) => endAction();

    public PetType MoveIcon(ColorBubbleCollectable colorBubble, Vector3 startPoint, Action? endAction)
    {
        colorBubble.GetPetZoneObject(out _, out var pet);
        endAction?.Invoke();
        return pet;
    }

    public void MoveIconUp(PetType pet, Vector3 startPoint, Action endAction) => endAction();

    public void AddScore(int addScore, Vector3 scorePos, float scale)
    {
        if (level.Logic is { } logic)
        {
            logic.GameState.Score += addScore;
        }
        level.Grid.Score.ShowScore(addScore, scorePos, null);
    }

    public void ShowScoreText(string text, Vector3 pos) { }
}
