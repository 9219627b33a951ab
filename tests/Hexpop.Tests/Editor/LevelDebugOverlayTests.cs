/*
 * Checks the debug overlay drawn over a running level: the caption of each cell, the enlarging of
 * a pressed bubble, and the lookup of the running level. The fixture builds a grid from a text
 * map, and the static Press works directly on its cells.
 */
using System.Numerics;
using Hexpop.Editor.Overlays;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.Tests.Grid;
using Xunit;

namespace Hexpop.Tests.Editor;

public sealed class LevelDebugOverlayTests : IDisposable
{
    private readonly HeadlessRunner runner = new();

    public void Dispose() => runner.Dispose();

    [Fact]
    public void Each_cell_reads_its_row_and_column_and_a_pressed_bubble_stays_at_twice_its_size()
    {
        var level = GridFixture.FromMap("R.G", "B.");
        var overlay = new LevelDebugOverlay();
        var rows = level.Tiles.rows;
        var captions = rows.Select((row, r) => string.Join(" ", row.row.Select((cell, c) => overlay.Caption(cell, r, c)))).ToList();
        Assert.Equal(new[] { "0|0 - 0|2", "1|0 -", "- - -" }, captions);
        // Same compares references, so the caption must be kept and reused, not built again on
        // each call.
        Assert.Same(overlay.Caption(rows[0].row[2], 0, 2), overlay.Caption(rows[0].row[2], 0, 2)); // made once

        var red = rows[0].row[0].bubble!;
        LevelDebugOverlay.Press(rows[0].row[0]);
        // The second press must leave the scale at 2, not double it to 4. The third goes to a cell
        // without a bubble and must do nothing.
        LevelDebugOverlay.Press(rows[0].row[0]);
        LevelDebugOverlay.Press(rows[0].row[1]);
        Assert.Equal(new Vector3(2f, 2f, 2f), red.Transform.LocalScale);
        Assert.Equal(Vector3.One, rows[0].row[2].bubble!.Transform.LocalScale);

        // A context in which no level has been started gives null, just as a missing context does,
        // so callers have one case to handle.
        Assert.Null(LevelDebugOverlay.RunningLevel(new LevelContext()));
        Assert.Null(LevelDebugOverlay.RunningLevel(null));
    }
}
