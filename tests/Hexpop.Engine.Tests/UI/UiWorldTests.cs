/*
 * Steps a headless runner through whole frames to check how the UI, the game's own input and an
 * animator work together within one frame. The constructor builds the runner and installs a fixed
 * text measurer in the static UiSystem, and Dispose undoes both, so no test inherits another's UI
 * state. Pointer input goes in through the runner, and a probe component counts the presses and
 * releases that the UI left unconsumed.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Engine.Tests.UI;

/// <summary>Reads, in its own frame hook, whether the UI took this frame's press.</summary>
public sealed class GameTapProbe : Component
{
    public int GameTaps { get; private set; }
    public int GameReleases { get; private set; }

    protected internal override void OnFrame()
    {
        // PointerConsumed is read in the same frame as the press, so the count stays right only if
        // the UI has routed the pointer before this hook runs.
        if (Hexpop.Engine.Input.GetPointerDown() && !EventSystem.PointerConsumed)
        {
            GameTaps++;
        }
        if (Hexpop.Engine.Input.GetPointerUp() && !EventSystem.PointerConsumed)
        {
            GameReleases++;
        }
    }
}

public class UiWorldTests : IDisposable
{
    private readonly HeadlessRunner runner;

    public UiWorldTests()
    {
        runner = new HeadlessRunner();
        UiSystem.Measurer = new FixedMeasurer();
    }

    public void Dispose()
    {
        runner.Dispose();
        UiSystem.Reset();
    }

    /// <summary>
    /// Feeds one input frame and steps once. Press and release come from the change of held between
    /// calls, so a tap takes a call with true and then one with false.
    /// </summary>
    private void Pointer(Vector2 at, bool held)
    {
        runner.Feed(new InputFrame { PointerPosition = at, PointerHeld = held });
        runner.Step();
    }

    [Fact]
    public void The_frame_loop_lays_out_draws_and_routes_taps_to_the_ui_before_game_input()
    {
        var canvas = UiNode.CreateCanvas();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var probe = new SceneObject("Game").AddComponent<GameTapProbe>();
        var button = UiNode.Create<Button>("Button", canvas.Transform);
        button.RectTransform.SizeDelta = new Vector2(200, 100);
        button.SceneObject.AddComponent<Image>();
        var label = UiNode.Create<Label>("Caption", button.Transform);
        label.RectTransform.Stretch();
        label.Text = "Play";
        label.AutoSize = true;
        label.MaxFontSize = 500;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var painter = new RecordingPainter();
        UiSystem.Painter = painter;

        runner.Step();
        Assert.Equal(100, label.ResolvedFontSize);   // 4 chars x 0.5 = 2 x size <= 200, size <= 100
        Assert.Contains(painter.Calls, c => c.StartsWith("text 'Play'"));

        Pointer(new Vector2(540, 960), false);
        Pointer(new Vector2(540, 960), true);
        Pointer(new Vector2(540, 960), false);
        Assert.Equal(1, clicks);
        Assert.Equal(0, probe.GameTaps);
        Assert.Equal(0, probe.GameReleases);

        // The button spans x 440 to 640 and y 910 to 1010, so this tap misses it and reaches the
        // probe, while clicks stays at 1.
        Pointer(new Vector2(100, 100), true);
        Pointer(new Vector2(100, 100), false);
        Assert.Equal(1, probe.GameTaps);
        Assert.Equal(1, probe.GameReleases);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Animator_runs_its_default_state_with_the_frame_loop()
    {
        var o = new SceneObject("Fx");
        var receiver = o.AddComponent<Hexpop.Engine.Tests.Animation.NamedReceiver>();
        var animator = o.AddComponent<Animator>();
        animator.AddState("Intro", new AnimationClip("Intro", 0.5f).Event(0, "Begin").Event(0.5f, "Done"));
        // Two seconds outlast the 0.5 second clip, so the events at its start and at its very end
        // both fire, once each.
        runner.RunSeconds(2);
        Assert.Equal(new[] { "Begin", "Done" }, receiver.Names);
        Assert.False(animator.IsPlaying);
    }
}
