using System.Collections;
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Antagonist;
using Hexpop.Core.Utils;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid.Seams;
using Hexpop.LevelScene;

namespace Hexpop.Grid.Zones;

/// <summary>
/// Plays a level as a stack of zones laid out one under another: play starts in the lowest zone and
/// moves up a zone each time the current zone's goals are met; the level is won in the last (top) zone.
/// </summary>
public sealed class ZoneStackHandler : IZoneLevels, IZoneHandler
{
    public LevelInfo levelInfo;
    public List<Level> levelData { get; } = new();
    public IZoneScreen screen;
    public int ActualLevelNumber { get; private set; }
    public bool isChangeZone { get; private set; }

    public float tileWidth => screen.tileWidth;
    public float tileHeight => screen.tileHeight;

    /// <summary>The antagonist's planner of the level the zones are played in.</summary>
    private QuestEnemyLogic? Planner => screen.SequenceHost is not null ? screen.Context.QuestEnemy : null;

    public ZoneStackHandler(LevelInfo info, LevelScreen Screen) : this(info, new LevelScreenZones(Screen))
    {
    }

    public ZoneStackHandler(LevelInfo info, IZoneScreen zoneScreen)
    {
        levelInfo = info;
        screen = zoneScreen;
        foreach (var zone in info.TilesNewStack.tiles)
        {
            levelData.Add(new Level(zone?.Rows.Count ?? 0, info.Columns, zoneScreen.Context));
        }
        ActualLevelNumber = levelData.Count - 1;
        zoneScreen.Context.Grid.ZoneHandler = this;
    }

    public IReadOnlyList<Level> ZoneLevels => levelData;

    public bool ZonesRemain => ActualLevelNumber > 0;

    /// <summary>Lays out the zone grids one under another and fills them with bubbles.</summary>
    public void CreateLevel()
    {
        var w = screen.tileWidth;
        var h = screen.tileHeight;
        var columns = levelInfo.Columns;
        for (var k = 0; k < levelData.Count; k++)
        {
            var grid = levelData[k];
            var rows = grid.Rows;
            for (var r = 0; r < rows && r < grid.Tiles.rows.Count; r++)
            {
                var cells = grid.Tiles.rows[r].row;
                for (var c = 0; c < cells.Count; c++)
                {
                    var x = ((r & 1) == 1 ? w * LevelGeometry.ColumnStep * 0.5f : 0f) + w * c * LevelGeometry.ColumnStep;
                    cells[c].position = TransformUtils.OptimizeIN(new Vector3(x, h * -r * LevelGeometry.RowStep, 0f));
                }
            }
            screen.totalWidth = w * columns * LevelGeometry.ColumnStep;
            screen.totalHeight = h * rows * LevelGeometry.RowStep;
            screen.FitToGrid();
            var d = screen.DownLine();
            var shift = new Vector3(-screen.totalWidth * 0.5f + w * LevelGeometry.ColumnStep * 0.5f,
                d + screen.totalHeight - levelInfo.ZoneSpace * k, 0f);
            foreach (var row in grid.Tiles.rows)
            {
                foreach (var cell in row.row)
                {
                    cell.position = TransformUtils.OptimizeIN(cell.position + shift);
                }
            }
            PlaceBubbles(k, grid);
            grid.Tiles.RecalculateLastRow(columns);
        }
        ActualLevelNumber = levelData.Count - 1;
        screen.Context.Grid.ZoneHandler = this;
    }

    private void PlaceBubbles(int zone, Level grid)
    {
        var record = screen.LevelRecord ?? levelInfo;
        var tiles = record.TilesNewStack.Zone(zone);
        if (tiles is null)
        {
            Log.Error($"Level {record.Number}: zone {zone} has no tiles; it is left empty");
            return;
        }
        LevelTilesPlacement.PlaceTiles(grid, tiles, (item, r, c) => screen.MakeBubble(item, r, c, record));
    }

    public Level? GetActualLevel()
    {
        if (levelData.Count == 0 || ActualLevelNumber >= levelData.Count)
        {
            return null;
        }
        return ActualLevelNumber < 0 ? levelData[0] : levelData[ActualLevelNumber];
    }

    /// <summary>The zones still to come, nearest first.</summary>
    public List<Level> GetNextLevelsList()
    {
        var list = new List<Level>();
        for (var i = Math.Min(ActualLevelNumber, levelData.Count) - 1; i >= 0; i--)
        {
            list.Add(levelData[i]);
        }
        return list;
    }

    IReadOnlyList<Level> IZoneHandler.GetNextLevelsList() => GetNextLevelsList();

    /// <summary>The goal check's request: markers off, then the change to the next zone.</summary>
    public void ChangeToNextZone()
    {
        if (isChangeZone)
        {
            // A change is already running; a repeated goal check must not skip a zone.
            return;
        }
        if (Planner is { } planner && planner.IsAlive())
        {
            planner.RemoveCross();
        }
        ChangeLevel(static () => { });
    }

    /// <summary>Moves play up to the next zone; <paramref name="action"/> runs when it is ready for play.</summary>
    public void ChangeLevel(Action? action)
    {
        ActualLevelNumber -= 1;
        if (ActualLevelNumber < 0)
        {
            return;
        }
        var total = levelData.Count;
        screen.ShowStage(total - ActualLevelNumber, total);
        screen.UpdateTopLineZone();
        screen.Context.InputLock.AddLockType(InputBlockStateInternal.MoveY);
        isChangeZone = true;
        if (screen.SequenceHost is { } host && host.IsAlive())
        {
            host.StartSequence(ChangeZone(action));
        }
        else
        {
            Log.Error("Zone change: the level screen is gone; the zone is changed without its animation");
            var run = ChangeZone(action);
            while (run.MoveNext())
            {
            }
        }
    }

    private bool Filling() => screen.ScrollStates.Contains(InputBlockStateInternal.FillingWait);

    private IEnumerator ChangeZone(Action? action)
    {
        isChangeZone = true;
        while (Filling())
        {
            yield return null;
        }
        yield return Wait.Seconds(0.15f);
        var finished = ActualLevelNumber + 1 < levelData.Count ? levelData[ActualLevelNumber + 1] : null;
        if (finished is not null)
        {
            var leftovers = LevelUtils.GetAllBubblesInGrid(finished).Distinct()
                .Where(b => b.IsAlive() && b.SceneObject.ActiveInHierarchy && b is not Enemy).ToList();
            if (leftovers.Count > 0)
            {
                screen.DropLeftovers(finished, leftovers);
                yield return Wait.Seconds(0.5f);
            }
        }
        while (Filling())
        {
            yield return null;
        }
        screen.Context.InputLock.RemoveLockType(InputBlockStateInternal.MoveY);
        ShowSwapLevelsText();
        action?.Invoke();
        // The scroll waits for the blocking locks to clear, so the antagonist's hit lock is taken only after
        // it, when his planner brings him back (the scroll's own lock keeps the input closed meanwhile).
        screen.PerformScroll(AfterScroll);
        yield return Wait.Seconds(0.5f);
        screen.RefreshHand();
    }

    private void AfterScroll()
    {
        if (Planner is { } planner && planner.IsAlive())
        {
            planner.EndChangeInterface();
        }
        else
        {
            // Nobody brings the antagonist back, so the lock taken for him goes back now.
            screen.Context.InputLock.RemoveLockType(InputBlockStateInternal.EnemyHit);
            screen.Context.InputLock.UnlockInput(static () => { }, true);
        }
        screen.Context.Logic?.EnemyCrossAction();
    }

    /// <summary>The zone-change fly text.</summary>
    public void ShowSwapLevelsText()
    {
        if (ActualLevelNumber > 0)
        {
            screen.ShowZoneText(false);
        }
        else if (ActualLevelNumber == 0)
        {
            screen.ShowZoneText(true);
        }
    }

    /// <summary>Called whenever input unlocks: after a zone change the hand takes the new zone's colours.</summary>
    public void ChangeColorToEnd()
    {
        if (!isChangeZone)
        {
            return;
        }
        isChangeZone = false;
        screen.ChangeHandColours(levelInfo);
    }
}
