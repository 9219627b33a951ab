using System.Globalization;
using Hexpop.Grid;
using Hexpop.Grid.Events;

namespace Hexpop.LevelScene.Hud;

/// <summary>The clear-the-field counter: how many colour bubbles are still on the field.</summary>
public sealed class DestroyAllBubbleGoalWidget : ListeningGoalWidget<RandomBubbleCollectEvent>
{

    /// <summary>The grid whose colour bubbles are counted (the level screen's current grid when unset).</summary>
    public Level? Grid;

    /// <summary>The level context the HUD builder handed over (none for a counter made on its own).</summary>
    public LevelContext? Context;

    protected override void OnStarted() => InvokeState();

    public void Initialize(int amount)
    {
        numBubbles = amount;
        StartNumBubbles = amount;
        Recount();
        SetTick(false);
        isInit = true;
    }

    public override void HandleEvent(RandomBubbleCollectEvent evt)
    {
        if (isInit)
        {
            Recount();
        }
    }

    private void Recount()
    {
        var grid = Grid ?? Context?.Screen?.CurrentLevel;
        var count = 0;
        grid?.IsCompleteClearField(Context?.Logic?.lastShootedBubble, out count);
        Write(count.ToString(CultureInfo.InvariantCulture));
    }
}
