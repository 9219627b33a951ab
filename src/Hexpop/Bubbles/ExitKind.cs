namespace Hexpop.Bubbles;

/// <summary>How a bubble leaves the board, which decides what it scores (<see cref="PopScore"/>).</summary>
public enum ExitKind
{
    Popped,
    Fallen,
    EndOfLevel,
}
