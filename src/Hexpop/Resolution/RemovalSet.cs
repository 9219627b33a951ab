
using Hexpop.Bubbles;
using Hexpop.Grid;

namespace Hexpop.Resolution;

/// <summary>
/// One removal the match stage leaves to the remove stage: one bubble (<see cref="One"/>) or a set that pops in
/// rings around the shot (<see cref="Tiles"/>), with how it scores. The remove stage makes the calls in order.
/// </summary>
public readonly record struct RemovalSet(Bubble? One, List<Bubble>? Tiles, bool TransformVoids, bool IsBooster, AddScoreType Score)
{
    /// <summary>One bubble leaves at once (in the grid, with its sound).</summary>
    public static RemovalSet Single(Bubble bubble, bool isBooster, AddScoreType score) => new(bubble, null, true, isBooster, score);

    /// <summary>A set pops in rings around the last shot.</summary>
    public static RemovalSet Set(List<Bubble> tiles, bool transformVoids, bool isBooster, AddScoreType score) => new(null, tiles, transformVoids, isBooster, score);
}
