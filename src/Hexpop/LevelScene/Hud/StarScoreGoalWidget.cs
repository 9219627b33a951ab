
using Hexpop.Grid;
using Hexpop.Grid.Events;

namespace Hexpop.LevelScene.Hud;

/// <summary>Counter of a star-score goal: the score so far against the score to reach, ticked once it is reached.</summary>
public sealed class StarScoreGoalWidget : ListeningGoalWidget<RandomBubbleCollectEvent>
{
    /// <summary>The score now (the HUD's builder hands in the level's score; none counts as 0).</summary>
    public Func<int>? Score;

    public void Initialize(int target)
    {
        StartNumBubbles = target;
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
        var score = Score?.Invoke() ?? 0;
        numBubbles = Math.Max(0, StartNumBubbles - score);
        SetTick(numBubbles == 0);
        Write(Counter(Math.Min(score, StartNumBubbles), StartNumBubbles));
    }
}
