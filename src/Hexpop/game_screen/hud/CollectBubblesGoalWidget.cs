/*
 * Counts down the bubbles still to collect and shows the reverse, collected out of total. The
 * widget listens from start to destruction, with a flag that keeps registering and unregistering
 * paired. Initialize sets the colour and amount that later events are measured against.
 */
using Hexpop.Core.Frondel;
using Hexpop.Data;
using Hexpop.Grid;

namespace Hexpop.LevelScene.Hud;

/// <summary>Counter of bubbles of one colour, ticked when the goal is met.</summary>
public sealed class CollectBubblesGoalWidget : LevelGoalWidget, IEventListener<BubblesCollectedEvent>
{
    public ColorBubbleType colorBubbleType;
    public int numBubbles;
    public int StartBumBubbles;

    private bool added;

    protected override void OnStarted()
    {
        if (!added)
        {
            EventManager.RegisterListener<BubblesCollectedEvent>(this);
            added = true;
        }
    }

    protected override void OnDestroyed()
    {
        if (added)
        {
            EventManager.UnregisterListener<BubblesCollectedEvent>(this);
            added = false;
        }
    }

    public void Initialize(ColorBubbleType type, int amount)
    {
        colorBubbleType = type;
        numBubbles = amount;
        StartBumBubbles = amount;
        SetTick(false);
    }

    public void HandleEvent(BubblesCollectedEvent evt)
    {
        if (evt.Type != colorBubbleType)
        {
            return;
        }
        numBubbles -= evt.Amount;
        // Clamped so that overshoot never shows: with a goal of 10 and 6 left, an event of 7 gives
        // -1, which becomes 0 and is written as "10/10".
        if (numBubbles <= 0)
        {
            SetTick(true);
            numBubbles = 0;
        }
        Write(Counter(StartBumBubbles - numBubbles, StartBumBubbles));
    }

    public void ClearEvent(BubblesCollectedEvent evt) => numBubbles = StartBumBubbles;
}
