
/*
 * Counts down the hits on one enemy type and rewrites the label at once on each matching event;
 * events before Initialize or of another type are ignored.
 */
using Hexpop.Data.Enums;
using Hexpop.Grid.Events;

namespace Hexpop.LevelScene.Hud;

/// <summary>Counter of the hits on the antagonist: done, a slash, needed.</summary>
public sealed class EnemyBubblesGoalWidget : ListeningGoalWidget<EnemyCollectEvent>
{
    public EnemyType collectableType;

    public void Initialize(EnemyType type, int amount)
    {
        collectableType = type;
        numBubbles = amount;
        StartNumBubbles = amount;
        SetTick(false);
        isInit = true;
    }

    public override void HandleEvent(EnemyCollectEvent evt)
    {
        if (!isInit || evt.Type != collectableType)
        {
            return;
        }
        if (numBubbles > 0)
        {
            // 2 left and an Amount of 3 give 0, so the done figure stops at the total.
            numBubbles = Math.Max(0, numBubbles - evt.Amount);
        }
        Write(Counter(StartNumBubbles - numBubbles, StartNumBubbles));
    }
}
