/*
 * Pins down how scenes are registered, loaded, warmed up and unloaded. The constructor registers a
 * "Loader" and a "Map" scene whose builders each create a probe, and collects the names of
 * unloaded scenes. A load requested between frames takes effect during the call, one requested
 * inside a frame waits for its end, and an asynchronous one advances with the frames and can be
 * held back. Warm-ups run on worker threads, so those tests wait on a semaphore or poll the log.
 */
using System.Collections;

namespace Hexpop.Engine.Tests.Runtime;

public sealed class SceneTests : IDisposable
{
    /// <summary>
    /// Three load frames make the progress of an asynchronous load predictable: each adds a third
    /// of 0.9.
    /// </summary>
    private readonly HeadlessRunner run = new(new WorldOptions { SceneLoadFrames = 3 });
    private readonly List<string> unloaded = new();

    public SceneTests()
    {
        Probe.Journal.Clear();
        Scenes.Register("Loader", 0, _ => Probe.On(new SceneObject("loader"), "loader"));
        Scenes.Register("Map", 1, s => Probe.On(new SceneObject($"map-root-of-{s.Name}"), "map"));
        Scenes.Unloaded += s => unloaded.Add(s.Name);
    }

    public void Dispose() => run.Dispose();

    [Fact]
    public void Load_between_frames_happens_at_once_and_destroys_the_old_scene_except_kept_objects()
    {
        Scenes.Load("Loader");
        Assert.Equal("Loader", Scenes.ActiveName);
        Assert.Equal(0, Scenes.Active.BuildIndex);
        var kept = new SceneObject("kept");
        var keptChild = new SceneObject("kept-child");
        keptChild.Transform.SetParent(kept.Transform);
        Probe.On(keptChild, "kept");
        // Called on the child, yet the parent must survive as well: keeping an object keeps the
        // tree it hangs in.
        Scenes.KeepAcrossLoads(keptChild);
        Probe.Journal.Clear();

        Scenes.Load(1);

        Assert.Equal("Map", Scenes.ActiveName);
        Assert.Equal(new[] { "loader:Deactivated", "loader:Destroyed", "map:Created", "map:Activated" }, Probe.Take());
        // "Untitled" is the scene that was active before the first load.
        Assert.Equal(new[] { "Untitled", "Loader" }, unloaded);
        Assert.True(kept && keptChild);
        // Single also proves that the kept tree is not among the new scene's roots.
        Assert.Equal("map-root-of-Map", Scenes.Active.Roots.Single().Name);
        Assert.Null(World.FindObjectOfType<Probe>() is { Label: "loader" } ? "still there" : null);
    }

    [Fact]
    public void A_scenes_warm_up_runs_off_the_game_thread_once_per_requested_load_and_a_failing_one_is_logged()
    {
        var game = Environment.CurrentManagedThreadId;
        var threads = new System.Collections.Concurrent.ConcurrentBag<int>();
        using var ran = new SemaphoreSlim(0);
        Scenes.Register("Warm", 2, s => Probe.On(new SceneObject("warm"), "warm"), () =>
        {
            threads.Add(Environment.CurrentManagedThreadId);
            ran.Release();
        });
        Scenes.Register("Broken", 3, _ => { }, () => throw new InvalidOperationException("no pictures"));

        Scenes.LoadAsync("Warm");
        Scenes.Load("Warm");
        // One release per request, so both waits succeed only if the warm-up ran twice; the time
        // limit turns a missing run into a failure, not a hang.
        Assert.True(ran.Wait(TimeSpan.FromSeconds(10)) && ran.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal(2, threads.Count);
        Assert.DoesNotContain(game, threads);
        // Scenes without a warm-up start none.
        Scenes.Load("Map");
        Assert.False(ran.Wait(TimeSpan.FromMilliseconds(100)));

        Log.Clear();
        // The first load still waits for its activation: these are queued, and their warm-ups start all the same.
        Scenes.Load("Broken");
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // A warm-up that throws has no semaphore to release, so the test polls the log until the
        // error appears or ten seconds pass.
        while (!Log.Entries.Any(e => e.Level == LogLevel.Error) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(10);
        }
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Warming up scene Broken failed: no pictures", StringComparison.Ordinal));
    }

    [Fact]
    public void A_warm_up_chosen_at_the_request_is_chosen_on_the_game_thread_and_run_on_a_worker()
    {
        var game = Environment.CurrentManagedThreadId;
        var chosenOn = new List<int>();
        var ranOn = new System.Collections.Concurrent.ConcurrentBag<int>();
        using var ran = new SemaphoreSlim(0);
        var nothingThisTime = false;
        // This warm-up is a function that returns the work to do, or null for none. The function
        // runs on the game thread at each request; only the returned action goes to a worker.
        Scenes.Register("Chosen", 2, s => Probe.On(new SceneObject("chosen"), "chosen"), () =>
        {
            chosenOn.Add(Environment.CurrentManagedThreadId);
            return nothingThisTime ? null : () =>
            {
                ranOn.Add(Environment.CurrentManagedThreadId);
                ran.Release();
            };
        });

        Scenes.Load("Chosen");
        Assert.True(ran.Wait(TimeSpan.FromSeconds(10)));
        nothingThisTime = true;
        Scenes.Load("Chosen");
        // The second request still calls the chooser, which returns null, so no work starts: two
        // choices, one run.
        Assert.False(ran.Wait(TimeSpan.FromMilliseconds(100)));

        Assert.Equal([game, game], chosenOn);
        Assert.NotEqual(game, Assert.Single(ranOn));
    }

    [Fact]
    public void Load_requested_during_a_frame_happens_at_end_of_frame()
    {
        Scenes.Load("Loader");
        var p = (Probe)World.FindObjectOfType<Probe>()!;
        var drawnIn = "";
        // Notes the active scene at drawing time, which must still be the old one because the load
        // waits for the end of the frame.
        run.World.Draw += () => drawnIn = Scenes.ActiveName;
        p.OnFrameAction = () => Scenes.Load("Map");
        run.Step();
        Assert.Equal("Loader", drawnIn);
        Assert.Equal("Map", Scenes.ActiveName);
    }

    [Fact]
    public void LoadAsync_reports_progress_waits_for_activation_and_resumes_a_waiting_sequence()
    {
        Scenes.Load("Loader");
        var keeper = new SceneObject("keeper").AddComponent<Host>();
        // The waiting sequence lives on this object, which would otherwise be destroyed with the
        // "Loader" scene before it could resume.
        Scenes.KeepAcrossLoads(keeper.SceneObject);
        var op = Scenes.LoadAsync("Map");
        op.AllowActivation = false;
        var resumedIn = "";
        IEnumerator Wait()
        {
            yield return op;
            resumedIn = Scenes.ActiveName;
        }
        keeper.StartSequence(Wait());

        run.Step();
        // One of three load frames done: 0.9 / 3 = 0.3.
        Assert.InRange(op.Progress, 0.29f, 0.31f);
        run.Step(5);
        // However many frames pass, progress stops at 0.9 while activation is held back.
        Assert.Equal(0.9f, op.Progress, 4);
        Assert.False(op.IsDone);
        Assert.Equal("Loader", Scenes.ActiveName);

        op.AllowActivation = true;
        run.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Map", Scenes.ActiveName);
        // The scene changes at the end of the step, after sequences had their turn, so the waiting
        // one resumes in the next step.
        Assert.Equal("", resumedIn);
        run.Step();
        Assert.Equal("Map", resumedIn);
    }

    [Fact]
    public void Unknown_scene_logs_an_error_and_keeps_the_current_one()
    {
        Scenes.Load("Loader");
        Scenes.Load("Nowhere");
        var op = Scenes.LoadAsync(42);
        // A failed request still returns an operation, already done, so code waiting on it does
        // not hang.
        Assert.True(op.IsDone);
        Assert.Equal("Loader", Scenes.ActiveName);
        Assert.True(run.LogContains("Nowhere", LogLevel.Error));
        Assert.True(run.LogContains("42", LogLevel.Error));
    }

    [Fact]
    public void Objects_created_by_a_scene_builder_are_created_only_after_the_whole_scene_exists()
    {
        string? foundOnCreated = null;
        Scenes.Register("Game", 2, _ =>
        {
            // Found is set only after AddComponent returns. If OnCreated ran inside that call, it
            // would find no callback and no "second" object, and the captured name would stay
            // null.
            new SceneObject("first").AddComponent<Finder>().Found = n => foundOnCreated = n;
            new SceneObject("second").AddComponent<Quiet>();
        });
        Scenes.Load("Game");
        Assert.Equal("second", foundOnCreated);
    }

    private sealed class Finder : Component
    {
        public Action<string?>? Found;

        protected internal override void OnCreated() => Found?.Invoke(World.FindObjectOfType<Quiet>()?.Name);
    }
}
