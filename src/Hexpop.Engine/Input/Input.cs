using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// Pointer and keyboard state of the current frame. A backend or a test feeds one <see cref="InputFrame"/>
/// per frame; the frame latches it at its start, so Down/Up are true for exactly one frame after a change.
/// A frame without a new feed repeats the last held state (with no wheel movement).
/// </summary>
public static class Input
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static bool[] held = new bool[KeyCount];
    private static bool[] wasHeld = new bool[KeyCount];
    private static readonly bool[] Pending = new bool[KeyCount];
    private static Vector2 pendingPosition;
    private static bool pendingPointer;
    private static float pendingWheel;
    private static bool pointer;
    private static bool hadPointer;

    public static Vector2 PointerPosition { get; private set; }

    public static float WheelDelta { get; private set; }

    public static bool GetPointerDown() => pointer && !hadPointer;

    public static bool GetPointer() => pointer;

    public static bool GetPointerUp() => !pointer && hadPointer;

    public static bool GetKey(Key key) => IsIn(held, key);

    public static bool GetKeyDown(Key key) => IsIn(held, key) && !IsIn(wasHeld, key);

    public static bool GetKeyUp(Key key) => !IsIn(held, key) && IsIn(wasHeld, key);

    /// <summary>Hands over the raw state for the next frame.</summary>
    public static void Feed(in InputFrame frame)
    {
        pendingPosition = frame.PointerPosition;
        pendingPointer = frame.PointerHeld;
        pendingWheel = frame.WheelDelta;
        Array.Clear(Pending);
        // The common collection types are walked with their struct enumerators so feeding allocates nothing.
        switch (frame.HeldKeys)
        {
            case null:
                break;
            case Key[] array:
                foreach (var k in array)
                {
                    Hold(k);
                }
                break;
            case List<Key> list:
                foreach (var k in list)
                {
                    Hold(k);
                }
                break;
            case HashSet<Key> set:
                foreach (var k in set)
                {
                    Hold(k);
                }
                break;
            default:
                foreach (var k in frame.HeldKeys)
                {
                    Hold(k);
                }
                break;
        }
    }

    private static void Hold(Key k)
    {
        if ((uint)k < (uint)KeyCount)
        {
            Pending[(int)k] = true;
        }
    }

    /// <summary>Start of a frame: the fed state becomes current, the current becomes previous.</summary>
    internal static void Latch()
    {
        (wasHeld, held) = (held, wasHeld);
        Array.Copy(Pending, held, KeyCount);
        hadPointer = pointer;
        pointer = pendingPointer;
        PointerPosition = pendingPosition;
        WheelDelta = pendingWheel;
        pendingWheel = 0;
    }

    internal static void Reset()
    {
        Array.Clear(held);
        Array.Clear(wasHeld);
        Array.Clear(Pending);
        pendingPosition = default;
        pendingPointer = pointer = hadPointer = false;
        pendingWheel = 0;
        PointerPosition = default;
        WheelDelta = 0;
    }

    private static bool IsIn(bool[] set, Key key) => (uint)key < (uint)KeyCount && set[(int)key];
}
