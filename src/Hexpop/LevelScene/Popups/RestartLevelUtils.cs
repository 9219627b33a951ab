using Hexpop.Bubbles;
using Hexpop.Bubbles.Logic;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.LevelScene.Popups;

/// <summary>The grid part of the restart in place: stop tweens and the destroy work, empty the grids.</summary>
public static class RestartLevelUtils
{
    /// <summary>Kills every running tween without completing it.</summary>
    public static void StopAllTweens() => Tweens.KillAll(false);

    /// <summary>Stops the destroy work of the shot being resolved (it runs on the game-logic hub).</summary>
    public static void ClearNewOnDestroy(GameLogic? logic)
    {
        if (logic.IsAlive())
        {
            logic!.StopAllSequences();
            logic.CurrentExplodingBubbles.Clear();
        }
    }

    /// <summary>Every zone grid of a multi-zone level, else the grid being played.</summary>
    public static void ClearGrid(IEndGameHost host, LevelContext played)
    {
        if (host.ZoneLevels is { } zones)
        {
            ClearGridStack(zones);
        }
        else if (played.Grid.CurrentLevel is { } level)
        {
            ClearGridSingle(level);
        }
    }

    public static void ClearGridStack(IEnumerable<Level?> zones)
    {
        foreach (var level in zones)
        {
            if (level is not null)
            {
                ClearGridSingle(level);
            }
        }
    }

    /// <summary>Every bubble of the grid goes back to its pool and its cell is emptied.</summary>
    public static void ClearGridSingle(Level level)
    {
        foreach (var row in level.Tiles.rows)
        {
            if (row?.row is not { } cells)
            {
                continue;
            }
            foreach (var cell in cells)
            {
                if (cell?.bubble is not { } bubble)
                {
                    continue;
                }
                if (bubble is ChangeColorBubble)
                {
                    bubble.Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.ChangeColorMech);
                }
                ReturnBubble(bubble);
                cell.ClearBubble();
            }
        }
    }

    /// <summary>Back to its pool; a bubble no pool knows is removed from the scene instead.</summary>
    public static void ReturnBubble(Bubble? bubble)
    {
        if (!bubble.IsAlive())
        {
            return;
        }
        if (bubble!.Context.App.Kept.Pools?.GetPooledBubble(bubble.SceneObject) is not null)
        {
            LogicUtils.ReturnBubbleAsBubble(bubble);
        }
        else
        {
            EngineObject.Destroy(bubble!.SceneObject);
        }
    }
}
