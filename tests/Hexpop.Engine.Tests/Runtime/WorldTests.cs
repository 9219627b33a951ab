/*
 * Checks the world as a whole: the order of phases in a frame, what a new world resets, object
 * lookup, allocation in steady frames, and the lifetime of objects. Each test gets a runner with
 * an in-memory preference store that it can inspect, and an emptied probe journal. Creating a
 * second runner replaces the current world, which several tests use to see what becomes of the old
 * one.
 */
using System.Collections;

namespace Hexpop.Engine.Tests.Runtime;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters here
/// because the journal and the current world are shared.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class WorldTests : IDisposable
{
    private readonly MemoryPreferenceStore store = new();
    private readonly HeadlessRunner run;

    public WorldTests()
    {
        run = new HeadlessRunner(new WorldOptions { PreferenceStore = store });
        Probe.Journal.Clear();
    }

    public void Dispose()
    {
        run.Dispose();
    }

    [Fact]
    public void One_frame_runs_its_phases_in_order()
    {
        var j = Probe.Journal;
        var p = Probe.On(new SceneObject("a"), "a");
        // A zero-length frame gets the component started without a physics step, so only the
        // measured frame reports to the journal.
        run.Step(1, 0f);
        var doomed = new SceneObject("doomed");
        doomed.Transform.SetParent(p.Transform);
        IEnumerator Routine()
        {
            yield return null;
            j.Add("sequence");
            yield return Wait.EndOfFrame;
            // At this point the object destroyed in the frame phase is still a child and the
            // preference is still uncommitted. Both are settled after the end-of-frame waits but
            // before Step returns, as the last two asserts show.
            j.Add($"end-of-frame children={p.Transform.ChildCount} dirty={store.IsDirty}");
        }
        p.StartSequence(Routine());
        Tweens.Float(0f, 1f, 10f, _ => { }).OnUpdate(() => j.Add("tweens"));
        run.World.LateLayout += () => j.Add("layout");
        run.World.Draw += () => j.Add("draw");
        p.OnFrameAction = () =>
        {
            EngineObject.Destroy(doomed);
            Prefs.SetInt("key", 1);
        };
        Probe.Journal.Clear();

        // A frame of 0.02 seconds is exactly one fixed step, hence the single "a:Physics" entry.
        run.Step(1, 0.02f);

        Assert.Equal(new[]
        {
            "a:Physics", "a:Frame", "sequence", "tweens", "a:Late", "layout", "draw",
            "end-of-frame children=1 dirty=True",
        }, Probe.Take());
        Assert.Equal(0, p.Transform.ChildCount);
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void New_world_resets_scenes_and_becomes_current()
    {
        Scenes.Register("S", 0, _ => { });
        Scenes.Load("S");
        using var fresh = new HeadlessRunner();
        Assert.Same(fresh.World, World.Current);
        Assert.Equal("Untitled", Scenes.ActiveName);
        Scenes.Load("S");
        Assert.True(fresh.LogContains("Scene not found: S", LogLevel.Error));
        // A world that is no longer current refuses to step.
        Assert.Throws<InvalidOperationException>(() => run.World.Step(0.1f));
    }

    [Fact]
    public void Find_objects_of_type_skips_inactive_unless_asked()
    {
        var a = new SceneObject("a").AddComponent<Quiet>();
        var b = new SceneObject("b");
        b.AddComponent<Quiet>();
        b.SetActive(false);
        Assert.Same(a, World.FindObjectOfType<Quiet>());
        Assert.Single(World.FindObjectsOfType<Quiet>());
        Assert.Equal(2, World.FindObjectsOfType<Quiet>(includeInactive: true).Count);
        EngineObject.Destroy(a);
        // No step has run since Destroy, so lookups drop a destroyed object at once. The other
        // object is still inactive and does not count.
        Assert.Null(World.FindObjectOfType<Quiet>());
    }

    [Fact]
    public void Warm_frames_with_many_objects_and_waiting_sequences_allocate_nothing()
    {
        // The two wait objects are made once and shared, so yielding them again costs no
        // allocation. The 100 sequences split into 34 on the condition, 33 on the long wait and 33
        // that resume every frame.
        var never = Wait.Until(() => false);
        var longWait = Wait.Seconds(1000);
        IEnumerator Waiting(int i)
        {
            while (true)
            {
                yield return i % 3 == 0 ? never : i % 3 == 1 ? longWait : null;
            }
        }
        for (var i = 0; i < 300; i++)
        {
            var o = new SceneObject("o");
            o.AddComponent<Ticker>();
            if (i < 100)
            {
                o.GetComponent<Ticker>()!.StartSequence(Waiting(i));
            }
        }
        var held = new HashSet<Key> { Key.Space };
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                run.Feed(new InputFrame { PointerHeld = i % 2 == 0, HeldKeys = held });
                run.Step();
            }
        }
        // Warm-up frames let one-time costs, such as compiling methods and growing buffers, fall
        // outside the measurement.
        Frames(10);
        // The counter covers only this thread, so work on other threads cannot disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }

    private sealed class Ticker : Component
    {
        public int Frames;

        protected internal override void OnFrame() => Frames++;
    }

    [Fact]
    public void Objects_of_a_world_that_is_gone_read_as_destroyed()
    {
        var kept = Probe.On(new SceneObject("kept"), "kept");
        run.Step(1, 0f);
        Assert.True(kept.IsAlive());
        using (new HeadlessRunner(new WorldOptions { PreferenceStore = store }))
        {
            Assert.False(kept.IsAlive());
            Assert.False(kept.SceneObject.IsAlive());
            var next = Probe.On(new SceneObject("next"), "next");
            Assert.True(next.IsAlive());
            // Disposing the replaced world late must not touch the objects of the world that took
            // its place.
            run.World.Dispose();
            Assert.True(next.IsAlive());
        }
    }
}
