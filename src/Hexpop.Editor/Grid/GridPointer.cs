namespace Hexpop.Editor.Grid;

/// <summary>
/// Turns the mouse over the cell buttons into clicks: a press paints (left) or erases (right) the cell under
/// it, and moving onto another cell with a button held does the same there, so a drag paints a stroke.
/// </summary>
public sealed class GridPointer
{
    private CellRef? last;

    /// <param name="hovered">The cell under the mouse this frame, or null.</param>
    public void Update(GridEditor grid, CellRef? hovered, bool leftDown, bool rightDown, bool leftPressed, bool rightPressed, bool shift)
    {
        bool entered = hovered != last;
        last = hovered;
        if (hovered is not { } cell)
        {
            return;
        }
        if (leftPressed || (entered && leftDown))
        {
            grid.LeftClick(cell.Zone, cell.Row, cell.Column, shift);
        }
        else if (rightPressed || (entered && rightDown))
        {
            grid.RightClick(cell.Zone, cell.Row, cell.Column, shift);
        }
    }
}
