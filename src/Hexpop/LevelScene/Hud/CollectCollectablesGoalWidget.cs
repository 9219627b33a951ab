/*
 * Counts down collectables of one type and holds the label back until the animation calls
 * InvokeAction. HandleEvent lowers the count at once but stores the text write in CollectAction,
 * so the count can run ahead of the label. Initialize must come first, as events before it are
 * ignored.
 */
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid.Events;

namespace Hexpop.LevelScene.Hud;

/// <summary>Counter of a collectable goal (the reward bubbles to rescue); the text follows the "Fly_In" animation.</summary>
public sealed class CollectCollectablesGoalWidget : ListeningGoalWidget<CollectablesCollectedEvent>
{
    public const string FlyInState = "Fly_In";

    public CollectableBubbleType collectableType;
    public bool isHowed;
    public Animator? animator;
    public Action? CollectAction;

    public void Initialize(CollectableBubbleType type, int amount)
    {
        collectableType = type;
        numBubbles = amount;
        StartNumBubbles = amount;
        SetTick(false);
        isInit = true;
    }

    public override void HandleEvent(CollectablesCollectedEvent evt)
    {
        if (!isInit || evt.Type != collectableType)
        {
            return;
        }
        if (numBubbles >= 1)
        {
            numBubbles = Math.Max(0, numBubbles - evt.Amount);
        }
        // An update still pending from the previous event is written now, before its action is
        // replaced.
        InvokeAction();
        // Captured as locals, so a later event cannot change the numbers this update writes.
        var done = StartNumBubbles - numBubbles;
        var total = StartNumBubbles;
        CollectAction = () => Write(Counter(done, total));
        if (animator is not null)
        {
            animator.Play(FlyInState);
        }
        else
        {
            InvokeAction();
        }
    }

    /// <summary>Runs the pending counter update once (the "Fly_In" animation's event).</summary>
    public void InvokeAction()
    {
        var a = CollectAction;
        // Cleared before the call, so a repeated call does nothing.
        CollectAction = null;
        a?.Invoke();
    }
}
