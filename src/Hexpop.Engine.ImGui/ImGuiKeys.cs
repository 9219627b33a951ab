/*
 * Builds, once at type initialisation, the key pairs that RaylibImGuiInput.Feed walks to report
 * each listed key as held or released. Named keys are paired by hand, while letters, digits and
 * function keys are paired by offset from the first of their run. A key left out here is not
 * reported by that walk.
 */
using ImGuiNET;

namespace Hexpop.Engine;

/// <summary>The engine's keys as ImGui names them.</summary>
internal static class ImGuiKeys
{
    public static readonly (Key Key, ImGuiKey ImGui)[] Map = Build();

    private static (Key, ImGuiKey)[] Build()
    {
        var map = new List<(Key, ImGuiKey)>
        {
            (Key.Escape, ImGuiKey.Escape), (Key.Enter, ImGuiKey.Enter), (Key.Space, ImGuiKey.Space),
            (Key.Backspace, ImGuiKey.Backspace), (Key.Tab, ImGuiKey.Tab), (Key.Delete, ImGuiKey.Delete),
            (Key.Insert, ImGuiKey.Insert), (Key.Home, ImGuiKey.Home), (Key.End, ImGuiKey.End),
            (Key.PageUp, ImGuiKey.PageUp), (Key.PageDown, ImGuiKey.PageDown), (Key.Left, ImGuiKey.LeftArrow),
            (Key.Right, ImGuiKey.RightArrow), (Key.Up, ImGuiKey.UpArrow), (Key.Down, ImGuiKey.DownArrow),
            (Key.LeftAlt, ImGuiKey.LeftAlt), (Key.RightAlt, ImGuiKey.RightAlt),
            (Key.LeftControl, ImGuiKey.LeftCtrl), (Key.RightControl, ImGuiKey.RightCtrl),
            (Key.LeftShift, ImGuiKey.LeftShift), (Key.RightShift, ImGuiKey.RightShift),
            (Key.Minus, ImGuiKey.Minus), (Key.Equal, ImGuiKey.Equal), (Key.Comma, ImGuiKey.Comma),
            (Key.Period, ImGuiKey.Period), (Key.Slash, ImGuiKey.Slash),
        };
        // Needs both enums to number A to Z consecutively; i = 2 then pairs C with C.
        for (var i = 0; i < 26; i++)
        {
            map.Add((Key.A + i, ImGuiKey.A + i));
        }
        for (var i = 0; i < 10; i++)
        {
            map.Add((Key.Digit0 + i, ImGuiKey._0 + i));
        }
        // The last step, i = 11, pairs F12.
        for (var i = 0; i < 12; i++)
        {
            map.Add((Key.F1 + i, ImGuiKey.F1 + i));
        }
        return map.ToArray();
    }
}
