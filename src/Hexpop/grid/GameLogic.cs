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

    /// <summary>True when the grid holds no enemy and no collectable and, with a clear-field goal, no colour bubble.</summary>
    public bool FindEnemyAndCheckLevelData(bool isClearField) => level is { } l && FindEnemyAndCheckLevelData(l, isClearField);

    internal static bool FindEnemyAndCheckLevelData(Level level, bool isClearField)
    {
        // One walk answers all three questions (no enemy, no collectable, no colour bubble left but the last shot).
        var lastShot = Instance?.lastShootedBubble;
        foreach (var r in level.Tiles.rows)
        {
            var cells = r.row;
            for (var c = 0; c < cells.Count; c++)
            {
                var b = cells[c].bubble;
                if (b is null || b.IsDestroyed)
                {
                    continue;
                }
                var type = b.GetType();
                if (type == typeof(Enemy))
                {
                    return false;
                }
                if ((type == typeof(ColorBubbleCollectable) || type == typeof(FlyColorBubbleCollectable))
                    && ((ColorBubbleCollectable)b).currentType != Data.CollectableBubbleType.Crystal)
                {
                    return false;
                }
                if (isClearField && b is ColorBubble && !ReferenceEquals(b, lastShot))
                {
                    return false;
                }
            }
        }
        return true;
    }

    protected override void OnCreated()
    {
        Instance = this;
    }
}
