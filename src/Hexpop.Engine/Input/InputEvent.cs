/*
 * Carries press and release edges, in order, through InputFrame.Events to InputState.QueueEvents.
 * Pointer events hold Key.None and key events a default position, because QueueEvents reads only
 * the field that matches the kind.
 */
using System.Numerics;

namespace Hexpop.Engine;

/// <summary>One press or release as the backend saw it between two frames.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Key Key, Vector2 Position)
{
    public static InputEvent PointerDown(Vector2 at) => new(InputEventKind.PointerDown, Key.None, at);

    public static InputEvent PointerUp(Vector2 at) => new(InputEventKind.PointerUp, Key.None, at);

    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown, key, default);

    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp, key, default);
}

public enum InputEventKind
{
    PointerDown,
    PointerUp,
    KeyDown,
    KeyUp,
}
