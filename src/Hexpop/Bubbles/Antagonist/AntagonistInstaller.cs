using Hexpop.Engine;
using Hexpop.LevelScene;

namespace Hexpop.Bubbles.Antagonist;

/// <summary>
/// Plugs the antagonist, the multi-zone levels and the level generators into the level: wraps the level scene's
/// hooks that are installed now; each level gets the turn reports and the hit responder when it is built, and its
/// grid's events are wrapped when the level starts (<see cref="Connect"/>).
/// </summary>
public static class AntagonistInstaller
{
    /// <summary>Once per world: every level scene of <paramref name="app"/> starts from the antagonist's scene hooks.</summary>
    public static void Install(Hexpop.Core.GameApp app)
    {
        VarkulFigure.Register();
        if (!LevelSceneHooksWrapper.Has<AntagonistSceneHooks>(app.LevelSceneHooks))
        {
            app.LevelSceneHooks = new AntagonistSceneHooks(app.LevelSceneHooks);
        }
    }

    /// <summary>
    /// Plugs the antagonist into the level being built: its turn reports and the resolvers' hit responder are the
    /// level's own, and the scene hooks (shared by every level) answer for this level now.
    /// </summary>
    public static void Install(LevelContext context)
    {
        if (context.Resolution.Reports is not AntagonistReports)
        {
            context.Resolution.Reports = new AntagonistReports(context.Resolution.Reports) { Context = context };
        }
        context.Sequences.Enemies = new AntagonistHitResponder { Context = context };
        for (var hooks = context.Scene; hooks is not null; hooks = (hooks as LevelSceneHooksWrapper)?.Inner)
        {
            if (hooks is AntagonistSceneHooks antagonist)
            {
                antagonist.Context = context;
            }
        }
    }

    /// <summary>
    /// When the level starts: his turn and planning answer the level grid's events, and the board scroll moves the
    /// planned-throw markers with the grid.
    /// </summary>
    public static void Connect(LevelContext context)
    {
        var grid = context.Grid;
        if (grid.Events is not AntagonistGridEvents)
        {
            grid.Events = new AntagonistGridEvents(grid.Events) { Context = context };
        }
        grid.EnemyMarkers = () => context.QuestEnemy is { } p && p.IsAlive() ? p.crossObjects : Array.Empty<Engine.SceneObject?>();
    }

    /// <summary>The level's planner, made on first use.</summary>
    public static QuestEnemyLogic Planner(LevelContext context)
    {
        // A restart in place keeps the level's planner; a new level scene has its own context and gets its own.
        if (context.QuestEnemy is { } p && p.IsAlive())
        {
            return p;
        }
        var planner = new Hexpop.Engine.SceneObject("QuestEnemylogic").AddComponent<QuestEnemyLogic>();
        planner.Context = context;
        context.QuestEnemy = planner;
        return planner;
    }

    /// <summary>One hit fewer needed to drive him off.</summary>
    public static void LowerShotCount(LevelContext? context)
    {
        if (context?.QuestEnemy is { } p && p.IsAlive())
        {
            p.actualShotCount -= 1;
        }
    }
}
