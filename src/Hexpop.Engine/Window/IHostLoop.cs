using System.Numerics;

namespace Hexpop.Engine;

/// <summary>What the host drives once per frame: the game's frame loop.</summary>
public interface IHostLoop
{
    /// <summary>This frame's input, before <see cref="Step"/>.</summary>
    void Feed(in HostInput input);
    void Step(float dt);
    void Pause(bool paused);
    void Focus(bool focused);
    void Quit();
}

/// <summary>
/// Input of one frame: pointer in view pixels (1080x1920, y down), button held, wheel, and the names of the held keys
/// (as the engine's key enum spells them: "Escape", "A", "Digit1", "F11", "LeftAlt" ...).
/// </summary>
public readonly record struct HostInput(Vector2 PointerPosition, bool PointerHeld, float WheelDelta, IReadOnlyList<string> HeldKeys)
{
    public static readonly HostInput None = new(Vector2.Zero, false, 0f, Array.Empty<string>());
}
