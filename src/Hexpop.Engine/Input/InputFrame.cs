using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// The raw input state of one frame as a backend (or a test) sees it. Edges are derived by <see cref="Input"/>.
/// </summary>
public readonly struct InputFrame
{
    /// <summary>In view pixels of the 1080x1920 portrait view, y down.</summary>
    public Vector2 PointerPosition { get; init; }

    /// <summary>Primary button or touch held.</summary>
    public bool PointerHeld { get; init; }

    /// <summary>Wheel movement during this frame (positive: away from the user).</summary>
    public float WheelDelta { get; init; }

    /// <summary>Keys held during this frame; null means none.</summary>
    public IReadOnlyCollection<Key>? HeldKeys { get; init; }

    /// <summary>
    /// The presses and releases since the previous frame, in order (null: the backend only samples states).
    /// A press and release both in here reach the game as a frame with the button down, then one with it up.
    /// </summary>
    public IReadOnlyList<InputEvent>? Events { get; init; }
}
