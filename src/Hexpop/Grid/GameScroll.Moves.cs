/*
 * Moves the board vertically so that its rows sit properly between a top line and a down line.
 * PerformScroll waits until no blocking lock is held, then goes through UpdateScroll to
 * MoveScroll, which either lays row 0 on the top line (FixBubblePositions) or lets Recalculate
 * work out a shift for all cells. Cell positions change at once, and the bubbles jump or tween
 * after them. Y grows upwards, so row r lies below row 0. The moves share the last ground row, the
 * scrolled height and the cached down line, and they use the tile height that SetGameInfo stores.
 */
using System.Collections;
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Grid;

public partial class GameScroll
{
    private const float RowStep = LevelGeometry.RowStep;
    /// <summary>
    /// Bubbles, border, leaves and markers share this time so that they arrive together.
    /// </summary>
    private const float MoveTime = 0.1f;

    /// <summary>
    /// Takes the current ground row as reference, so the first scroll moves by the change since
    /// then; without a level it is -1.
    /// </summary>
    public void SetGameInfo(float tileH, List<SceneObject?> levelLeaves)
    {
        tileHeight = tileH;
        leaves = levelLeaves;
        prevLevelGround = level?.GetGround() ?? -1;
        ScrolledHeight.Reset();
    }

    /// <summary>
    /// Moves without waiting and without a callback. A zone is aligned by position and leaves the
    /// stored ground row as it is; otherwise the change in ground row is requested, so 12 falling
    /// to 9 gives -3.
    /// </summary>
    public void UpdateScrollFastInvoke(bool isZone)
    {
        if (isZone)
        {
            MoveScroll(0, null, true, true);
            return;
        }
        var g = level?.GetGround() ?? -1;
        MoveScroll(g - prevLevelGround, null, true, false);
        prevLevelGround = g;
    }

    /// <summary>Requests a scroll once the board is idle; a new request replaces a waiting one.</summary>
    public void PerformScroll(bool isWait, Action? endScrollAction, bool isFix)
    {
        // The stopped sequence can't release its own lock any more, so it is released here. Its
        // callback is dropped, not called.
        if (updateScrollCoroutine is { IsRunning: true })
        {
            StopSequence(updateScrollCoroutine);
            RemoveLockType(InputBlockStateInternal.ScrollCoroutineStarted);
        }
        AddLockType(InputBlockStateInternal.ScrollCoroutineStarted);
        updateScrollCoroutine = StartSequence(UpdateScrollAsync(isWait, endScrollAction, isFix));
    }

    public void StopPerformScroll()
    {
        if (updateScrollCoroutine is { IsRunning: true })
        {
            RemoveLockType(InputBlockStateInternal.ScrollCoroutineStarted);
            StopSequence(updateScrollCoroutine);
        }
        updateScrollCoroutine = null;
    }

    private IEnumerator UpdateScrollAsync(bool isWait, Action? endScrollAction, bool isFix)
    {
        // The lock PerformScroll has just added must not count as blocking: it is released only
        // after these loops, which would otherwise wait on themselves.
        while (HoldsBlockingLock())
        {
            yield return null;
        }
        Context.InputLock.LockInput();
        if (isWait)
        {
            yield return Wait.RealSeconds(0.1f);
            // Something may have taken a lock during the pause, so the check is repeated before
            // moving.
            while (HoldsBlockingLock())
            {
                yield return null;
            }
        }
        RemoveLockType(InputBlockStateInternal.ScrollCoroutineStarted);
        // Cleared before UpdateScroll, whose callback can run at once and ask for a new scroll;
        // clearing later would wipe the handle of that request.
        updateScrollCoroutine = null;
        UpdateScroll(endScrollAction, isFix);
    }

    private void UpdateScroll(Action? endScrollAction, bool isFix)
    {
        var queue = Context.Grid.PlayerBubbles;
        queue.ViewTheBubblePool();
        void Wrapped()
        {
            // The board stands still again: the level's turn closes itself (and tells the hand).
            Context.Grid.Shots.BoardSettled();
            endScrollAction?.Invoke();
        }
        // Skips a single scroll. prevLevelGround stays as it was, so the next scroll also counts
        // the rows gained or lost in this one.
        if (isScrollDisabled)
        {
            Context.InputLock.UnlockInput(Wrapped, true);
            isScrollDisabled = false;
            return;
        }
        var g = level?.GetGround() ?? -1;
        MoveScroll(g - prevLevelGround, Wrapped, false, isFix);
        prevLevelGround = g;
    }

    public void ScrollLevel(int rows, Action? endScrollAction, bool isFix) => MoveScroll(rows, endScrollAction, false, isFix);

    public void ScrollLevelFast(int rows, bool iszone) => MoveScroll(rows, null, true, iszone);

    public void ClearParameters()
    {
        isScrollDisabled = false;
        prevLevelGround = 0;
        if (updateScrollCoroutine is not null)
        {
            StopSequence(updateScrollCoroutine);
            updateScrollCoroutine = null;
        }
        inLeft = 0;
        isCalculateDownLine = false;
        downLineValue = 0;
    }

    public void Reset() => isScrollDisabled = false;

    public float ConvertDownLinePos()
    {
        // Worked out once and kept until the flag is cleared, as in ClearParameters, so a later
        // change of the line or screen doesn't show before that.
        if (!isCalculateDownLine)
        {
            downLineValue = Context.Grid.DownLineWorldY() - (Context.Grid.Screen?.tileHeight ?? tileHeight) * 0.5f;
            isCalculateDownLine = true;
        }
        return downLineValue;
    }

    /// <summary>
    /// The height row 0 takes when the board is aligned to the top. The half tile undoes the one
    /// taken off in ConvertDownLinePos when both use the same tile height, leaving the line plus
    /// ScrollGridCount row steps.
    /// </summary>
    public float ConvertTopLinePosition() =>
        ConvertDownLinePos() + tileHeight * Context.Grid.ScrollGridCount() * RowStep + tileHeight * 0.5f;

    internal void MoveScroll(int rows, Action? endScrollAction, bool isFast, bool isHardFix)
    {
        var grid = level;
        if (grid is null)
        {
            return;
        }
        if (!isFast)
        {
            // The scroll after a shot: a tutorial step counting shots counts this one.
            Context.Tutorial?.BoardScrolled();
        }
        var last = GetLastIndex();
        var y0 = grid.GetGridItem(0, 0, false)?.position.Y ?? 0f;
        var top = ConvertTopLinePosition();
        if (isHardFix)
        {
            Recalculate(rows, top, endScrollAction, isFast, true);
            return;
        }
        var y = y0 + tileHeight * rows * RowStep;
        // y is where row 0 would end up. At or below the top line it would leave a gap above, and
        // a board whose used rows all fit needs no scrolling; in both cases row 0 goes to the top
        // line. With top at 6, a y of 5 aligns, while 8 on a long board goes to Recalculate.
        if (y <= top || last + 1 <= Context.Grid.ScrollGridCount())
        {
            // These two calls together add top - y0 to ScrolledHeight, the real shift of row 0:
            // the step added here is also contained in y, which is subtracted there.
            SetScrollState(rows);
            FixBubblePositions(y, MoveTime, endScrollAction, isFast);
        }
        else
        {
            Recalculate(rows, top, endScrollAction, isFast, false);
        }
    }

    /// <summary>Puts row 0 on the top line.</summary>
    internal void FixBubblePositions(float temptativePosY, float time, Action? endScrollAction, bool needFast)
    {
        var grid = level;
        if (grid is null)
        {
            return;
        }
        var top = ConvertTopLinePosition();
        float? d = null;
        for (var r = 0; r < grid.Tiles.rows.Count; r++)
        {
            foreach (var cell in grid.Tiles.rows[r].row)
            {
                var target = new Vector3(cell.position.X, top + tileHeight * r * -RowStep, cell.position.Z);
                // Measured on the first cell before it is overwritten; a later read would give 0
                // and leave the followers behind.
                d ??= cell.position.Y - target.Y;
                cell.position = target;
                PlaceBubble(cell, needFast, time);
            }
        }
        if (d is { } offset)
        {
            MoveFollowers(-offset, needFast);
        }
        MoveTopLine(top + tileHeight * 0.6f, time, endScrollAction, needFast, InputBlockStateInternal.FixBubblePositionBlock, false);
        foreach (var leaf in leaves)
        {
            if (leaf.IsAlive())
            {
                var p = leaf!.Transform.Position;
                leaf.Transform.TweenMove(new Vector3(p.X, top + tileHeight, p.Z), MoveTime);
            }
        }
        ScrolledHeight.Add(top - temptativePosY);
    }

    private static void PlaceBubble(LevelGridItem cell, bool fast, float time)
    {
        // A falling bubble keeps its own motion and isn't pulled back to its cell.
        if (cell.Occupant is not { IsFalling: false } b)
        {
            return;
        }
        if (fast)
        {
            b.Transform.Position = cell.position;
        }
        else
        {
            b.Transform.TweenMove(cell.position, time);
        }
    }

    private void MoveTopLine(float y, float time, Action? endScrollAction, bool fast, InputBlockStateInternal lockKind, bool refreshQueue)
    {
        if (!topLine.IsAlive())
        {
            // No border object in this scene: finish as the move would.
            FinishMove(endScrollAction, fast, refreshQueue);
            return;
        }
        var p = topLine!.Transform.Position;
        var target = new Vector3(p.X, y, p.Z);
        if (fast)
        {
            topLine.Transform.Position = target;
            FinishMove(endScrollAction, true, refreshQueue);
            return;
        }
        AddLockType(lockKind);
        Tweens.Kill(topLine.Transform);
        // The border's tween stands for the whole move: the bubbles tween for the same time, so
        // its end frees the input and reports the scroll as done.
        topLine.Transform.TweenMove(target, time).OnComplete(() =>
        {
            RemoveLockType(lockKind);
            Context.InputLock.UnlockInput(null, true);
            endScrollAction?.Invoke();
            Context.Grid.MapScreen.UpdateColliders();
        });
    }

    private void FinishMove(Action? endScrollAction, bool fast, bool refreshQueue)
    {
        if (!fast)
        {
            Context.InputLock.UnlockInput(null, true);
        }
        Context.Grid.MapScreen.UpdateColliders();
        if (refreshQueue)
        {
            Context.Grid.PlayerBubbles.ViewTheBubblePool();
        }
        endScrollAction?.Invoke();
    }

    internal void Recalculate(int rows, float topPivotPos, Action? endScrollAction, bool isFast, bool isHardFix)
    {
        isScrollDisabled = false;
        var a = CountInScene(topPivotPos);
        inLeft += 0.1f;
        if (isHardFix)
        {
            MoveElementsAtFixPosition(endScrollAction, isFast);
            return;
        }
        var g = Context.Grid.ScrollGridCount();
        var m = Context.Grid.ScrollMaxValue();
        // With 10 rows wanted and a slack of 2, 7 visible rows move down by 3, 11 stay where they
        // are, and 15 move up by 3 to reach 12. A fast move has no slack and goes to exactly 10,
        // so 15 move up by 5.
        if (a < g || isFast)
        {
            MoveElements(g - a, endScrollAction, isFast);
        }
        else if (a <= g + m)
        {
            Context.InputLock.UnlockInput(null, true);
            endScrollAction?.Invoke();
            Context.Grid.MapScreen.UpdateColliders();
        }
        else
        {
            MoveElements(g + m - a, endScrollAction, false);
        }
    }

    /// <summary>The rows visible down to the lowest bubble (negative when all of them lie above the top line).</summary>
    internal int CountInScene(float topPivotPos)
    {
        var grid = level;
        var lowest = GetLastBubbleTIle();
        if (grid is null || lowest is null)
        {
            return 0;
        }
        var k = lowest.Row;
        var count = 0;
        for (var r = 0; r <= k; r++)
        {
            if (grid.GetGridItem(r, 0, false) is { } cell && cell.position.Y <= topPivotPos)
            {
                count++;
            }
        }
        if (count != 0)
        {
            return count;
        }
        // The lowest bubble is above the top line, so the rows under it that are above too are
        // counted. With 3 of them the result is -3, and a target of 10 makes Recalculate move 13
        // rows down; if the next row was on the top line, the lowest bubble ends in the tenth
        // visible row.
        var above = 0;
        for (var r = k + 1; r < grid.Tiles.rows.Count; r++)
        {
            if (grid.GetGridItem(r, 0, false) is { } cell && cell.position.Y > topPivotPos)
            {
                above++;
            }
        }
        return -above;
    }

    internal void MoveElements(int rows, Action? endScrollAction, bool isFast)
    {
        var grid = level;
        if (grid is null)
        {
            return;
        }
        SetScrollState(rows);
        // Positive rows lower the board here, while in MoveScroll they stand for a move upwards.
        var dy = tileHeight * rows * -RowStep;
        foreach (var row in grid.Tiles.rows)
        {
            foreach (var cell in row.row)
            {
                cell.position = new Vector3(cell.position.X, cell.position.Y + dy, cell.position.Z);
                PlaceBubble(cell, isFast, MoveTime);
            }
        }
        MoveFollowers(dy, isFast);
        OtherElementsMove(endScrollAction, isFast);
    }

    internal void MoveElementsAtFixPosition(Action? endScrollAction, bool isFast)
    {
        var grid = level;
        if (grid is null)
        {
            return;
        }
        var lowest = GetLastBubbleTIle();
        var e = lowest is null ? 0f : lowest.position.Y - ConvertDownLinePos();
        var y0 = grid.GetGridItem(0, 0, false)?.position.Y ?? 0f;
        SetScrollState(0);
        var top = ConvertTopLinePosition();
        // e is how far the lowest bubble lies above the down line. The board is lowered by e
        // unless that would bring row 0 down to the top line or past it; then row 0 is put on that
        // line. With y0 at 10 and top at 6, an e of 2 lowers by 2, while an e of 6 lowers by 4.
        var s = y0 - e > top ? e : y0 - top;
        foreach (var row in grid.Tiles.rows)
        {
            foreach (var cell in row.row)
            {
                cell.position = new Vector3(cell.position.X, cell.position.Y - s, cell.position.Z);
                PlaceBubble(cell, isFast, MoveTime);
            }
        }
        MoveFollowers(-s, isFast);
        OtherElementsMove(endScrollAction, isFast);
    }

    internal void OtherElementsMove(Action? endScrollAction, bool isFast)
    {
        // Read after the cells have moved, so the border lands 0.6 of a tile above the new row 0.
        var y = (level?.GetGridItem(0, 0, false)?.position.Y ?? 0f) + tileHeight * 0.6f;
        AddLockType(InputBlockStateInternal.ScrollLevelBlock);
        if (!topLine.IsAlive())
        {
            RemoveLockType(InputBlockStateInternal.ScrollLevelBlock);
            FinishMove(endScrollAction, isFast, isFast);
            return;
        }
        var p = topLine!.Transform.Position;
        var target = new Vector3(p.X, y, p.Z);
        if (isFast)
        {
            topLine.Transform.Position = target;
            RemoveLockType(InputBlockStateInternal.ScrollLevelBlock);
            Context.InputLock.UnlockInput(null, true);
            Context.Grid.MapScreen.UpdateColliders();
            Context.Grid.PlayerBubbles.ViewTheBubblePool();
            endScrollAction?.Invoke();
            return;
        }
        Tweens.Kill(topLine.Transform);
        topLine.Transform.TweenMove(target, MoveTime).OnComplete(() =>
        {
            RemoveLockType(InputBlockStateInternal.ScrollLevelBlock);
            Context.InputLock.UnlockInput(null, true);
            endScrollAction?.Invoke();
            Context.Grid.MapScreen.UpdateColliders();
        });
    }

    /// <summary>
    /// Carries what hangs on the grid by the grid's own move: the antagonist's planned-throw markers (at once
    /// or in a short tween) and the cells of the zones still to come (at once, with their bubbles).
    /// </summary>
    internal void MoveFollowers(float dy, bool fast)
    {
        // A zero move would only cut short marker tweens still running.
        if (dy == 0f)
        {
            return;
        }
        foreach (var marker in Context.Grid.EnemyMarkers())
        {
            if (!marker.IsAlive())
            {
                continue;
            }
            var p = marker!.Transform.Position;
            var target = new Vector3(p.X, p.Y + dy, p.Z);
            if (fast)
            {
                marker.Transform.Position = target;
            }
            else
            {
                Tweens.Kill(marker.Transform);
                marker.Transform.TweenMove(target, MoveTime);
            }
        }
        if (Context.Grid.ZoneHandler is not { } zones)
        {
            return;
        }
        foreach (var zone in zones.GetNextLevelsList())
        {
            foreach (var row in zone.Tiles.rows)
            {
                foreach (var cell in row.row)
                {
                    cell.position = new Vector3(cell.position.X, cell.position.Y + dy, cell.position.Z);
                    if (cell.Occupant is { } b)
                    {
                        b.Transform.Position = cell.position;
                    }
                }
            }
        }
    }

    internal void SetScrollState(int rows) =>
        ScrolledHeight.Add(tileHeight * rows * RowStep);

    /// <summary>The index of the last row holding a bubble, 0 when none does.</summary>
    internal int GetLastIndex()
    {
        var grid = level;
        if (grid is null)
        {
            return 0;
        }
        for (var r = grid.Tiles.rows.Count - 1; r >= 0; r--)
        {
            foreach (var cell in grid.Tiles.rows[r].row)
            {
                if (cell.IsOccupied)
                {
                    return r;
                }
            }
        }
        // 0 also stands for a board whose only bubbles are in row 0, so callers can't tell it from
        // an empty one.
        return 0;
    }

    /// <summary>The first cell holding a bubble in the lowest row that holds one.</summary>
    internal LevelGridItem? GetLastBubbleTIle()
    {
        var grid = level;
        if (grid is null)
        {
            return null;
        }
        var rows = grid.Tiles.rows;
        for (var r = rows.Count - 1; r >= 0; r--)
        {
            // Skips nothing on a grid of up to 501 rows. With 600 rows it passes over 500 to 598,
            // leaving the last row and 499 down to 0 to be searched.
            if (r < rows.Count - 1 && r >= Math.Min(rows.Count - 1, 500))
            {
                continue;
            }
            foreach (var cell in rows[r].row)
            {
                if (cell.IsOccupied)
                {
                    return cell;
                }
            }
        }
        return null;
    }
}
