using System.Globalization;
using System.Numerics;
using Hexpop.Grid;
using Hexpop.LevelScene;
using ImGuiNET;

namespace Hexpop.Editor.Overlays;

/// <summary>
/// The grid of the running level as a table of buttons, one per cell: "-" for an empty cell, else the cell's row and
/// column ("3|5"). Pressing a bubble's button doubles its size so the tester can find it. Drawn over a level started
/// from the editor; draws nothing while no level runs.
/// </summary>
public sealed class LevelDebugOverlay
{
    public const string EmptyLabel = "-";
    private const float ButtonSize = 50f;

    // Cell captions, made once per cell position and kept (a steady frame makes no new text).
    private readonly List<string[]> captions = new();

    /// <summary>The running grid of the active scene's level, or null while none runs.</summary>
    public static Level? RunningLevel(object? sceneContext) =>
        sceneContext is LevelContext { Logic: { } logic } ? logic.level : null;

    /// <summary>What the button of a cell reads.</summary>
    public string Caption(LevelGridItem cell, int row, int column) => cell.IsOccupied ? Numbered(row, column) : EmptyLabel;

    /// <summary>The button of a cell was pressed: a bubble grows to twice its size; an empty cell does nothing.</summary>
    public static void Press(LevelGridItem cell)
    {
        if (cell.Occupant is { } bubble)
        {
            bubble.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        }
    }

    public void Draw(Level? level)
    {
        if (level?.Tiles?.rows is not { } rows)
        {
            return;
        }
        ImGui.SetNextWindowPos(new Vector2(8, 80), ImGuiCond.FirstUseEver);
        ImGui.SetNextWindowSize(new Vector2(400, 560), ImGuiCond.FirstUseEver);
        ImGui.SetNextWindowCollapsed(true, ImGuiCond.FirstUseEver);
        if (ImGui.Begin("Grid debug", ImGuiWindowFlags.HorizontalScrollbar))
        {
            var size = new Vector2(ButtonSize, ButtonSize);
            for (int r = 0; r < rows.Count; r++)
            {
                if (rows[r]?.row is not { } cells)
                {
                    continue;
                }
                for (int c = 0; c < cells.Count; c++)
                {
                    if (c > 0)
                    {
                        ImGui.SameLine();
                    }
                    ImGui.PushID(r * 1000 + c);
                    if (ImGui.Button(Caption(cells[c], r, c), size))
                    {
                        Press(cells[c]);
                    }
                    ImGui.PopID();
                }
            }
        }
        ImGui.End();
    }

    private string Numbered(int row, int column)
    {
        while (captions.Count <= row)
        {
            captions.Add(Array.Empty<string>());
        }
        var line = captions[row];
        if (line.Length <= column)
        {
            var grown = new string[column + 1];
            line.CopyTo(grown, 0);
            captions[row] = line = grown;
        }
        return line[column] ??= row.ToString(CultureInfo.InvariantCulture) + "|" + column.ToString(CultureInfo.InvariantCulture);
    }
}
