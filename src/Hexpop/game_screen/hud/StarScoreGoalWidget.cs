using Hexpop.Grid;

namespace Hexpop.LevelScene.Hud;

/// <summary>Counter of a star-score goal: the score so far against the score to reach, ticked once it is reached.</summary>
public sealed class StarScoreGoalWidget : ListeningGoalWidget<RandomBubbleCollectEvent>
{
    /// <summary>The score now; the game-logic hub's when unset.</summary>
    public Func<int> Score = static () => GameLogic.Instance?.GameState.Score ?? 0;

    public void Initialize(int target)
    {
        StartnumBubbles = target;
        numBubbles = target;
        isInit = true;
        SetTick(false);
        Refresh();
    }

    /// <summary>Every goal check raises the event; the score is read again then.</summary>
    public override void HandleEvent(RandomBubbleCollectEvent evt)
    {
        if (isInit)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        var score = Score();
        numBubbles = Math.Max(0, StartnumBubbles - score);
        SetTick(numBubbles == 0);
        Write(Counter(Math.Min(score, StartnumBubbles), StartnumBubbles));
    }
}
