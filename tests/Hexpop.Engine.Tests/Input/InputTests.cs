/*
 * Checks how fed input frames turn into the pointer, key and wheel state that components read.
 * Each test feeds an InputFrame to a HeadlessRunner, steps it and then reads the static Input
 * state. Frame sends held state only, so edges come from the change since the frame before; Events
 * adds a list of presses and releases, which may spread over several steps. Reader counts the
 * edges a component sees from inside OnFrame.
 */
using System.Numerics;

namespace Hexpop.Engine.Tests.Input;

using Input = Hexpop.Engine.Input;

public sealed class InputTests : IDisposable
{
    private readonly HeadlessRunner run = new();

    public void Dispose() => run.Dispose();

    private void Frame(bool pointer, params Key[] keys)
    {
        run.Feed(new InputFrame { PointerHeld = pointer, PointerPosition = new Vector2(10, 20), HeldKeys = keys });
        run.Step();
    }

    [Fact]
    public void Pointer_and_key_edges_last_exactly_one_frame()
    {
        Frame(true, Key.Space);
        Assert.True(Input.GetPointerDown() && Input.GetPointer() && !Input.GetPointerUp());
        Assert.True(Input.GetKeyDown(Key.Space) && Input.GetKey(Key.Space));
        Assert.Equal(new Vector2(10, 20), Input.PointerPosition);

        // The pointer and Space are still held, so only Escape, new in this frame, gives a down
        // edge.
        Frame(true, Key.Space, Key.Escape);
        Assert.False(Input.GetPointerDown());
        Assert.True(Input.GetPointer());
        Assert.False(Input.GetKeyDown(Key.Space));
        Assert.True(Input.GetKeyDown(Key.Escape));

        Frame(false);
        Assert.True(Input.GetPointerUp() && !Input.GetPointer());
        Assert.True(Input.GetKeyUp(Key.Space) && Input.GetKeyUp(Key.Escape));

        Frame(false);
        Assert.False(Input.GetPointerUp() || Input.GetKeyUp(Key.Space));
    }

    [Fact]
    public void Without_a_new_feed_the_held_state_repeats_and_the_wheel_stops()
    {
        run.Feed(new InputFrame { PointerHeld = true, WheelDelta = 2, HeldKeys = new[] { Key.A } });
        run.Step();
        Assert.Equal(2, Input.WheelDelta);
        // Stepping without a feed keeps the last held state, but the wheel delta of 2 is spent
        // after one frame.
        run.Step();
        Assert.Equal(0, Input.WheelDelta);
        Assert.True(Input.GetPointer() && Input.GetKey(Key.A));
        Assert.False(Input.GetPointerDown() || Input.GetKeyDown(Key.A));
    }

    [Fact]
    public void Input_is_read_by_components_in_the_frame_it_was_fed()
    {
        var seen = new SceneObject("reader").AddComponent<Reader>();
        run.Step();
        Frame(true);
        Assert.Equal(1, seen.Downs);
        Frame(true);
        Assert.Equal(1, seen.Downs);
    }

    private void Events(bool pointer, Key[] held, params InputEvent[] events)
    {
        run.Feed(new InputFrame { PointerHeld = pointer, PointerPosition = new Vector2(1, 1), HeldKeys = held, Events = events });
        run.Step();
    }

    [Fact]
    public void A_click_shorter_than_a_frame_gives_a_down_frame_then_an_up_frame_at_the_press_position()
    {
        var seen = new SceneObject("reader").AddComponent<Reader>();
        // The held state already says up, so only the two events show the click. The down takes
        // the first step at its own position (300, 400); the up waits for the next step, where the
        // position is the fed frame's (1, 1), not the release's (302, 401).
        Events(false, [], InputEvent.PointerDown(new Vector2(300, 400)), InputEvent.PointerUp(new Vector2(302, 401)));
        Assert.True(Input.GetPointerDown());
        Assert.Equal(new Vector2(300, 400), Input.PointerPosition);
        // The next frame brings the release even though the backend fed nothing new.
        run.Step();
        Assert.True(Input.GetPointerUp());
        Assert.Equal(new Vector2(1, 1), Input.PointerPosition);
        run.Step();
        Assert.False(Input.GetPointerDown() || Input.GetPointerUp());
        Assert.Equal((1, 1), (seen.Downs, seen.Ups));
    }

    [Fact]
    public void Every_press_and_release_between_two_frames_arrives_in_order()
    {
        var log = new List<string>();
        // Escape tapped, then a double click, all within one frame; A pressed and still held.
        Events(false, [Key.A],
            InputEvent.KeyDown(Key.Escape), InputEvent.KeyUp(Key.Escape),
            InputEvent.PointerDown(new Vector2(5, 5)), InputEvent.PointerUp(new Vector2(5, 5)),
            InputEvent.KeyDown(Key.A),
            InputEvent.PointerDown(new Vector2(6, 6)), InputEvent.PointerUp(new Vector2(6, 6)));
        // Events has already stepped once, so each pass logs the current frame before stepping on.
        // A change that would undo one in the same frame waits for the next: Escape up cannot join
        // Escape down, but it can share a frame with the first pointer down.
        for (var i = 0; i < 6; i++)
        {
            log.Add(($"{(Input.GetKeyDown(Key.Escape) ? "EscDown " : "")}{(Input.GetKeyUp(Key.Escape) ? "EscUp " : "")}" +
                $"{(Input.GetPointerDown() ? "Down " : "")}{(Input.GetPointerUp() ? "Up " : "")}{(Input.GetKeyDown(Key.A) ? "A " : "")}").Trim());
            run.Step();
        }
        // A frame holds as many changes as it can without one undoing another.
        Assert.Equal(new[] { "EscDown", "EscUp Down", "Up A", "Down", "Up", "" }, log);
        Assert.True(Input.GetKey(Key.A));
    }

    [Fact]
    public void A_press_reported_without_its_release_still_gets_its_frame()
    {
        // Backends that cannot see a release inside one poll report the press alone; the held state says up.
        Events(false, [], InputEvent.KeyDown(Key.Escape));
        Assert.True(Input.GetKeyDown(Key.Escape));
        // No release was fed as an event; the key goes up here because the fed HeldKeys is empty.
        run.Step();
        Assert.True(Input.GetKeyUp(Key.Escape));
    }

    [Fact]
    public void A_steady_feed_queues_nothing_and_a_plain_second_feed_replaces_the_first()
    {
        // From the second pass on the pointer is already down, so the repeated press has nothing
        // to change and must not pile up in the queue.
        for (var i = 0; i < 3; i++)
        {
            Events(true, [], InputEvent.PointerDown(new Vector2(2, 2)));
            Assert.Equal(0, Hexpop.Engine.Input.Queued);
        }
        // Neither feed carries events, so the released state is overwritten before the step and
        // gives no up edge.
        run.Feed(new InputFrame { PointerHeld = false });
        run.Feed(new InputFrame { PointerHeld = true });
        run.Step();
        Assert.True(Input.GetPointer() && !Input.GetPointerUp());
        Assert.Equal(0, Hexpop.Engine.Input.Queued);
    }

    /// <summary>
    /// Counts the frames in which OnFrame sees an edge, so an edge lasting two frames would count
    /// 2.
    /// </summary>
    private sealed class Reader : Component
    {
        public int Downs;
        public int Ups;

        protected internal override void OnFrame()
        {
            if (Input.GetPointerDown())
            {
                Downs++;
            }
            if (Input.GetPointerUp())
            {
                Ups++;
            }
        }
    }
}
