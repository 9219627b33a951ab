/*
 * Shows a live count taken from the grid instead of subtracting event amounts. The widget
 * registers itself on start, and each event after Initialize only triggers Recount, which asks the
 * grid again and writes the result. numBubbles and StartnumBubbles hold the given amount and do
 * not feed the label.
 */
using System.Globalization;
using Hexpop.Core.Frondel;
using Hexpop.Grid;

namespace Hexpop.LevelScene.Hud;

/// <summary>The clear-the-field counter: how many colour bubbles are still on the field.</summary>
public sealed class DestroyAllBubbleGoalWidget : LevelGoalWidget, IEventListener<RandomBubbleCollectEvent>
{
    public int numBubbles;
    public int StartnumBubbles;
    public bool isInit;
    public bool isAdded;

    /// <summary>The grid whose colour bubbles are counted (the level screen's current grid when unset).</summary>
    public Level? Grid;

    protected override void OnStarted() => InvokeState();

    public void Initialize(int amount)
    {
        numBubbles = amount;
        StartnumBubbles = amount;
        Recount();
        SetTick(false);
        isInit = true;
    }

    /// <summary>
    /// May be called before OnStarted does so; the flag keeps the listener from being registered
    /// twice.
    /// </summary>
    public void InvokeState()
    {
        if (isAdded)
        {
            return;
        }
        EventManager.RegisterListener<RandomBubbleCollectEvent>(this);
        isAdded = true;
    }

    public void UnRegister()
    {
        EventManager.UnregisterListener<RandomBubbleCollectEvent>(this);
        isAdded = false;
    }

    public void HandleEvent(RandomBubbleCollectEvent evt)
    {
        if (isInit)
        {
            Recount();
        }
    }

    public void ClearEvent(RandomBubbleCollectEvent evt) => ClearEvent();

    public void ClearEvent() => numBubbles = StartnumBubbles;

    private void Recount()
    {
        var grid = Grid ?? GameScreen.Instance?.CurrentLevel;
        var count = 0;
        // Only the out count matters here, not the returned answer. With no grid the call is
        // skipped and count stays 0, so the label reads "0".
        grid?.isCompleteClearField(out count);
        Write(count.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnDestroyed()
    {
        if (isAdded)
        {
            UnRegister();
        }
    }
}
