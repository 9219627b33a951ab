/*
 * Runs the grid window as an ImGui frame loop: Draw rebuilds the button layout when needed,
 * DrawRows submits the row buttons and paints the cells, and HandlePointer turns the mouse and the
 * space key into calls on the GridEditor. Cell contents are read from the level on each frame,
 * while positions come from the cached GridLayout. The stale flag links the two: level events and
 * the row buttons set it, and the next Draw clears it by building the layout again.
 */
using System.Numerics;
using Hexpop.Editor.Palettes;
using ImGuiNET;

namespace Hexpop.Editor.Grid;

/// <summary>
/// The grid window: a field of cell buttons to paint with the mouse (left paints, right erases, shift for the
/// whole row, space turns rings and shields), and per row a remove and an insert button.
/// </summary>
public sealed class GridPanel : IEditorPanel
{
    private readonly EditorContext context;
    private readonly GridEditor grid;
    private readonly GridLayout layout = new();
    private readonly GridPointer pointer = new();
    private bool stale = true;
    private float laidOutWidth = -1;

    public GridEditor Editor => grid;

    public GridPanel(EditorContext context, GridEditor grid)
    {
        this.context = context;
        this.grid = grid;
        // The handler below only runs for later levels, so the one already open is tidied here.
        grid.TidyCells();
        context.LevelReplaced += () =>
        {
            grid.TidyCells();
            stale = true;
        };
        context.LevelEdited += () => stale = true;
    }

    public void Draw()
    {
        ImGui.SetNextWindowPos(new Vector2(330, 30), ImGuiCond.FirstUseEver);
        ImGui.SetNextWindowSize(new Vector2(620, 515), ImGuiCond.FirstUseEver);
        // ImGui wants End called even when Begin returns false for a collapsed window.
        if (!ImGui.Begin("Grid"))
        {
            ImGui.End();
            return;
        }
        if (grid.CanUndoRowEdit)
        {
            if (ImGui.Button("Undo row"))
            {
                grid.UndoRowEdit();
            }
            ImGui.SameLine();
        }
        ImGui.TextDisabled("left: paint  right: erase  shift: whole row  space: turn");
        ImGui.BeginChild("cells", Vector2.Zero, false, ImGuiWindowFlags.HorizontalScrollbar);
        float width = ImGui.GetContentRegionAvail().X;
        if (stale || width != laidOutWidth)
        {
            // With a width of 580 and 10 columns a button is (580 - 20) / (10 + 4) = 40 pixels.
            // Below 14 the size stops shrinking and the child window scrolls sideways instead.
            layout.Build(grid.Grids(), context.Level.Columns, width, 14f, 48f);
            stale = false;
            laidOutWidth = width;
        }
        // A screen position that already includes the scroll offset; drawing adds it to layout
        // positions and the pointer subtracts it again.
        var origin = ImGui.GetCursorScreenPos();
        DrawRows(origin);
        // The rows moved the cursor about, so it returns to the start and one dummy item spans the
        // whole layout, giving the scrollbars their range.
        ImGui.SetCursorScreenPos(origin);
        ImGui.Dummy(new Vector2(layout.Width, layout.Height));
        HandlePointer(origin);
        ImGui.EndChild();
        ImGui.End();
    }

    private void DrawRows(Vector2 origin)
    {
        var list = ImGui.GetWindowDrawList();
        float s = layout.Cell;
        var buttonSize = new Vector2(s - 2, s - 2);
        for (int i = 0; i < layout.Rows.Count; i++)
        {
            var (zone, row, _, cells) = layout.Rows[i];
            // Each row reuses the same three labels, so the index keeps their ImGui ids apart.
            ImGui.PushID(i);
            ImGui.SetCursorScreenPos(origin + layout.RemoveButton(i));
            if (ImGui.Button("-", buttonSize))
            {
                grid.RemoveRow(zone, row);
                stale = true;
            }
            ImGui.SetCursorScreenPos(origin + layout.InsertButton(i));
            if (ImGui.Button("+", buttonSize))
            {
                grid.InsertRowAfter(zone, row);
                stale = true;
            }
            // Holds the mouse over the cells, so a drag paints instead of moving the window.
            ImGui.SetCursorScreenPos(origin + layout.CellPosition(i, 0));
            // ImGui rejects a zero-sized invisible button, hence at least 1 pixel for a row
            // without cells.
            ImGui.InvisibleButton("cells", new Vector2(Math.Max(1, s * cells), s), ImGuiButtonFlags.MouseButtonLeft | ImGuiButtonFlags.MouseButtonRight);
            // Popped before the early return below, which would otherwise leave the id stack
            // unbalanced.
            ImGui.PopID();
            if (stale)
            {
                // A row went in or out: the rows below are laid out again next frame.
                return;
            }
            for (int c = 0; c < cells; c++)
            {
                var min = origin + layout.CellPosition(i, c);
                list.AddRect(min + Vector2.One, min + new Vector2(s - 1, s - 1), 0x40FFFFFF);
                DrawCell(list, CellLook.Of(context.Level.GetItem(zone, row, c)), min + new Vector2(s / 2f), s - 4);
            }
        }
    }

    private static void DrawCell(ImDrawListPtr list, CellLook look, Vector2 centre, float size)
    {
        // In a 40 pixel cell the size is 36: the second layer is held to 39.6 and the mechanic is
        // drawn at 18, its centre moved 9 right and 9 up.
        IconPainter.Draw(list, look.Main, centre, size * look.Scale, 1f, look.Angle);
        var second = look.Second;
        if (!second.Icon.IsNone)
        {
            // The cover layer is drawn larger than the bubble in the game; keep it inside the button here.
            IconPainter.Draw(list, second.Icon, centre, size * Math.Min(second.Scale, 1.1f), second.Alpha, second.Angle);
        }
        IconPainter.Draw(list, look.Mechanic, centre + new Vector2(size * 0.25f, -size * 0.25f), size * 0.5f);
    }

    private void HandlePointer(Vector2 origin)
    {
        var io = ImGui.GetIO();
        // During a drag the pressed invisible button is the active item; without this flag the
        // window would not count as hovered and the stroke would stop.
        CellRef? hovered = ImGui.IsWindowHovered(ImGuiHoveredFlags.AllowWhenBlockedByActiveItem)
            ? layout.CellAt(io.MousePos - origin)
            : null;
        // Called with null too, so leaving a cell and coming back with the button held counts as
        // entering it again.
        pointer.Update(grid, hovered, ImGui.IsMouseDown(ImGuiMouseButton.Left), ImGui.IsMouseDown(ImGuiMouseButton.Right),
            ImGui.IsMouseClicked(ImGuiMouseButton.Left), ImGui.IsMouseClicked(ImGuiMouseButton.Right), io.KeyShift);
        // Key repeat is off, so holding space turns the cell once.
        if (hovered is { } cell && !io.WantTextInput && ImGui.IsKeyPressed(ImGuiKey.Space, false)
            && GridEditor.TurnsWithSpace(context.Level.GetItem(cell.Zone, cell.Row, cell.Column)))
        {
            grid.SpaceOver(cell.Zone, cell.Row, cell.Column);
        }
    }
}
