namespace Hexpop.Grid.Seams;

/// <summary>A (row, column) position record over level data; two records are the same position when both fields match.</summary>
public interface IGridPosition<TSelf> where TSelf : IGridPosition<TSelf>
{
    int Row { get; }
    int Column { get; }

    /// <summary>A new record at the position.</summary>
    static abstract TSelf At(int row, int column);
}
