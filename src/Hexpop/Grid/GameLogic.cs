using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Grid;

/// <summary>The game-logic hub of a running level: flags, per-shot state, the game state and the goal check.</summary>
public partial class GameLogic : DelayedActionComponent
{
    /// <summary>Cadence counter of the removal routines: every fourth removal checks for floating islands.</summary>
    public int FloatingInvoke;

    private Hexpop.LevelScene.LevelContext? context;

    /// <summary>The level this hub runs (the level's builder hands it).</summary>
    public Hexpop.LevelScene.LevelContext Context
    {
        get => context ??= Hexpop.LevelScene.LevelContext.NotHanded(SceneObject);
        set
        {
            context = value;
            // The counters listen from the moment the hub knows its level.
            gameState ??= new GameState(value.App.Events);
        }
    }

    public Bubble? lastShootedBubble;
    public bool disableAnimationsForMarketing;
    public bool IsFirstShotBubble;
    public bool IsShootedBooster;
    public GameScroll? gameScroll;

    private GameState? gameState;

    /// <summary>The level's counters, listening to the bus of the level's app from the hub's creation until it ends.</summary>
    public GameState GameState => gameState ??= new GameState(Context.App.Events);
    public bool GameStarted { get; private set; }
    public bool GameWon { get; private set; }
    public bool GameLost { get; private set; }

    public List<Bubble> newBubbles = new();
    public bool IsChainingBoosters { get; set; }
    public bool IsChainingVoids { get; set; }
    public List<Bubble> CurrentExplodingBubbles { get; } = new();
    public List<SceneObject?> leaves = new();
    public Bubble? lastShotBubble;
    public bool isDamagedEnemy;
    public bool isShootAndNotAnimated;
    public bool FillBooster = true;
    public List<Bubble> floatingBubble = new();
    public List<Bubble> blopBubble = new();
    public Bubble? currentBlopBubble;
    public double indexJob_double;
    public int count_collect;
    public List<Bubble> neighboursStone = new();
    public List<Bubble> tileNeighboursStone = new();
    public List<BlockerBubble> stonesToDestroyStone = new();
    public List<Bubble> listAllF = new();
    public int BoughtBubble;
    public bool isConnectWall;
    public bool notConnectWall;
    public double MillisecondsTime;
    public double TapCount;
    public int CountBubbleInHand;

    public GameScroll? GetGameScroll => gameScroll;

    /// <summary>The grid being played.</summary>
    public Level? level => Context.Grid.CurrentLevel;

    protected override void OnCreated()
    {
        _ = Mechanic.Parameters;
        // The counters listen from the start (the level's builder hands the level in before this).
        if (context is not null)
        {
            gameState ??= new GameState(context.App.Events);
        }
    }

    protected override void OnFrame()
    {
        MillisecondsTime += AddedMilliseconds(Time.DeltaTime);
    }

    /// <summary>A frame's duration in whole milliseconds, rounded down.</summary>
    internal static double AddedMilliseconds(float frameSeconds) => MathF.Floor(frameSeconds * 1000f);

    protected override void OnDestroyed()
    {
        // The level ends with its scene: its counters stop listening to the bus.
        gameState?.Unregister();
        var home = context ?? SceneObject.Scene?.Context as Hexpop.LevelScene.LevelContext;
        if (home is not null && ReferenceEquals(home.Logic, this))
        {
            home.Logic = null;
        }
    }

    public void SetGameInfo(List<SceneObject?> levelLeaves)
    {
        leaves = levelLeaves;
        IsFirstShotBubble = false;
    }

    public void StartGame() => GameStarted = true;

    public void EndGame() => GameStarted = false;

    public void Reset()
    {
        IsFirstShotBubble = false;
        GameState.Reset();
        GameStarted = false;
        GameWon = false;
        GameLost = false;
    }

    public void ClearThrow()
    {
        MillisecondsTime = 0;
        TapCount = 0;
    }

    public void ContinueGame(int numBubble)
    {
        ContinueFlags();
        Context.Grid.MapScreen.OnGameContinued();
        Context.Grid.PlayerBubbles.OnGameContinued(numBubble);
    }

    public void ContinueGameAdd(int numBubble)
    {
        ContinueFlags();
        Context.Grid.MapScreen.OnGameContinued();
        Context.Grid.PlayerBubbles.OnGameContinuedAdd(numBubble);
    }

    public void ContinueGameCloseApp()
    {
        ContinueFlags();
        Context.Grid.MapScreen.OnGameContinued();
    }

    private void ContinueFlags()
    {
        GameLost = false;
        GameStarted = true;
        GameWon = false;
    }

    public void SetGameLoseAtTime()
    {
        GameStarted = false;
        GameLost = true;
        Context.Grid.MapScreen.OpenLosePopup();
        if (disableAnimationsForMarketing)
        {
            Context.Grid.MapScreen.PlayCloudOutro();
        }
    }

    /// <summary>The antagonist's turn at the end of a scroll: only in hardcore mode (in normal mode he acts right after the shot).</summary>
    public void EnemyAction()
    {
        if (!GameWon && !GameLost && Context.App.Kept.Parameters is { IsHardcoreEnemyEnable: true })
        {
            Context.Grid.Events.EnemyGenerateAction();
        }
    }

    public void EnemyCrossAction()
    {
        if (!GameWon && !GameLost)
        {
            Context.Grid.Events.EnemyUpdateBubblePosition();
        }
    }

    /// <summary>True when the grid holds no enemy and no collectable and, with a clear-field goal, no colour bubble.</summary>
    public bool FindEnemyAndCheckLevelData(bool isClearField) => level is { } l && FindEnemyAndCheckLevelData(l, isClearField, lastShootedBubble);

    internal static bool FindEnemyAndCheckLevelData(Level level, bool isClearField, Bubble? lastShot = null)
    {
        // One walk answers all three questions (no enemy, no collectable, no colour bubble left but the last shot).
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
                    && ((ColorBubbleCollectable)b).currentType != Data.Enums.CollectableBubbleType.Crystal)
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

    /// <summary>Marks the level won (the goal check's one way in).</summary>
    internal void SetWon() => GameWon = true;

    internal void SetLost()
    {
        GameLost = true;
        GameStarted = false;
    }

    internal void ClearStarted() => GameStarted = false;
}
