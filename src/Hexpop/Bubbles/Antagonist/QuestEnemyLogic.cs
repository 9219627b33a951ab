using Hexpop.Bubbles.Logic;
using Hexpop.Core.Pools;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;

namespace Hexpop.Bubbles.Antagonist;

/// <summary>
/// Decides what the antagonist does: when he throws, how many bubbles each throw holds, how they are
/// split into colour groups and which cells they go to, and what a hit on his enemy bubble does.
/// </summary>
public partial class QuestEnemyLogic : Component
{
    private LevelContext? context;

    /// <summary>The level he plays in (his installer hands it as it makes him).</summary>
    public LevelContext Context
    {
        get => context ??= LevelContext.NotHanded(SceneObject);
        set => context = value;
    }

    /// <summary>Template name of his view.</summary>
    public string EnemyPrefab = VarkulFigure.TemplateName;
    public SceneObject? enemyObject;
    public SceneObject? enemyObjectInternal;
    public EnemyObject? enemyObjectHandler;
    public List<SceneObject?> crossObjects = new();
    public int ActualCrossStateIndex;
    public List<LevelGridItem> nextCalls = new();
    public List<LevelGridItem> nextCallsInternal = new();
    public List<LevelGridItem> nextCallsInternalBuffer = new();
    public List<LevelGridItem> nextCallsInternalAllBuffer = new();
    public EnemyBubbleStack? stack_;
    public List<ColorBubbleType> colorsNext = new();
    public int actualShotCount = 3;
    public bool hasVarkul;
    public bool isDefend;
    public ColorBubbleType oldColorUpdate = ColorBubbleType.Black;
    public List<ColorBubbleType> jobColors = new();
    public List<Tween?> moveTweener = new();

    /// <summary>The bubbles the running flights carry, by place in the throw.</summary>
    private readonly List<Bubble?> flying = new();

    /// <summary>Hits needed to drive him off, from the level.</summary>
    public int varkulCount => Services.LevelInfo()?.varkulShotCount ?? 0;

    /// <summary>Gone, he leaves his level's slot (his installer put him there as it made him).</summary>
    protected override void OnDestroyed()
    {
        if (context is { } level && ReferenceEquals(level.QuestEnemy, this))
        {
            level.QuestEnemy = null;
        }
    }

    /// <summary>What he reads of his level.</summary>
    private AntagonistServices Services => Context.Antagonist;

    private VarkulConfig Config => Services.Config();

    /// <summary>His enemy bubble: the first real enemy bubble scanning the grid row by row.</summary>
    public static Enemy? FindEnemy(Level? level)
    {
        if (level is null)
        {
            return null;
        }
        foreach (var row in level.Tiles.rows)
        {
            foreach (var cell in row.row)
            {
                if (cell.Occupant is Enemy e && e.Type != EnemyType.EmptyEnemy)
                {
                    return e;
                }
            }
        }
        return null;
    }

    /// <summary>Hits needed from the level; makes his hidden view on his enemy bubble.</summary>
    public virtual void Initialize()
    {
        actualShotCount = varkulCount;
        var enemy = FindEnemy(Services.CurrentLevel());
        if (enemy is null)
        {
            return;
        }
        hasVarkul = true;
        if (!enemyObject.IsAlive())
        {
            enemyObject = Templates.Instantiate(EnemyPrefab);
            if (enemyObject is null)
            {
                Log.Error($"Antagonist: template \"{EnemyPrefab}\" is missing; he is left out");
                hasVarkul = false;
                return;
            }
        }
        enemyObjectInternal = enemyObject;
        enemyObjectHandler = enemyObject!.GetComponent<EnemyObject>();
        if (enemyObjectHandler is not null)
        {
            enemyObjectHandler.Planner = this;
        }
        enemyObject.SetActive(false);
        enemyObject.Transform.SetParent(Transform, true);
        enemyObject.Transform.Position = enemy.Position;
        enemyObjectHandler?.SetData(enemy);
    }

    /// <summary>The view stops following his bubble while he is on the field.</summary>
    public virtual void StartChangeLevel()
    {
        if (enemyObject.IsAlive() && enemyObjectHandler is { } view)
        {
            view.isSee = false;
        }
    }

    /// <summary>Returns every target marker to its pool.</summary>
    public virtual void RemoveCross()
    {
        var pool = Services.MarkerPool();
        foreach (var marker in crossObjects)
        {
            ReturnMarker(pool, marker);
        }
        crossObjects.Clear();
        nextCallsInternal.Clear();
    }

    private static void ReturnMarker(ObjectPool? pool, SceneObject? marker)
    {
        if (!marker.IsAlive())
        {
            return;
        }
        if (pool is not null)
        {
            pool.ReturnObject(marker);
        }
        else
        {
            marker!.SetActive(false);
        }
    }

    private SceneObject? PlaceMarker(LevelGridItem cell)
    {
        var marker = Services.MarkerPool()?.GetObject();
        if (marker is not null)
        {
            marker.Transform.Position = cell.position;
        }
        return marker;
    }

    /// <summary>Resets the planner for a restart in place.</summary>
    public void Clear()
    {
        hasVarkul = false;
        RemoveCross();
        ActualCrossStateIndex = 0;
        nextCallsInternalBuffer.Clear();
        nextCallsInternalAllBuffer.Clear();
        nextCalls.Clear();
        colorsNext.Clear();
        jobColors.Clear();
        isDefend = false;
        oldColorUpdate = ColorBubbleType.Black;
        for (var i = 0; i < moveTweener.Count; i++)
        {
            if (moveTweener[i] is { IsActive: true } t)
            {
                t.Kill(false);
                var b = i < flying.Count ? flying[i] : null;
                if (b is ChangeColorBubble)
                {
                    Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.ChangeColorMech);
                }
                LogicUtils.ReturnBubble(b);
            }
        }
    }
}
