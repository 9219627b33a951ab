/*
 * Exercises object pools from filling to return. Each test registers the two templates and creates
 * the PoolController that maps an object back to its pool, then makes a pool with NewPool and
 * either fills it at once with Initialize, spreads the filling over frames with SoftCreate, or
 * lets GetObject build on demand. Time passes only when a test steps the context's runner, so
 * delays and frame counts are exact.
 */
using System.Numerics;
using Hexpop.Core.Pools;
using Hexpop.Engine;
using Hexpop.Tests.Data;

namespace Hexpop.Tests.Core.Pools;

public sealed class PoolTests : IDisposable
{
    private readonly DataTestContext ctx = new();
    private readonly PoolController host;

    public PoolTests()
    {
        Templates.Register("Spark", () =>
        {
            var o = new SceneObject("Spark");
            // A scale other than 1 lets the tests tell a restored template scale from a default
            // one.
            o.Transform.LocalScale = new Vector3(2, 2, 2);
            return o;
        });
        Templates.Register("Flash", () =>
        {
            var o = new SceneObject("Flash");
            o.AddComponent<AutoKillPooled>().Delay = 2;
            return o;
        });
        host = new SceneObject("PoolController").AddComponent<PoolController>();
    }

    public void Dispose() => ctx.Dispose();

    /// <summary>
    /// The template must be registered under this name first. Nothing is created here: the pool
    /// stays empty until a test fills it or takes from it.
    /// </summary>
    private ObjectPool NewPool(string template, int size)
    {
        var pool = new SceneObject("pool-" + template).AddComponent<ObjectPool>();
        pool.Prefab = template;
        pool.InitialSize = size;
        return pool;
    }

    [Fact]
    public void Gradual_filling_waits_after_the_first_and_every_fifth_instance_and_once_at_the_end()
    {
        var pool = NewPool("Spark", 12);
        var fill = pool.StartSequence(pool.SoftCreate());
        // Starting the sequence runs it up to its first wait, so one instance exists before any
        // step.
        var counts = new List<int> { pool.instances.Count };
        // The cap of ten counts ends the loop if the filling never finishes.
        while (!fill.IsDone && counts.Count < 10)
        {
            ctx.Runner.Step();
            counts.Add(pool.instances.Count);
        }
        // For 12 instances: 1 at the start, then five more per frame to 6 and 11, the last one to
        // 12, and a closing wait that adds a frame without adding an instance.
        Assert.Equal(new[] { 1, 6, 11, 12, 12 }, counts);
        Assert.All(pool.instances, o => Assert.False(o.ActiveSelf));
        Assert.All(pool.instances, o => Assert.Same(pool, host.GetPooledObject(o)!.Pool));
    }

    [Fact]
    public void An_empty_pool_waits_a_frame_and_then_makes_instances_on_demand()
    {
        var pool = NewPool("Spark", 0);
        var fill = pool.StartSequence(pool.SoftCreate());
        ctx.Runner.Step();
        Assert.True(fill.IsDone);
        Assert.Empty(pool.instances);
        var o = pool.GetObject()!;
        Assert.True(o.ActiveSelf);
        Assert.Equal(new Vector3(2, 2, 2), o.Transform.LocalScale);
    }

    [Fact]
    public void Taking_restores_the_template_scale_and_returning_twice_keeps_one_entry()
    {
        var pool = NewPool("Spark", 1);
        pool.Initialize();
        var o = pool.GetObject()!;
        o.Transform.LocalScale = new Vector3(5, 5, 5);
        pool.ReturnObject(o);
        // The second return must be ignored, otherwise the same object would be stacked twice and
        // handed to two takers.
        pool.ReturnObject(o);
        Assert.Single(pool.instances);
        Assert.Same(o, pool.GetObject());
        Assert.Equal(new Vector3(2, 2, 2), o.Transform.LocalScale);
        Assert.Null(host.GetPooledObject(new SceneObject("stranger")));
    }

    [Fact]
    public void Taking_stops_a_scale_tween_left_running_on_a_returned_object()
    {
        var pool = NewPool("Spark", 1);
        pool.Initialize();
        var o = pool.GetObject()!;
        o.Transform.TweenScale(9f, 5f);
        // The tween is still running when the object goes back. The three steps after the next
        // take would move the scale off 2 if it had survived.
        ctx.Runner.Step(3);
        pool.ReturnObject(o);
        pool.GetObject();
        ctx.Runner.Step(3);
        Assert.False(Tweens.IsTweening(o.Transform));
        Assert.Equal(new Vector3(2, 2, 2), o.Transform.LocalScale);
    }

    [Fact]
    public void Reset_returns_the_active_instances_still_under_the_pool()
    {
        var pool = NewPool("Spark", 0);
        // ToList makes the four takes happen now, since a lazy query would take nothing until it
        // was enumerated.
        var taken = Enumerable.Range(0, 4).Select(_ => pool.GetObject()!).ToList();
        // Reset collects only what is still parented to the pool, so this detached object stays
        // active and three of the four come back.
        taken[3].Transform.SetParent(null, true);
        pool.Reset();
        Assert.Equal(3, pool.instances.Count);
        Assert.True(taken[3].ActiveSelf);
    }

    [Fact]
    public void A_quarantined_return_runs_after_its_delay_even_across_a_scene_load()
    {
        Scenes.Register("A", 1, _ => { });
        Scenes.Register("B", 2, _ => { });
        Scenes.Load("A");
        ctx.Runner.Step();
        host.SoftLoad();
        var run = host.StartSequence(host.SoftLoadFunctional());
        // The loading sequence has to finish before the quarantine is used.
        ctx.Runner.Step(2);
        Assert.True(run.IsDone);
        int returned = 0;
        host.Quarantine!.AddDelayedReturn(0.1f, () => returned++);
        Scenes.Load("B");
        // Three frames after the load are still short of the 0.1 second delay, so the return must
        // be pending and not lost with scene A.
        ctx.Runner.Step(3);
        Assert.Equal(0, returned);
        ctx.Runner.RunSeconds(0.1f);
        Assert.Equal(1, returned);
        Assert.Empty(host.Quarantine.Containers);
    }

    [Fact]
    public void A_timed_object_goes_back_two_seconds_after_each_time_it_was_taken()
    {
        var pool = NewPool("Flash", 1);
        pool.Initialize();
        var o = pool.GetObject()!;
        ctx.Runner.RunSeconds(1.9f);
        Assert.False(pool.IsInStack(o));
        // 1.9 plus 0.15 seconds passes the delay of 2. The second round repeats the sums to show
        // that the timer restarts from zero on each take.
        ctx.Runner.RunSeconds(0.15f);
        Assert.True(pool.IsInStack(o));
        Assert.Same(o, pool.GetObject());
        ctx.Runner.RunSeconds(1.9f);
        Assert.False(pool.IsInStack(o));
        ctx.Runner.RunSeconds(0.15f);
        Assert.True(pool.IsInStack(o));
    }
}
