/*
 * Checks that the frame counter shows the rate of the stepped frames, outlives a scene load, and
 * stays the only one when Create is called again.
 */
using Hexpop.Core;
using Hexpop.Core.Layout;
using Hexpop.Engine;

namespace Hexpop.Tests.Core.Layout;

public sealed class FrameCounterTests : IDisposable
{
    private readonly HeadlessRunner runner;

    public FrameCounterTests()
    {
        Log.WriteToStderr = false;
        runner = new HeadlessRunner();
    }

    public void Dispose()
    {
        runner.Dispose();
        Log.WriteToStderr = true;
    }

    [Fact]
    public void The_counter_shows_the_frame_rate_survives_scene_loads_and_stays_single()
    {
        Scenes.Register("A", 0, _ => { });
        Scenes.Register("B", 1, _ => { });
        Scenes.Load("A");
        var counter = FrameCounter.Create(GameApp.Of(null));
        // 1/64 is exact in binary, so the frame times add up without rounding error; the same
        // holds for 1/32 below.
        runner.Step(30, 1f / 64f);
        Assert.Equal("fps: 64", counter.frameText!.Text);

        Scenes.Load("B");
        runner.Step(2);
        Assert.True(counter.IsAlive());
        Assert.Same(counter, FrameCounter.Create(GameApp.Of(null)));
        Assert.Single(World.FindObjectsOfType<FrameCounter>(true));
        runner.Step(30, 1f / 32f);
        Assert.Equal("fps: 32", counter.frameText.Text);
        // Asks for the same instance, not just equal text, so the string for a rate has to be
        // reused.
        Assert.Same(FrameCounter.Text(30), FrameCounter.Text(30));
    }
}
