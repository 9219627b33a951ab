using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// Pointer and keyboard state of the current frame. A backend or a test feeds one <see cref="InputFrame"/>
/// per frame; the frame latches it at its start, so Down/Up are true for exactly one frame after a change.
/// A frame without a new feed repeats the last held state (with no wheel movement).
/// <para>
/// A feed may carry the presses and releases since the previous one (<see cref="InputFrame.Events"/>). A press
/// and release of the same button or key in one feed would cancel out in a sampled state; instead the state in
/// between is queued, so the game sees a frame with it down and the next frame with it up, in the order they
/// happened.
/// </para>
/// </summary>
public static class Input
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private const int QueueCapacity = 16;

    private static InputState CurrentInput => EngineContext.Current.Input;

    public static Vector2 PointerPosition => CurrentInput.PointerPosition;

    public static float WheelDelta => CurrentInput.WheelDelta;

    public static bool GetPointerDown() => CurrentInput.GetPointerDown();

    public static bool GetPointer() => CurrentInput.GetPointer();

    public static bool GetPointerUp() => CurrentInput.GetPointerUp();

    public static bool GetKey(Key key) => CurrentInput.GetKey(key);

    public static bool GetKeyDown(Key key) => CurrentInput.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => CurrentInput.GetKeyUp(key);

    /// <summary>Frames fed but not yet latched (more than one after a press and release in one feed).</summary>
    internal static int Queued => CurrentInput.Queued;

    /// <summary>Hands over the raw state for the next frame.</summary>
    public static void Feed(in InputFrame frame) => CurrentInput.Feed(frame);

    /// <summary>Start of a frame: the oldest fed state becomes current, the current becomes previous.</summary>
    internal static void Latch() => CurrentInput.Latch();

    /// <summary>The input of one world: what was fed, what the current and the previous frame hold.</summary>
    internal sealed class InputState
    {
        private State current = new();
        private State previous = new();
        private readonly State[] queue = CreateQueue();
        private int head;
        private int count;
        private readonly State scratch = new();
        private readonly State final = new();
        private readonly bool[] changedKeys = new bool[KeyCount];
        private bool changedPointer;
        private float pendingWheel;

        public Vector2 PointerPosition { get; private set; }

        public float WheelDelta { get; private set; }

        public bool GetPointerDown() => current.Pointer && !previous.Pointer;

        public bool GetPointer() => current.Pointer;

        public bool GetPointerUp() => !current.Pointer && previous.Pointer;

        public bool GetKey(Key key) => current.Has(key);

        public bool GetKeyDown(Key key) => current.Has(key) && !previous.Has(key);

        public bool GetKeyUp(Key key) => !current.Has(key) && previous.Has(key);

        /// <summary>Frames fed but not yet latched (more than one after a press and release in one feed).</summary>
        internal int Queued => count;

        /// <summary>Hands over the raw state for the next frame.</summary>
        public void Feed(in InputFrame frame)
        {
            final.Clear();
            final.Pointer = frame.PointerHeld;
            final.Position = frame.PointerPosition;
            HoldAll(final, frame.HeldKeys);
            pendingWheel += frame.WheelDelta;
            if (frame.Events is { Count: > 0 } events)
            {
                QueueEvents(events);
                Push(final);
            }
            else if (count > 0)
            {
                // A second plain feed before the frame latched replaces the first.
                Tail.CopyFrom(final);
            }
            else
            {
                Push(final);
            }
        }

        /// <summary>
        /// Walks the events from the last queued state; whenever one would undo a change made since the last
        /// queued state, that state is queued first.
        /// </summary>
        private void QueueEvents(IReadOnlyList<InputEvent> events)
        {
            scratch.CopyFrom(count > 0 ? Tail : current);
            ClearChanged();
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                switch (e.Kind)
                {
                    case InputEventKind.PointerDown or InputEventKind.PointerUp:
                        var down = e.Kind == InputEventKind.PointerDown;
                        if (scratch.Pointer == down)
                        {
                            continue;
                        }
                        if (changedPointer)
                        {
                            PushScratch();
                        }
                        scratch.Pointer = down;
                        scratch.Position = e.Position;
                        changedPointer = true;
                        break;
                    case InputEventKind.KeyDown or InputEventKind.KeyUp:
                        if ((uint)e.Key >= (uint)KeyCount)
                        {
                            continue;
                        }
                        var held = e.Kind == InputEventKind.KeyDown;
                        var k = (int)e.Key;
                        if (scratch.Keys[k] == held)
                        {
                            continue;
                        }
                        if (changedKeys[k])
                        {
                            PushScratch();
                        }
                        scratch.Keys[k] = held;
                        changedKeys[k] = true;
                        break;
                }
            }
            // A press whose release the backend folded into the held state (it reported only the press) still gets its frame.
            if (changedPointer && scratch.Pointer != final.Pointer)
            {
                PushScratch();
                return;
            }
            for (var k = 0; k < KeyCount; k++)
            {
                if (changedKeys[k] && scratch.Keys[k] != final.Keys[k])
                {
                    PushScratch();
                    return;
                }
            }
        }

        private void PushScratch()
        {
            Push(scratch);
            ClearChanged();
        }

        private void ClearChanged()
        {
            Array.Clear(changedKeys);
            changedPointer = false;
        }

        private State Tail => queue[(head + count - 1) % QueueCapacity];

        private void Push(State s)
        {
            if (count == QueueCapacity)
            {
                // Far behind (frames stalled while events kept coming): fold into the newest.
                Tail.CopyFrom(s);
                return;
            }
            queue[(head + count) % QueueCapacity].CopyFrom(s);
            count++;
        }

        private static void HoldAll(State into, IReadOnlyCollection<Key>? keys)
        {
            // The common collection types are walked with their struct enumerators so feeding allocates nothing.
            switch (keys)
            {
                case null:
                    break;
                case Key[] array:
                    foreach (var k in array)
                    {
                        into.Hold(k);
                    }
                    break;
                case List<Key> list:
                    foreach (var k in list)
                    {
                        into.Hold(k);
                    }
                    break;
                case HashSet<Key> set:
                    foreach (var k in set)
                    {
                        into.Hold(k);
                    }
                    break;
                default:
                    foreach (var k in keys)
                    {
                        into.Hold(k);
                    }
                    break;
            }
        }

        /// <summary>Start of a frame: the oldest fed state becomes current, the current becomes previous.</summary>
        internal void Latch()
        {
            (previous, current) = (current, previous);
            if (count > 0)
            {
                current.CopyFrom(queue[head]);
                head = (head + 1) % QueueCapacity;
                count--;
            }
            else
            {
                current.CopyFrom(previous);
            }
            PointerPosition = current.Position;
            WheelDelta = pendingWheel;
            pendingWheel = 0;
        }

        private static State[] CreateQueue()
        {
            var q = new State[QueueCapacity];
            for (var i = 0; i < q.Length; i++)
            {
                q[i] = new State();
            }
            return q;
        }

        /// <summary>The held buttons and keys at one moment.</summary>
        private sealed class State
        {
            public readonly bool[] Keys = new bool[KeyCount];
            public bool Pointer;
            public Vector2 Position;

            public bool Has(Key key) => (uint)key < (uint)KeyCount && Keys[(int)key];

            public void Hold(Key key)
            {
                if ((uint)key < (uint)KeyCount)
                {
                    Keys[(int)key] = true;
                }
            }

            public void Clear()
            {
                Array.Clear(Keys);
                Pointer = false;
                Position = default;
            }

            public void CopyFrom(State other)
            {
                Array.Copy(other.Keys, Keys, KeyCount);
                Pointer = other.Pointer;
                Position = other.Position;
            }
        }
    }
}
