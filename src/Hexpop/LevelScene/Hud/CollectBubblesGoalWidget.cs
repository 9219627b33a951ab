
/*
 * Counts down the bubbles of one colour still needed and writes the collected share after each
 * matching event. Initialize sets the colour and the amount; Join on start and Leave on
 * destruction frame its listening.
 */
using Hexpop.Core.Events;
using Hexpop.Data.Enums;
using Hexpop.Grid.Events;

namespace Hexpop.LevelScene.Hud;

/// <summary>Counter of bubbles of one colour, ticked when the goal is met.</summary>
public sealed class CollectBubblesGoalWidget : LevelGoalWidget, IEventListener<BubblesCollectedEvent>
{
    public ColorBubbleType colorBubbleType;
    public int numBubbles;
    public int StartBumBubbles;

    protected override void OnStarted() => Join(this);

    protected override void OnDestroyed() => Leave(this);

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
        // With 10 needed and 8 collected, an event of 5 gives -3; the count is set to 0 before the
        // label is written, so it stops at 10 of 10.
        if (numBubbles <= 0)
        {
            SetTick(true);
            numBubbles = 0;
        }
        Write(Counter(StartBumBubbles - numBubbles, StartBumBubbles));
    }

    public void ClearEvent(BubblesCollectedEvent evt) => numBubbles = StartBumBubbles;
}
