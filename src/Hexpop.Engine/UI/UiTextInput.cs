namespace Hexpop.Engine;

/// <summary>
/// Characters typed this frame, for input fields. The window backend (or a test) feeds it once per
/// frame; editing keys (backspace, enter) are read here too so headless runs can drive them.
/// </summary>
public static class UiTextInput
{
    public static string TypedText => EngineContext.Current.Ui.TypedText;
    public static int Backspaces => EngineContext.Current.Ui.Backspaces;
    public static bool Submit => EngineContext.Current.Ui.Submit;

    /// <summary>Replace this frame's typing.</summary>
    public static void Feed(string typed, int backspaces = 0, bool submit = false)
    {
        var state = EngineContext.Current.Ui;
        state.TypedText = typed ?? "";
        state.Backspaces = Math.Max(0, backspaces);
        state.Submit = submit;
    }

    public static void Clear() => Feed("");
}
