namespace Hexpop.Engine;

/// <summary>Reads the frame's pointer and editing keys for the UI from the engine's input.</summary>
internal static class UiInputBridge
{
    internal static UiPointerState Read() =>
        Override ?? new UiPointerState(Input.PointerPosition, Input.GetPointer(), Input.WheelDelta);

    /// <summary>Set by tests to feed the pointer directly.</summary>
    internal static UiPointerState? Override
    {
        get => EngineContext.Current.Ui.PointerOverride;
        set => EngineContext.Current.Ui.PointerOverride = value;
    }

    /// <summary>Backspace presses this frame: fed ones plus the key.</summary>
    internal static int Backspaces => UiTextInput.Backspaces + (Input.GetKeyDown(Key.Backspace) ? 1 : 0);

    internal static bool Submit => UiTextInput.Submit || Input.GetKeyDown(Key.Enter);
}
