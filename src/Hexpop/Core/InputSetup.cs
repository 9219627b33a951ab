namespace Hexpop.Core;

/// <summary>
/// Made when the global state is first used. On a touch device it switches multi-touch on; the desktop
/// has a single pointer, so there is nothing to switch.
/// </summary>
public sealed class InputSetup
{
    public bool MultiTouchEnabled { get; } = true;
}
