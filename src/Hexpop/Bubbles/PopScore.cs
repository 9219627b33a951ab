
using Hexpop.Grid;

namespace Hexpop.Bubbles;

/// <summary>
/// What a bubble scores as it leaves the board (<see cref="BubbleExit.Score"/>): a popped bubble its kind of score,
/// whether a booster popped it and whether it fills the charged-booster bars (the chained destroy engine's pops do
/// not); a fallen bubble its fall score; a bubble of the end-of-level queue its place in the queue × the end step.
/// </summary>
public readonly record struct PopScore(bool IsBooster, AddScoreType Type, bool FillsBars)
{
    /// <summary>How the bubble leaves: popped, fallen or flown out by the end-of-level queue.</summary>
    public ExitKind Kind { get; init; }

    /// <summary>The bubble's place in the end-of-level queue (its points are this × the end score step).</summary>
    public int QueueIndex { get; init; }

    /// <summary>A fallen bubble, scored as it lands.</summary>
    public static PopScore Fallen => new(false, AddScoreType.standard, true) { Kind = ExitKind.Fallen };

    /// <summary>The <paramref name="index"/>th bubble of the end-of-level queue.</summary>
    public static PopScore EndOfLevel(int index) => new(false, AddScoreType.standard, false) { Kind = ExitKind.EndOfLevel, QueueIndex = index };
}
