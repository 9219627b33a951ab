/*
 * Checks how frame time is clamped, scaled and divided into fixed physics steps. Each test feeds
 * chosen frame lengths to the runner and reads the static Time values or a component that counts
 * its physics steps.
 */
namespace Hexpop.Engine.Tests.Runtime;

public sealed class TimeTests : IDisposable
{
    private readonly HeadlessRunner run = new();

    public void Dispose() => run.Dispose();

    private sealed class Counter : Component
    {
        public int Steps;
        public float LastDt;

        protected internal override void OnPhysicsStep(float dt)
        {
            Steps++;
            LastDt = dt;
        }
    }

    /// <summary>
    /// Expected steps are the clamped, scaled time divided by 0.02, rounded down. Three frames of
    /// 0.01 make 0.03, which holds one step and leaves 0.01 over; ten of 0.04 at half scale make
    /// 0.2, or ten steps.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 1f, 50)]
    [InlineData(0.02f, 5, 1f, 5)]
    [InlineData(0.05f, 1, 1f, 2)]
    [InlineData(0.01f, 3, 1f, 1)]
    [InlineData(1f, 1, 1f, 16)] // clamped to a third of a second
    [InlineData(0.04f, 10, 0.5f, 10)]
    [InlineData(0.04f, 10, 0f, 0)]
    public void Physics_steps_at_the_fixed_step_of_scaled_time(float dt, int frames, float timeScale, int expectedSteps)
    {
        var c = new SceneObject("c").AddComponent<Counter>();
        run.Step(1, 0f); // starts the component without moving time
        c.Steps = 0;
        Time.TimeScale = timeScale;
        run.Step(frames, dt);
        Assert.Equal(expectedSteps, c.Steps);
        if (expectedSteps > 0)
        {
            // The step length stays 0.02 whatever the time scale; scaling changes only how many
            // steps run.
            Assert.Equal(0.02f, c.LastDt);
        }
    }

    [Fact]
    public void Frame_time_is_clamped_scaled_and_counted()
    {
        Time.TimeScale = 0.5f;
        run.Step(1, 0.1f);
        run.Step(1, 5f);
        Assert.Equal(2, Time.FrameCount);
        // The clamp applies to unscaled time too: the 5-second frame counts as 1/3, and half scale
        // then gives 1/6.
        Assert.Equal(1f / 3f, Time.UnscaledDeltaTime, 5);
        Assert.Equal(1f / 6f, Time.DeltaTime, 5);
        Assert.Equal(0.1f + 1f / 3f, Time.UnscaledTime, 5);
        Assert.Equal((0.1f + 1f / 3f) / 2, Time.TimeSinceStart, 5);
        Time.TimeScale = -3;
        // A negative scale is stored as zero, so time cannot run backwards.
        Assert.Equal(0, Time.TimeScale);
    }

    [Fact]
    public void A_new_world_resets_time()
    {
        Time.TimeScale = 3;
        Time.FixedDeltaTime = 0.1f;
        run.Step(5);
        using var fresh = new HeadlessRunner();
        Assert.Equal(0, Time.FrameCount);
        Assert.Equal(1, Time.TimeScale);
        Assert.Equal(0.02f, Time.FixedDeltaTime);
        Assert.Equal(0, Time.TimeSinceStart);
    }
}
