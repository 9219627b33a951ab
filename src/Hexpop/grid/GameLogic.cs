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
    public GameScroll? gameScroll;

    public bool GameStarted { get; private set; }
    public bool GameWon { get; private set; }
    public bool GameLost { get; private set; }
    public bool IsChainingBoosters { get; set; }
    public bool IsChainingVoids { get; set; }

    public readonly List<Bubble> floatingBubble = new();
    public readonly List<Bubble> blopBubble = new();
    public readonly List<Bubble> listAllF = new();
    public readonly List<Bubble> CurrentExplodingBubbles = new();

    public GameScroll? GetGameScroll => gameScroll;

    /// <summary>The grid being played.</summary>
    public Level? level => GridServices.CurrentLevel;

    public void EnemyAction()
    {
        if (!GameWon && !GameLost)
        {
            GridServices.Events.EnemyGenerateAction();
        }
    }

    public void CheckGoals()
    {
    }

    protected override void OnCreated()
    {
        Instance = this;
    }
}
