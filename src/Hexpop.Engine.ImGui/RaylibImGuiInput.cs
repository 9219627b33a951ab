using System.Numerics;
using ImGuiNET;
using Raylib_cs;

namespace Hexpop.Engine;

/// <summary>
/// The window's input for the overlay: the pointer in window pixels, the mouse buttons as the window's polls saw
/// them change (so a click shorter than a frame still lands), the wheel, the engine's held keys and typed text.
/// </summary>
internal sealed class RaylibImGuiInput : IImGuiInputSource
{
    private const int MaxButtonEvents = 32;
    private static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    private readonly bool[] seenDown = new bool[3];
    private readonly (int Button, bool Down)[] buttonEvents = new (int, bool)[MaxButtonEvents];
    private int buttonEventCount;

    public Vector2 DisplaySize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Notes the button changes of the last poll; called after every poll of the window.</summary>
    public void Collect()
    {
        for (var b = 0; b < Buttons.Length; b++)
        {
            var down = Raylib.IsMouseButtonDown(Buttons[b]);
            if (down != seenDown[b] && buttonEventCount < MaxButtonEvents)
            {
                buttonEvents[buttonEventCount++] = (b, down);
                seenDown[b] = down;
            }
        }
    }

    public void Feed(ImGuiIOPtr io)
    {
        io.AddMousePosEvent(Raylib.GetMouseX(), Raylib.GetMouseY());
        for (var i = 0; i < buttonEventCount; i++)
        {
            io.AddMouseButtonEvent(buttonEvents[i].Button, buttonEvents[i].Down);
        }
        buttonEventCount = 0;
        if (Input.WheelDelta != 0f)
        {
            io.AddMouseWheelEvent(0f, Input.WheelDelta);
        }
        var ctrl = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);
        var shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        var alt = Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt);
        io.AddKeyEvent(ImGuiKey.ImGuiMod_Ctrl, ctrl);
        io.AddKeyEvent(ImGuiKey.ImGuiMod_Shift, shift);
        io.AddKeyEvent(ImGuiKey.ImGuiMod_Alt, alt);
        foreach (var (key, imguiKey) in ImGuiKeys.Map)
        {
            io.AddKeyEvent(imguiKey, Input.GetKey(key));
        }
        var typed = UiTextInput.TypedText;
        if (typed.Length > 0)
        {
            io.AddInputCharactersUTF8(typed);
        }
    }
}
