namespace Hexpop.Bubbles;

/// <summary>
/// Where a bubble is in its life. A bubble is in one of these at a time; it changes through the bubble's own
/// steps (<see cref="Bubble.PutInHand"/>, <see cref="Bubble.BeginFlight"/>, <see cref="Bubble.BeginPop"/>,
/// <see cref="Bubble.BeginFall"/>, ...) and leaves the board through <see cref="BubbleExit"/>.
/// </summary>
public enum BubbleLife
{
    /// <summary>On the board, or out of its pool and about to be placed (a made bubble starts here).</summary>
    InGrid,

    /// <summary>Held by the player's hand (the firing position or the queue).</summary>
    InHand,

    /// <summary>Fired: its flight tween is running.</summary>
    Flying,

    /// <summary>Being popped: it leaves at the end of its removal (or, ice and a rescued pet, stays).</summary>
    Popping,

    /// <summary>Dropping out of the field (an island, a fall without scroll): it leaves on its own when it lands.</summary>
    Falling,

    /// <summary>Back in its pool; like a popping bubble it is never removed again until it is handed out.</summary>
    Pooled,
}
