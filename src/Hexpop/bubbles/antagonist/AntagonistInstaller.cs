using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.Resolution;

namespace Hexpop.Bubbles;

/// <summary>
/// Plugs the antagonist, the multi-zone levels and the level generators into the level: wraps the
/// turn reports, the hit responder and the level scene's hooks that are installed now; each level's grid
/// events are wrapped when the level starts (<see cref="Connect"/>).
/// </summary>
public static class AntagonistInstaller
{
    public static void Install()
    {
        VarkulFigure.Register();
        if (ResolutionServices.Reports is not AntagonistReports)
        {
            ResolutionServices.Reports = new AntagonistReports(ResolutionServices.Reports);
        }
        SequenceServices.Enemies = AntagonistHitResponder.Instance;
        if (!LevelSceneHooksWrapper.Has<AntagonistSceneHooks>(GameScreenServices.Scene))
        {
            GameScreenServices.Scene = new AntagonistSceneHooks(GameScreenServices.Scene);
        }
    }

    /// <summary>Plugs the antagonist into one level: its turn and planning answer the grid's events, and the board scroll moves the planned-throw markers with the grid.</summary>
    public static void Connect(LevelContext context)
    {
        var grid = context.Grid;
        if (grid.Events is not AntagonistGridEvents)
        {
            grid.Events = new AntagonistGridEvents(grid.Events);
        }
        grid.EnemyMarkers = static () => QuestEnemyLogic.Instance is { } p && p.IsAlive() ? p.crossObjects : Array.Empty<Engine.SceneObject?>();
    }

    /// <summary>The scene's planner, made on first use.</summary>
    public static QuestEnemyLogic Planner()
    {
        // A restart in place keeps the scene's planner; a new level scene gets its own.
        if (QuestEnemyLogic.Instance is { } p && p.IsAlive() && ReferenceEquals(p.SceneObject.Scene, Scenes.Active))
        {
            return p;
        }
        return new Hexpop.Engine.SceneObject("QuestEnemylogic").AddComponent<QuestEnemyLogic>();
    }

    /// <summary>One hit fewer needed to drive him off.</summary>
    public static void LowerShotCount()
    {
        if (QuestEnemyLogic.Instance is { } p && p.IsAlive())
        {
            p.actualShotCount -= 1;
        }
    }
}

/// <summary>The grid's events with the antagonist's turn and planning answered by the planner.</summary>
public sealed class AntagonistGridEvents : IGridEvents
{
    private readonly IGridEvents inner;

    public AntagonistGridEvents(IGridEvents inner) => this.inner = inner;

    public void ReleaseLeaf(Hexpop.Engine.SceneObject leaf) => inner.ReleaseLeaf(leaf);

    public void EnemyGenerateAction()
    {
        if (QuestEnemyLogic.Instance is { } p && p.IsAlive())
        {
            p.OnGenerateAction();
        }
    }

    public void EnemyUpdateBubblePosition()
    {
        if (QuestEnemyLogic.Instance is { } p && p.IsAlive())
        {
            p.UpdateBubblePosition();
        }
    }

    public void SendDayRewardWinEvent() => inner.SendDayRewardWinEvent();
    public void SendWinEvent(int totalScore) => inner.SendWinEvent(totalScore);
    public void InvokeStarCollectEvent(int count, int collectType, int winKind) => inner.InvokeStarCollectEvent(count, collectType, winKind);
}

/// <summary>The turn reports with the antagonist's shot count and hit answered here; the rest go on to the wrapped reports.</summary>
public sealed class AntagonistReports : ITurnReports
{
    private readonly ITurnReports inner;

    public AntagonistReports(ITurnReports inner) => this.inner = inner;

    public void LowerEnemyShotCount() => AntagonistInstaller.LowerShotCount();

    /// <summary>His view plays the hit and releases the hit lock at its end (at once when there is no view).</summary>
    public void EnemyDestroyed(Hexpop.Bubbles.Enemy enemy) => enemy.OnDestroyFunc(null);

    public void FlyTextDestroyBubble() => inner.FlyTextDestroyBubble();
    public void FlyTextDropCount(int calculatedDropCount) => inner.FlyTextDropCount(calculatedDropCount);
    public bool DayMissionsExist => inner.DayMissionsExist;
    public void DayMissionDestroy(Hexpop.Data.ColorBubbleType color, int kind) => inner.DayMissionDestroy(color, kind);
    public void DayMissionUsedBooster(PurchasableBoosterBubbleType type) => inner.DayMissionUsedBooster(type);
}

/// <summary>The resolvers' side of a shot that touched the antagonist.</summary>
public sealed class AntagonistHitResponder : IEnemyHitResponder
{
    public static readonly AntagonistHitResponder Instance = new();

    public void DecreaseShotCount() => AntagonistInstaller.LowerShotCount();

    public void OnDestroyFunc(Enemy enemy, Bubble shotBubble) => enemy.OnDestroyFunc(shotBubble);
}
