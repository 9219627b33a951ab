namespace Hexpop.Engine;

/// <summary>Reads the frame's pointer for the event system from the engine's input.</summary>
internal static class UiInputBridge
{
    internal static UiPointerState Read() => Override ?? default;

    /// <summary>Set by tests or a backend to feed the pointer directly.</summary>
    internal static UiPointerState? Override { get; set; }
}
