using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Factory;
using Hexpop.Core.Layout;
using Hexpop.Core.Utils;
using Hexpop.Data.Enums;
using Hexpop.Data.Generators;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.LevelScene;

/// <summary>
/// Turns the chosen level into the level scene's grid: fetches the record (through a generator when it
/// has random cells), makes the runtime grid or the zone handler, places a bubble in every cell, fits the
/// cameras to the grid and draws the line above the top row. Also the shake of a landed bubble's neighbours.
/// </summary>
public static class LevelScreenLevel
{
    public const float TopLineOffset = 0.6f;

    private static void SetLevelInfo(LevelScreen s, LevelInfo? value)
    {
        s.levelInfo = value;
        s.Context.Grid.LevelInfo = value;
    }

    /// <summary>Loads a level of the current map type: zones, a fully random level, a generated level, or as stored.</summary>
    public static void LoadLevel(LevelScreen? s, int levelNum)
    {
        if (s is null)
        {
            return;
        }
        var record = FileUtils.LoadLevel(s.Context.App, levelNum, s.Context.App.Session.actualSort);
        if (record is null)
        {
            Log.Error($"Level {levelNum} of map {StoredNames.Of(s.Context.App.Session.actualSort)} is not in the level catalogue; level {s.LevelNum} is played instead");
            record = FileUtils.LoadLevel(s.Context.App, s.LevelNum, s.Context.App.Session.actualSort) ?? FileUtils.LoadLevel(s.Context.App, 1, SortedLevelInfoType.MainMap);
        }
        if (record is null)
        {
            Log.Error("The level catalogue holds no level to play; an empty level is played");
            record = new LevelInfo { Number = levelNum, Rows = 1, Columns = 11, NumBubbles = 1 };
        }
        SetLevelInfo(s, record);
        if (record.isEnableZoneMode)
        {
            LoadZones(s, record);
            return;
        }
        if (s.Context.App.Session.isRandomize)
        {
            Adopt(s, s.Context.Scene.Generate(null, false, GeneratorArguments.For(null, s.GameConfig)));
        }
        else if (record.HasRandom())
        {
            Adopt(s, s.Context.Scene.Generate(record, false, GeneratorArguments.For(record, s.GameConfig)));
        }
        MakeSingleGrid(s);
    }

    /// <summary>Loads the quest level chosen on the map; outside zone mode it is played as stored.</summary>
    public static void LoadLevelQuest(LevelScreen? s)
    {
        if (s is null)
        {
            return;
        }
        var record = s.Context.App.Session.levelData;
        if (record is null)
        {
            Log.Error("No quest level was chosen; the map level is loaded instead");
            LoadLevel(s, s.LevelNum);
            return;
        }
        SetLevelInfo(s, record);
        if (record.isEnableZoneMode)
        {
            LoadZones(s, record);
            return;
        }
        MakeSingleGrid(s);
    }

    private static void LoadZones(LevelScreen s, LevelInfo record)
    {
        if (record.HasRandom())
        {
            Adopt(s, s.Context.Scene.Generate(record, true, GeneratorArguments.For(record, s.GameConfig)));
        }
        var info = s.levelInfo!;
        s.BubbleFactory?.InitDataRandom(info);
        var zones = s.Context.Scene.CreateZoneLevels(info, s);
        if (zones is null)
        {
            Log.Error($"Level {info.Number}: multi-zone levels are not available; its main grid is played as one zone");
            MakeSingleGrid(s);
            return;
        }
        s.isZonesQuest = true;
        s.QuestLevels = zones;
    }

    private static void Adopt(LevelScreen s, LevelInfo? generated)
    {
        if (generated is null)
        {
            s.Context.App.Session.isRandomize = false;
            return;
        }
        SetLevelInfo(s, generated);
        s.Context.App.Session.levelData = generated;
        s.Context.App.Session.isRandomize = false;
    }

    private static void MakeSingleGrid(LevelScreen s)
    {
        var info = s.levelInfo!;
        s.BubbleFactory?.InitDataRandom(info);
        s.level_ = new Level(info.Rows, info.Columns, s.Context);
    }

    /// <summary>Builds the single-zone grid and its bubbles, fits the cameras and draws the top line.</summary>
    public static void CreateLevel(LevelScreen? s)
    {
        var grid = s?.level_;
        var info = s?.levelInfo;
        if (s is null || grid is null || info is null)
        {
            return;
        }
        var pitchX = s.tileWidth * LevelGeometry.ColumnStep;
        var pitchY = s.tileHeight * LevelGeometry.RowStep;
        for (var r = 0; r < grid.Rows && r < grid.Tiles.rows.Count; r++)
        {
            var cells = grid.Tiles.rows[r].row;
            for (var c = 0; c < cells.Count; c++)
            {
                var x = c * pitchX + ((r & 1) == 1 ? pitchX * 0.5f : 0f);
                cells[c].position = TransformUtils.OptimizeIN(new Vector3(x, -r * pitchY, 0));
            }
        }
        s.totalWidth = LevelGeometry.TotalWidth(s.tileWidth, info.Columns);
        s.totalHeight = LevelGeometry.TotalHeight(s.tileHeight, info.Rows);
        FitCameras(s);
        foreach (var b in s.Boards)
        {
            b.StartScale();
        }
        s.Context.Scene.UpdatePetZonesVisual();
        var d = s.GameScroll?.ConvertDownLinePos() ?? s.Context.Grid.DownLineWorldY();
        var shift = new Vector3(-s.totalWidth * 0.5f + pitchX * 0.5f, d + s.totalHeight, 0);
        foreach (var row in grid.Tiles.rows)
        {
            foreach (var cell in row.row)
            {
                cell.position += shift;
            }
        }
        PlaceBubbles(s, grid, info);
        grid.Tiles.RecalculateLastRow(info.Columns);
        DrawTopLine(s);
    }

    /// <summary>Both game cameras show the grid's width across the play field.</summary>
    public static void FitCameras(LevelScreen s)
    {
        var size = PlayFieldPlacement.GetScreenSize();
        var ortho = CameraSize(s.totalWidth, size.X, size.Y);
        if (s.gameCamera is { } a)
        {
            a.OrthographicSize = ortho;
        }
        if (s.canvasGameCamera is { } b)
        {
            b.OrthographicSize = ortho;
        }
        s.Layout?.Apply(s);
    }

    /// <summary>Orthographic size (half the view height) that fits <paramref name="totalWidth"/> across a field of w by h pixels.</summary>
    public static float CameraSize(float totalWidth, float w, float h) => w > 0 ? totalWidth * (h / w) * 0.5f : totalWidth;

    private static void PlaceBubbles(LevelScreen s, Level grid, LevelInfo info)
    {
        var factory = s.BubbleFactory;
        LevelTilesPlacement.PlaceTiles(grid, info.TilesNew, (tile, r, c) => factory?.CreateBubble(tile, r, c, info));
    }

    /// <summary>Creates the line above the current grid's top row.</summary>
    public static void DrawTopLine(LevelScreen? s)
    {
        if (s is null)
        {
            return;
        }
        var made = Templates.Instantiate(s.isZonesQuest ? s.TopLinePrefabZones : s.TopLinePrefab);
        if (made is not null)
        {
            s.topLine = made;
            s.lines.Add(made);
            var p = made.Transform.Position;
            made.Transform.Position = new Vector3(p.X, GetTopRowHeight(s) + s.tileHeight * TopLineOffset, p.Z);
            if (s.GameScroll is { } scroll)
            {
                scroll.topLine = made;
            }
        }
        foreach (var b in s.Boards)
        {
            b.StartScale();
        }
        s.UpdateColliders();
    }

    /// <summary>World y of the first bubble of the current grid's top row; 0 when the row is empty.</summary>
    public static float GetTopRowHeight(LevelScreen? s)
    {
        if (s?.CurrentLevel is not { } l || l.Tiles.rows.Count == 0)
        {
            return 0f;
        }
        foreach (var cell in l.Tiles.rows[0].row)
        {
            if (cell.bubble is not null)
            {
                return cell.position.Y;
            }
        }
        return 0f;
    }

    /// <summary>On the last zone of a multi-zone level the top line becomes the last-zone line.</summary>
    public static void UpdateTopLineZone(LevelScreen? s)
    {
        if (s?.QuestLevels is not { ActualLevelNumber: 0 } || s.topLine is not { } old || !old.IsAlive())
        {
            return;
        }
        var made = Templates.Instantiate(s.TopLinePrefabZonesLast, old.Transform.Parent);
        if (made is null)
        {
            return;
        }
        s.lines.Add(made);
        made.Transform.Position = old.Transform.Position;
        made.Transform.LocalScale = old.Transform.LocalScale;
        s.topLine = made;
        if (s.GameScroll is { } scroll)
        {
            scroll.topLine = made;
        }
        EngineObject.Destroy(old);
    }

    /// <summary>Shakes the bubbles of one row next to the landed bubble, away from it.</summary>
    public static void MoveNeighbours(LevelScreen? s, Bubble shotColorBubble, int row, float strength)
    {
        if (s?.CurrentLevel is not { } l || row < 0 || row >= l.Rows || row >= l.Tiles.rows.Count)
        {
            return;
        }
        foreach (var cell in l.Tiles.rows[row].row)
        {
            if (cell.bubble is not { } b || Math.Abs(b.Column - shotColorBubble.Column) > 1)
            {
                continue;
            }
            var d = b.Transform.Position - shotColorBubble.Transform.Position;
            var dir = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.Zero;
            ShakeBubble(b, dir, strength, null);
        }
    }

    /// <summary>A short nudge of the bubble's picture (and of its cover): out in 0.05 s, back in 0.1 s, adding to other moves.</summary>
    public static void ShakeBubble(Bubble bubble, Vector3 offsetDir, float strength, Action? onComplete)
    {
        if (bubble.Transform.ChildCount == 0)
        {
            onComplete?.Invoke();
            return;
        }
        var last = Nudge(bubble.Transform.GetChild(0), offsetDir * strength);
        if (bubble.CoverType != CoverType.None && bubble.Transform.ChildCount > 1)
        {
            last = Nudge(bubble.Transform.GetChild(1), offsetDir * strength);
        }
        if (onComplete is not null)
        {
            last.AppendCallback(onComplete);
        }
    }

    private static Sequence Nudge(Transform target, Vector3 offset)
    {
        var seq = Tweens.Sequence();
        seq.Append(Relative(target, offset, 0.05f));
        seq.Append(Relative(target, -offset, 0.1f));
        seq.SetTarget(target);
        return seq;
    }

    /// <summary>Moves by <paramref name="offset"/> over the duration, adding each step to the current position.</summary>
    private static Tween Relative(Transform target, Vector3 offset, float duration)
    {
        var done = 0f;
        return Tweens.Float(0f, 1f, duration, v =>
        {
            if (!target.SceneObject.IsAlive())
            {
                return;
            }
            target.LocalPosition += offset * (v - done);
            done = v;
        }).SetEase(Ease.Linear);
    }
}
