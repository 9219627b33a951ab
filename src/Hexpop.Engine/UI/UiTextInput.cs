namespace Hexpop.Engine;

/// <summary>
/// Characters typed this frame, for input fields. The window backend (or a test) feeds it once per
/// frame; editing keys (backspace, enter) are read here too so headless runs can drive them.
/// </summary>
public static class UiTextInput
{
    public static string TypedText { get; private set; } = "";
    public static int Backspaces { get; private set; }
    public static bool Submit { get; private set; }

    /// <summary>Replace this frame's typing.</summary>
    public static void Feed(string typed, int backspaces = 0, bool submit = false)
    {
        TypedText = typed ?? "";
        Backspaces = Math.Max(0, backspaces);
        Submit = submit;
    }

    public static void Clear() => Feed("");
}
