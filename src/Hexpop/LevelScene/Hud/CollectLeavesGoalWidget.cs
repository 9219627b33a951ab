
/*
 * Keeps the number of leaves still needed, lowered by each event's Amount, and shows the collected
 * part as start minus remaining.
 */
using Hexpop.Core.Events;
using Hexpop.Grid.Events;

namespace Hexpop.LevelScene.Hud;

/// <summary>Counter of collected leaves, ticked when the goal is met.</summary>
public sealed class CollectLeavesGoalWidget : LevelGoalWidget, IEventListener<LeavesCollectedEvent>
{
    public int numLeaves;
    public int StartNumLeaves;

    protected override void OnStarted() => Join(this);

    protected override void OnDestroyed() => Leave(this);

    public void Initialize(int amount)
    {
        numLeaves = amount;
        StartNumLeaves = amount;
        SetTick(false);
    }

    public void HandleEvent(LeavesCollectedEvent evt)
    {
        numLeaves -= evt.Amount;
        if (numLeaves <= 0)
        {
            SetTick(true);
            // Overshoot is dropped: 3 left minus 5 gives -2, set to 0 so that the label ends at
            // the full total.
            numLeaves = 0;
        }
        Write(Counter(StartNumLeaves - numLeaves, StartNumLeaves));
    }

    public void ClearEvent(LeavesCollectedEvent evt) => numLeaves = StartNumLeaves;
}
