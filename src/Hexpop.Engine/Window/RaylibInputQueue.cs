using System.Diagnostics;
using Raylib_cs;

namespace Hexpop.Engine;

/// <summary>
/// Turns raylib's polled input into the presses and releases between two frames. raylib samples the button
/// and key states once per poll, so a click or tap shorter than a frame would vanish between two samples;
/// the window polls many times while it waits for the next frame, and this class notes every change it sees
/// (and every press in raylib's key queue, even one released within the same poll), in order.
/// </summary>
internal sealed class RaylibInputQueue
{
    private const int MaxEvents = 256;

    private readonly (KeyboardKey Raylib, Key Key)[] map = RaylibKeys.Map;
    private readonly int[] indexByCode;
    private readonly bool[] held;
    private readonly List<Key> heldKeys = new();
    private List<InputEvent> collecting = new(64);
    private List<InputEvent> handedOut = new(64);
    private readonly System.Text.StringBuilder typed = new();
    private bool pointerHeld;
    private float wheel;
    private bool fullscreenToggle;
    private bool screenCapture;

    /// <summary>
    /// The window was asked to close (its close button, the window manager). raylib keeps that request only until
    /// its next poll, and the loop polls many times a frame, so it is latched here when seen.
    /// </summary>
    public bool CloseRequested { get; private set; }

    /// <summary>The overlay's mouse buttons, noted at every poll too.</summary>
    public IWindowOverlay? Overlay { get; set; }

    public RaylibInputQueue()
    {
        held = new bool[map.Length];
        var maxCode = 0;
        foreach (var (raylibKey, _) in map)
        {
            maxCode = Math.Max(maxCode, (int)raylibKey);
        }
        indexByCode = new int[maxCode + 1];
        Array.Fill(indexByCode, -1);
        for (var i = 0; i < map.Length; i++)
        {
            indexByCode[(int)map[i].Raylib] = i;
        }
    }

    /// <summary>Reads what the last poll brought. Call after every poll (raylib's own at the end of a frame, and ours).</summary>
    public void Collect()
    {
        if (Raylib.WindowShouldClose())
        {
            CloseRequested = true;
        }
        var pointer = ViewPointer();
        for (var code = Raylib.GetKeyPressed(); code > 0; code = Raylib.GetKeyPressed())
        {
            NoteShortcut(code);
            var i = code < indexByCode.Length ? indexByCode[code] : -1;
            if (i < 0)
            {
                continue;
            }
            if (held[i])
            {
                // Released and pressed again within one poll.
                Add(InputEvent.KeyUp(map[i].Key));
            }
            Add(InputEvent.KeyDown(map[i].Key));
            held[i] = true;
        }
        for (var i = 0; i < map.Length; i++)
        {
            var down = Raylib.IsKeyDown(map[i].Raylib);
            if (down != held[i])
            {
                Add(down ? InputEvent.KeyDown(map[i].Key) : InputEvent.KeyUp(map[i].Key));
                held[i] = down;
            }
        }
        var button = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (button != pointerHeld)
        {
            Add(button ? InputEvent.PointerDown(pointer) : InputEvent.PointerUp(pointer));
            pointerHeld = button;
        }
        wheel += Raylib.GetMouseWheelMove();
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            var valid = c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF);
            if (valid && !(c < 0x10000 && char.IsControl((char)c)))
            {
                typed.Append(char.ConvertFromUtf32(c));
            }
        }
        Overlay?.Collect();
    }

    /// <summary>F11, or Enter with Alt held, asks for borderless fullscreen; true once per such press.</summary>
    public bool TakeFullscreenToggle()
    {
        var t = fullscreenToggle;
        fullscreenToggle = false;
        return t;
    }

    /// <summary>
    /// F12 without Ctrl asks for raylib's screen capture. raylib checks for it once a frame, between two of its
    /// own polls; the loop polls far more often, so raylib would rarely see the press and the window takes it.
    /// </summary>
    public bool TakeScreenCapture()
    {
        var t = screenCapture;
        screenCapture = false;
        return t;
    }

    /// <summary>A screen capture was asked for and not yet taken.</summary>
    public bool ScreenCapturePending => screenCapture;

    private void NoteShortcut(int code)
    {
        if (code == (int)KeyboardKey.F12 && !Raylib.IsKeyDown(KeyboardKey.LeftControl) && !Raylib.IsKeyDown(KeyboardKey.RightControl))
        {
            screenCapture = true;
        }
        if (code == (int)KeyboardKey.F11 ||
            (code is (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter &&
             (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))))
        {
            fullscreenToggle = true;
        }
    }

    /// <summary>
    /// Between two polls of a wait that need not end on time: a press and release closer together than this would
    /// fall inside one poll and be lost, and no hand clicks or taps a key that quickly (a quick click lasts some
    /// 10 ms or more). Each poll reads the window system's queue, so a resting screen polls no more than it must.
    /// </summary>
    public const int RestingPollMilliseconds = 3;

    /// <summary>
    /// Waits until <paramref name="until"/> (a <see cref="Stopwatch"/> timestamp). Where the X connection can be
    /// waited on, the wait sleeps until it brings something, polls then, and sleeps again: every event is read as it
    /// arrives, and a wait in which nothing happens polls not at all. Elsewhere it polls about once a millisecond:
    /// a <paramref name="precise"/> wait yields through its last millisecond instead of sleeping past the mark; an
    /// undrawn frame has nothing to show on time, so it sleeps, and polls every
    /// <see cref="RestingPollMilliseconds"/> at most.
    /// </summary>
    public void PollUntil(long until, bool precise = true)
    {
        while (XConnectionWait.Available)
        {
            if (!XConnectionWait.Wait(until))
            {
                return;
            }
            Raylib.PollInputEvents();
            Collect();
            if (Stopwatch.GetTimestamp() >= until)
            {
                return;
            }
        }
        while (true)
        {
            var left = until - Stopwatch.GetTimestamp();
            if (left <= 0)
            {
                return;
            }
            if (!precise)
            {
                Thread.Sleep((int)Math.Clamp(left * 1000 / Stopwatch.Frequency, 1, RestingPollMilliseconds));
            }
            else if (left * 1000 > Stopwatch.Frequency)
            {
                Thread.Sleep(1);
            }
            else
            {
                Thread.Yield();
            }
            Raylib.PollInputEvents();
            Collect();
        }
    }

    /// <summary>The input since the previous frame; typed characters go to the focused input field.</summary>
    public InputFrame TakeFrame()
    {
        (handedOut, collecting) = (collecting, handedOut);
        collecting.Clear();
        heldKeys.Clear();
        for (var i = 0; i < map.Length; i++)
        {
            if (held[i] && !heldKeys.Contains(map[i].Key))
            {
                heldKeys.Add(map[i].Key);
            }
        }
        FeedTypedText();
        var frame = new InputFrame
        {
            PointerPosition = ViewPointer(),
            PointerHeld = pointerHeld,
            WheelDelta = wheel,
            HeldKeys = heldKeys,
            Events = handedOut.Count > 0 ? handedOut : null,
        };
        wheel = 0;
        return frame;
    }

    /// <summary>Drops what came while nothing was shown (a minimised window).</summary>
    public void Discard()
    {
        collecting.Clear();
        wheel = 0;
        typed.Clear();
        fullscreenToggle = false;
        screenCapture = false;
    }

    private void Add(InputEvent e)
    {
        if (collecting.Count < MaxEvents)
        {
            collecting.Add(e);
        }
    }

    private static System.Numerics.Vector2 ViewPointer() =>
        Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).WindowToView(Raylib.GetMousePosition());

    /// <summary>Nothing is allocated on frames without typing.</summary>
    private void FeedTypedText()
    {
        if (typed.Length > 0)
        {
            UiTextInput.Feed(typed.ToString());
            typed.Clear();
        }
        else if (UiTextInput.TypedText.Length > 0)
        {
            UiTextInput.Clear();
        }
    }
}
