/*
 * Tracks how many collectables of one type remain and delays the label until the fly-in animation
 * reports back. Initialize sets the goal, while InvokeState has to be called to start listening;
 * events before Initialize are ignored. Each matching event lowers the remainder at once but
 * leaves the text in CollectAction, which InvokeAction runs and clears.
 */
using Hexpop.Core.Frondel;
using Hexpop.Data;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.LevelScene.Hud;

/// <summary>Counter of a collectable goal (the reward bubbles to rescue); the text follows the "Fly_In" animation.</summary>
public sealed class CollectCollectablesGoalWidget : LevelGoalWidget, IEventListener<CollectablesCollectedEvent>
{
    public const string FlyInState = "Fly_In";

    public CollectableBubbleType collectableType;
    public int numBubbles;
    public int StartnumBubbles;
    public bool isAdded;
    public bool isInit;
    public bool isHowed;
    public Animator? animator;
    public Action? CollectAction;

    public void Initialize(CollectableBubbleType type, int amount)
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
        EventManager.RegisterListener<CollectablesCollectedEvent>(this);
        isAdded = true;
    }

    public void UnRegister()
    {
        EventManager.UnregisterListener<CollectablesCollectedEvent>(this);
        isAdded = false;
    }

    public void HandleEvent(CollectablesCollectedEvent evt)
    {
        if (!isInit || evt.Type != collectableType)
        {
            return;
        }
        if (numBubbles >= 1)
        {
            numBubbles = Math.Max(0, numBubbles - evt.Amount);
        }
        // Flushes an update still pending from an earlier event, since the assignment below would
        // otherwise overwrite it unseen.
        InvokeAction();
        // Copied into locals so the delayed text keeps this event's values: 5 needed and 2 left
        // gives "3/5", even if numBubbles changes before the animation's event.
        var done = StartnumBubbles - numBubbles;
        var total = StartnumBubbles;
        CollectAction = () => Write(Counter(done, total));
        if (animator is not null)
        {
            animator.Play(FlyInState);
        }
        else
        {
            // Without an animator no animation event will come, so the text is written now.
            InvokeAction();
        }
    }

    /// <summary>Runs the pending counter update once (the "Fly_In" animation's event).</summary>
    public void InvokeAction()
    {
        var a = CollectAction;
        // Cleared before the call, so a second animation event finds nothing to run.
        CollectAction = null;
        a?.Invoke();
    }

    public void ClearEvent(CollectablesCollectedEvent evt) => ClearEvent();

    public void ClearEvent() => numBubbles = StartnumBubbles;

    protected override void OnDestroyed()
    {
        if (isAdded)
        {
            UnRegister();
        }
    }
}
