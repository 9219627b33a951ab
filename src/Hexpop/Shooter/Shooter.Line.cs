using System.Collections;
using System.Numerics;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Shooter;

public partial class Shooter
{
    private readonly List<Vector2> linePoints = new(64);
    private readonly List<Vector2> thinned = new(64);
    private Vector3[] lineBuffer = new Vector3[64];

    /// <summary>Full aim refresh along <see cref="shootDir"/>: dims the UI, resets the bounce budget.</summary>
    public void OrientDotsNew()
    {
        if (alphaGroup is not null)
        {
            alphaGroup.Alpha = 0.2f;
        }
        RepeatCount = 0;
        Refresh();
    }

    public void OrientDots() => OrientDotsNew();

    /// <summary>Aim refresh that keeps the UI alpha and the bounces already spent.</summary>
    public void OrientDotsNew_() => Refresh();

    /// <summary>Tutorial refresh: path, line and aimed cell only.</summary>
    public void OrientDotsNew_Force()
    {
        RepeatCount = 0;
        ComputePath();
        if (BubblePoints.Count > 0)
        {
            RecalculateLine(BubblePoints);
            SetAimedCell();
        }
    }

    private void ComputePath()
    {
        var d = shootDir.LengthSquared() > 0 ? Vector2.Normalize(shootDir) : Vector2.Zero;
        GetPointsNonAlloc(ShooterPoint2D, OptimizeIN(d), null, BubblePoints);
    }

    private void Refresh()
    {
        ComputePath();
        if (BubblePoints.Count > 0)
        {
            RecalculateLine(BubblePoints);
            SetAimedCell();
            if (IsSuperAimEnabled)
            {
                Services.BoosterAim.FollowAim(this);
            }
            MakeShoot = true;
        }
        else
        {
            Services.BoosterAim.ReturnSuperAimMarker(this);
            Services.BoosterAim.ReturnPreviewMarkers(this);
            MakeShoot = false;
        }
    }

    /// <summary>Second control scheme only: recolour and recompute after the hand changed.</summary>
    public void UpdateCross()
    {
        if (!Context.App.GameSettings.AlternativeControls)
        {
            return;
        }
        SetLineColor(CrossColor.GetColor(CurrentBubbleObject()));
        ComputePath();
        RecalculateLine(BubblePoints);
        Services.BoosterAim.ReturnPreviewMarkers(this);
        if (!IsSuperAimEnabled)
        {
            Services.BoosterAim.ReturnSuperAimMarker(this);
        }
        // With super aim on and no path there is no point to aim the markers at; they stay returned.
        if (BubblePoints.Count > 0)
        {
            SetAimedCell();
            if (IsSuperAimEnabled)
            {
                Services.BoosterAim.FollowAim(this);
            }
        }
    }

    private void SetAimedCell()
    {
        var level = Context.Grid.CurrentLevel;
        if (level is null || BubblePoints.Count == 0)
        {
            return;
        }
        var last = OptimizeIN(BubblePoints[^1]);
        levelGridCross = ClosestEmptyCell(level, new Vector3(last, 0f));
    }

    /// <summary>
    /// The nearest empty cell to a point among rows 0 to the level's row count (first wins ties), with
    /// the grid's spare-row rule: a held last row serves while empty, else one row is appended. The rows
    /// are found through the grid's geometry: the search starts at the row whose height is nearest the
    /// point's and widens up and down only while a row could still hold a nearer cell.
    /// </summary>
    public static LevelGridItem? ClosestEmptyCell(Level level, Vector3 point)
    {
        var rows = level.Tiles.rows;
        var lastRow = level.Rows;
        if (lastRow >= rows.Count)
        {
            if (rows.Count > 0 && !RowHasBubble(rows[^1]))
            {
                lastRow = rows.Count - 1;
            }
            else
            {
                level.AddBottomRow();
                lastRow = rows.Count - 1;
            }
        }
        var best = new CellSearch(level, point);
        if (!RowsDescend(rows, lastRow))
        {
            for (var r = 0; r <= lastRow; r++)
            {
                best.Row(r);
            }
            return best.Cell;
        }
        // Rows run downwards: the first row at or below the point's height, and the one above it.
        int lo = 0, hi = lastRow + 1;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (RowY(rows, mid) > point.Y)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        var below = lo;
        var above = lo - 1;
        while (above >= 0 || below <= lastRow)
        {
            var dyAbove = above >= 0 ? RowY(rows, above) - point.Y : float.MaxValue;
            var dyBelow = below <= lastRow ? point.Y - RowY(rows, below) : float.MaxValue;
            var takeAbove = dyAbove <= dyBelow;
            var dy = takeAbove ? dyAbove : dyBelow;
            // Every cell of this row and of the rows beyond it lies at least dy away vertically.
            if (dy * dy > best.Distance)
            {
                break;
            }
            best.Row(takeAbove ? above-- : below++);
        }
        return best.Cell;
    }

    /// <summary>The nearest empty cell seen so far; equal distances go to the earlier row, then column.</summary>
    private struct CellSearch
    {
        private readonly Level level;
        private readonly Vector3 point;
        private int bestRow;
        private int bestColumn;

        public CellSearch(Level level, Vector3 point)
        {
            this.level = level;
            this.point = point;
            Cell = null;
            Distance = float.MaxValue;
            bestRow = bestColumn = int.MaxValue;
        }

        public LevelGridItem? Cell { get; private set; }
        public float Distance { get; private set; }

        public void Row(int r)
        {
            for (var c = 0; c < level.Columns; c++)
            {
                if (!level.IsValidTile(r, c))
                {
                    continue;
                }
                var cell = level.GetGridItem(r, c, false);
                if (cell is null || cell.IsOccupied)
                {
                    continue;
                }
                var dist = Vector3.DistanceSquared(cell.position, point);
                if (dist < Distance || (dist == Distance && (r < bestRow || (r == bestRow && c < bestColumn))))
                {
                    Distance = dist;
                    Cell = cell;
                    bestRow = r;
                    bestColumn = c;
                }
            }
        }
    }

    /// <summary>The height of a row's cells (a hex row's cells share it); the last known height for an empty row.</summary>
    private static float RowY(List<LevelRowItem> rows, int r)
    {
        for (var k = r; k >= 0; k--)
        {
            if (rows[k].row.Count > 0)
            {
                return rows[k].row[0].position.Y;
            }
        }
        return 0f;
    }

    /// <summary>The rows are laid out top to bottom, each row's cells at one height (checked at the ends and the middle).</summary>
    private static bool RowsDescend(List<LevelRowItem> rows, int lastRow)
    {
        if (lastRow < 1)
        {
            return false;
        }
        var first = RowY(rows, 0);
        var middle = RowY(rows, lastRow / 2);
        var last = RowY(rows, lastRow);
        return first > last && middle <= first && middle >= last && RowLevel(rows[0]) && RowLevel(rows[lastRow]);
    }

    private static bool RowLevel(LevelRowItem row)
    {
        if (row.row.Count == 0)
        {
            return true;
        }
        var y = row.row[0].position.Y;
        return MathF.Abs(row.row[^1].position.Y - y) < 1e-4f;
    }

    private static bool RowHasBubble(LevelRowItem row)
    {
        foreach (var cell in row.row)
        {
            if (cell.IsOccupied)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Draws the aim line from the path, with the length limits of the line.</summary>
    public void RecalculateLine(List<Vector2> path)
    {
        var limit = IsSuperAimEnabled ? 999f : Parameters?.SooterCrossDistance ?? 6f;
        var mirrored = Parameters?.SooterCrossMirroredDistance ?? 1f;
        BuildLine(ShooterPoint2D, path, IsSuperAimEnabled, limit, mirrored, renderCutDistance, linePoints);
        ApplyLine(linePoints);
    }

    /// <summary>
    /// The drawn points of a path from the shooter S: the whole path up to <paramref name="limit"/> with
    /// super aim or fewer than two points, else the first leg and at most
    /// min(second leg, limit − first leg, <paramref name="mirrored"/>) of the second; then thinned.
    /// </summary>
    public static void BuildLine(Vector2 s, List<Vector2> path, bool superAim, float limit, float mirrored,
        float cutDistance, List<Vector2> line)
    {
        line.Clear();
        line.Add(s);
        if (superAim || path.Count < 2)
        {
            var run = 0f;
            foreach (var p in path)
            {
                var last = line[^1];
                var d = Vector2.Distance(last, p);
                if (run + d >= limit)
                {
                    line.Add(OptimizeIN(last + (p - last) * ((limit - run) / d)));
                    break;
                }
                line.Add(OptimizeIN(p));
                run += d;
            }
        }
        else
        {
            var p0 = path[0];
            var p1 = path[1];
            var d1 = Vector2.Distance(s, p0);
            var d2 = Vector2.Distance(p1, p0);
            if (d1 >= limit)
            {
                line.Add(OptimizeIN(s + (p0 - s) * (limit / d1)));
            }
            else
            {
                line.Add(OptimizeIN(p0));
                var along = MathF.Min(d2, MathF.Min(limit - d1, mirrored));
                var dir = d2 > 1e-12f ? (p1 - p0) / d2 : Vector2.Zero;
                line.Add(OptimizeIN(p0 + dir * along));
            }
        }
        if (line.Count >= 3)
        {
            Thin(line, cutDistance);
        }
    }

    private static void Thin(List<Vector2> line, float cut)
    {
        // In place: keep the first point, then every point at least `cut` from the last kept one.
        var kept = 1;
        for (var i = 0; i < line.Count; i++)
        {
            if (Vector2.Distance(line[i], line[kept - 1]) >= cut)
            {
                line[kept++] = line[i];
            }
        }
        line.RemoveRange(kept, line.Count - kept);
    }

    private void ApplyLine(List<Vector2> points)
    {
        if (lineRenderer is null)
        {
            return;
        }
        if (lineBuffer.Length < points.Count)
        {
            lineBuffer = new Vector3[Math.Max(points.Count, lineBuffer.Length * 2)];
        }
        var origin = Transform.Position;
        for (var i = 0; i < points.Count; i++)
        {
            lineBuffer[i] = new Vector3(points[i].X - origin.X, points[i].Y - origin.Y, -origin.Z);
        }
        lineRenderer.SetPositions(lineBuffer.AsSpan(0, points.Count));
    }

    /// <summary>Draws the given points as the line, without limits or thinning.</summary>
    public void DrawModeCross(List<Vector2> points)
    {
        if (dotsHidden)
        {
            ShowDots();
        }
        ApplyLine(points);
    }

    /// <summary>Stores the points as the current path.</summary>
    public void SmoothLines(List<Vector2> points)
    {
        BubblePoints.Clear();
        BubblePoints.AddRange(points);
    }

    private void SetLineColor(Color color)
    {
        if (lineRenderer is not null)
        {
            lineRenderer.StartColor = color;
            lineRenderer.EndColor = color;
        }
    }

    public void ShowDots()
    {
        Services.Heroine.OnDownAnimation();
        SetLineColor(CrossColor.GetColor(CurrentBubbleObject()));
        lineRenderer?.SceneObject.SetActive(true);
        dotsHidden = false;
    }

    public void HideDots(bool needRad)
    {
        if (needRad && !dotsHidden)
        {
            Services.Heroine.OnCancelDownAnimation();
            ShowRedLine();
        }
        dotsHidden = true;
        lineRenderer?.SceneObject.SetActive(false);
        Services.BoosterAim.ReturnSuperAimMarker(this);
        Services.BoosterAim.ReturnPreviewMarkers(this);
    }

    public void HideLineRender() => HideDots(false);

    /// <summary>Blinks the two red lines along the edges of the permitted aim cone, once at a time.</summary>
    public void ShowRedLine()
    {
        if (isStartedRedLine)
        {
            return;
        }
        isStartedRedLine = true;
        var s = ShooterPoint2D;
        PlaceRedLine(LeftLine, LeftLineEdge, s, Rotate(Vector2.UnitY, 90f - MaxAngle));
        PlaceRedLine(RightLine, RightLineEdge, s, Rotate(Vector2.UnitY, MaxAngle - 90f));
        SetRedAlpha(0f);
        if (SceneObject.ActiveInHierarchy)
        {
            StartSequence(BlinkRedLines(Parameters?.ReLineTime ?? 1f));
        }
        else
        {
            EndRedLines();
        }
    }

    private void PlaceRedLine(LineRenderer? line, LineRenderer? edge, Vector2 s, Vector2 dir)
    {
        if (line is null)
        {
            return;
        }
        // The end of an empty hit is the origin.
        var hit = Physics2D.Raycast(s, dir, 15f, Physics2D.AllLayers, static c => c.Tag == WallsTag);
        var end = hit.IsHit ? hit.Point : Vector2.Zero;
        Span<Vector3> pts = stackalloc Vector3[2];
        pts[0] = new Vector3(s, 0f);
        pts[1] = new Vector3(end, 0f);
        line.UseWorldSpace = true;
        line.SetPositions(pts);
        edge?.SetPositions(pts);
        line.SceneObject.SetActive(true);
    }

    private void SetRedAlpha(float a)
    {
        foreach (var line in (ReadOnlySpan<LineRenderer?>)[LeftLine, RightLine, LeftLineEdge, RightLineEdge])
        {
            if (line is not null)
            {
                line.Alpha = a;
            }
        }
    }

    private IEnumerator BlinkRedLines(float reLineTime)
    {
        var step = reLineTime * 0.25f;
        float[] targets = [1f, 0f, 1f, 0f];
        var from = 0f;
        foreach (var to in targets)
        {
            var t = 0f;
            while (t < step)
            {
                t += Time.DeltaTime;
                SetRedAlpha(from + (to - from) * Math.Clamp(step > 0 ? t / step : 1f, 0f, 1f));
                yield return null;
            }
            SetRedAlpha(to);
            from = to;
        }
        EndRedLines();
    }

    private void EndRedLines()
    {
        LeftLine?.SceneObject.SetActive(false);
        RightLine?.SceneObject.SetActive(false);
        isStartedRedLine = false;
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
