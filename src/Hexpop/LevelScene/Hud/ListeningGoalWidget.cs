
using Hexpop.Core.Events;

namespace Hexpop.LevelScene.Hud;

/// <summary>
/// A goal counter that follows one kind of goal event on the event bus: how many are still needed, registration
/// that happens once (and again after <see cref="UnRegister"/>), and the reset of the count on a clear.
/// </summary>
public abstract class ListeningGoalWidget<TEvent> : LevelGoalWidget, IEventListener<TEvent>
{
    public int numBubbles;
    public int StartNumBubbles;
    public bool isInit;
    public bool isAdded;

    public void InvokeState()
    {
        if (isAdded)
        {
            return;
        }
        Join(this);
        isAdded = IsJoined;
    }

    public void UnRegister()
    {
        Leave(this);
        isAdded = false;
    }

    public abstract void HandleEvent(TEvent evt);

    public void ClearEvent(TEvent evt) => ClearEvent();

    public void ClearEvent() => numBubbles = StartNumBubbles;

    protected override void OnDestroyed()
    {
        if (isAdded)
        {
            UnRegister();
        }
    }
}
