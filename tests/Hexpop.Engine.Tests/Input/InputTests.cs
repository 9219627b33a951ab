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

    private sealed class Reader : Component
    {
        public int Downs;

        protected internal override void OnFrame()
        {
            if (Input.GetPointerDown())
            {
                Downs++;
            }
        }
    }
}
