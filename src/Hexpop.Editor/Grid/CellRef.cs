namespace Hexpop.Editor.Grid;

/// <summary>A cell's place: its zone (0 outside zone mode), its row within the zone and its index in the row.</summary>
public readonly record struct CellRef(int Zone, int Row, int Column);
