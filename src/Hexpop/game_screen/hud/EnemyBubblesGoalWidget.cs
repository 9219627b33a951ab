/*
 * Keeps the hits still needed against one enemy type and writes the hits done out of the total.
 * InvokeState must be called to start listening, and events are dropped until Initialize has set
 * the type and amount. Destruction unregisters only if a registration is held.
 */
using Hexpop.Core.Frondel;
using Hexpop.Data;
using Hexpop.Grid;

namespace Hexpop.LevelScene.Hud;

/// <summary>Counter of the hits on the antagonist: done, a slash, needed.</summary>
public sealed class EnemyBubblesGoalWidget : LevelGoalWidget, IEventListener<EnemyCollectEvent>
{
    public EnemyType collectableType;
    public int numBubbles;
    public int StartnumBubbles;
    public bool isInit;
    public bool isAdded;

    public void Initialize(EnemyType type, int amount)
    {
        collectableType = type;
        numBubbles = amount;
        StartnumBubbles = amount;
        SetTick(false);
        isInit = true;
    }

    public void InvokeState()
    {
        if (isAdded)
        {
            return;
        }
        EventManager.RegisterListener<EnemyCollectEvent>(this);
        isAdded = true;
    }

    public void UnRegister()
    {
        EventManager.UnregisterListener<EnemyCollectEvent>(this);
        isAdded = false;
    }

    public void HandleEvent(EnemyCollectEvent evt)
    {
        if (!isInit || evt.Type != collectableType)
        {
            return;
        }
        if (numBubbles > 0)
        {
            // Extra hits stop at zero: with 3 needed and 1 left, an event of 2 leaves 0 and the
            // label reads "3/3", not "4/3".
            numBubbles = Math.Max(0, numBubbles - evt.Amount);
        }
        Write(Counter(StartnumBubbles - numBubbles, StartnumBubbles));
    }

    public void ClearEvent(EnemyCollectEvent evt) => ClearEvent();

    public void ClearEvent() => numBubbles = StartnumBubbles;

    protected override void OnDestroyed()
    {
        if (isAdded)
        {
            UnRegister();
        }
    }
}
