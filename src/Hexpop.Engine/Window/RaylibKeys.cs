using Raylib_cs;

namespace Hexpop.Engine;

/// <summary>The raylib keys the game listens to, with the names the engine's key enum uses.</summary>
internal static class RaylibKeys
{
    public static readonly (KeyboardKey Key, string Name)[] Map = Build();

    private static (KeyboardKey, string)[] Build()
    {
        var list = new List<(KeyboardKey, string)>
        {
            (KeyboardKey.Escape, "Escape"), (KeyboardKey.Enter, "Enter"), (KeyboardKey.KpEnter, "Enter"),
            (KeyboardKey.Space, "Space"), (KeyboardKey.Backspace, "Backspace"), (KeyboardKey.Tab, "Tab"),
            (KeyboardKey.Left, "Left"), (KeyboardKey.Right, "Right"), (KeyboardKey.Up, "Up"), (KeyboardKey.Down, "Down"),
            (KeyboardKey.LeftAlt, "LeftAlt"), (KeyboardKey.RightAlt, "RightAlt"),
            (KeyboardKey.LeftControl, "LeftControl"), (KeyboardKey.RightControl, "RightControl"),
            (KeyboardKey.LeftShift, "LeftShift"), (KeyboardKey.RightShift, "RightShift"),
            (KeyboardKey.Delete, "Delete"), (KeyboardKey.Home, "Home"), (KeyboardKey.End, "End"),
            (KeyboardKey.PageUp, "PageUp"), (KeyboardKey.PageDown, "PageDown"),
        };
        for (var k = KeyboardKey.A; k <= KeyboardKey.Z; k++)
        {
            list.Add((k, ((char)('A' + (k - KeyboardKey.A))).ToString()));
        }
        for (var k = KeyboardKey.Zero; k <= KeyboardKey.Nine; k++)
        {
            list.Add((k, "Digit" + (k - KeyboardKey.Zero)));
        }
        for (var k = KeyboardKey.F1; k <= KeyboardKey.F12; k++)
        {
            list.Add((k, "F" + (k - KeyboardKey.F1 + 1)));
        }
        return list.ToArray();
    }
}
