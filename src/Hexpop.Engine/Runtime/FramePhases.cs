namespace Hexpop.Engine;

/// <summary>
/// Per-frame work of engine parts that the world calls at fixed points of the frame without knowing them:
/// the tween system updates after the sequences and resets with a new world.
/// </summary>
internal static class FramePhases
{
    /// <summary>Called once per frame with (scaled, unscaled) seconds.</summary>
    internal static Action<float, float>? TweenUpdate;

    /// <summary>Called when a new world starts.</summary>
    internal static Action? TweenReset;
}
