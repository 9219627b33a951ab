using Hexpop.Bubbles;
using Hexpop.Engine;

namespace Hexpop.Grid;

/// <summary>The game-logic hub of a running level: flags, per-shot state, the game state and the goal check.</summary>
public partial class GameLogic : Component
{
    public static int FloatingInvoke;
    public static GameLogic? Instance;

    public Bubble? lastShootedBubble;
    public Bubble? lastShotBubble;

    protected override void OnCreated()
    {
        Instance = this;
    }
}
