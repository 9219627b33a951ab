/*
 * Pairs raylib key codes with engine keys in one table, built once; RaylibInputQueue tracks held
 * keys by position in it and skips pressed codes it does not list.
 */
using Raylib_cs;

namespace Hexpop.Engine;

/// <summary>The raylib keys the game listens to and the engine keys they feed.</summary>
internal static class RaylibKeys
{
    public static readonly (KeyboardKey Raylib, Key Key)[] Map = Build();

    private static (KeyboardKey, Key)[] Build()
    {
        // Two raylib keys may feed one engine key, as both Enters do, but a raylib key must appear
        // once: the queue's code index keeps only its last position.
        var list = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Insert, Key.Insert), (KeyboardKey.Home, Key.Home),
            (KeyboardKey.End, Key.End), (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.Minus, Key.Minus), (KeyboardKey.Equal, Key.Equal), (KeyboardKey.Comma, Key.Comma),
            (KeyboardKey.Period, Key.Period), (KeyboardKey.Slash, Key.Slash),
        };
        // Adding i steps the enum's number, so both enums must number their letters consecutively:
        // i = 2 pairs raylib's C (65 + 2) with Key.A + 2.
        for (var i = 0; i < 26; i++)
        {
            list.Add((KeyboardKey.A + i, Key.A + i));
        }
        for (var i = 0; i < 10; i++)
        {
            list.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        }
        // F11 and F12 also set the queue's shortcuts, yet still arrive as key events.
        for (var i = 0; i < 12; i++)
        {
            list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        }
        return list.ToArray();
    }
}
