
using Hexpop.Bubbles;

namespace Hexpop.Resolution;

/// <summary>What the landing stage did with a shot that stopped.</summary>
public enum LandingOutcome
{
    /// <summary>The shot was already handled (reported twice) or is no longer in play: nothing happens.</summary>
    Ignored,

    /// <summary>The shot missed (a wall, the floor, a ring, no support, no free cell): it is gone and its turn is over.</summary>
    Missed,

    /// <summary>The shot is snapping into its cell; the rest of its turn follows once it sits there.</summary>
    Snapping,
}

/// <summary>How the match stage took the landed shot.</summary>
public enum MatchOutcome
{
    /// <summary>The chained destroy engine took it (a booster shot or a shot next to one) and ends the turn itself.</summary>
    Engine,

    /// <summary>It hit the antagonist: the shot is gone and the goals are checked.</summary>
    EnemyHit,

    /// <summary>It landed against a spiky blocker: it was destroyed and the turn is a miss.</summary>
    Spiked,

    /// <summary>The resolver chain took it (a colour match, a cloud, a connector, a special or bought booster, or nothing).</summary>
    Resolved,
}

/// <summary>
/// What the match stage decided: how it took the shot, the bubbles it pops (the destroy stage has them),
/// whether the board scrolls, whether anything popped, whether the stick sound plays and whether rings fell.
/// </summary>
public readonly record struct MatchResult(
    MatchOutcome Outcome,
    List<Bubble> Popped,
    bool NeedScroll,
    bool CheckExplode,
    bool NeedSound,
    bool RingsFell)
{
    /// <summary>
    /// What the remove stage takes, in order: a special bubble's or a bought booster's blast, then the colour group
    /// with its ice blockers; or the shot lost to a spiky blocker. Empty when the match left nothing to remove.
    /// </summary>
    public List<RemovalSet> Removals { get; init; } = NoRemovals;

    private static readonly List<RemovalSet> NoRemovals = new();
}

/// <summary>What the drop stage found: the bubbles that will drop with this shot's pops.</summary>
public readonly record struct DropResult(List<Bubble> Dropping)
{
    /// <summary>The popped and dropping bubbles together, for the praise texts.</summary>
    public int PraiseCount { get; init; }
}
