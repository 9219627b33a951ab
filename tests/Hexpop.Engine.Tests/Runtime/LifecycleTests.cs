/*
 * Pins down which hooks a component receives, and in what order, as objects are created, switched
 * on and off, moved and stepped. Probes write "label:Hook" entries into a journal; a test steps
 * the runner, takes the journal, which also empties it, and compares. Creation and activation
 * hooks run during the call that causes them, while the start hook waits for a frame. The
 * constructor empties the journal before each test.
 */
namespace Hexpop.Engine.Tests.Runtime;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessRunner run = new();

    public LifecycleTests() => Probe.Journal.Clear();

    public void Dispose() => run.Dispose();

    [Fact]
    public void Hooks_run_in_documented_order_across_the_first_frames()
    {
        var o = new SceneObject("a");
        Probe.On(o, "a");
        // Created and activated inside AddComponent, with field initialisers already applied.
        Assert.Equal(new[] { "a:Created", "a:Activated" }, Probe.Take());
        Assert.Equal("a", o.GetComponent<Probe>()!.LabelSeenOnCreated);

        // The first step starts the component and brings no physics hook; the second step of 0.02
        // seconds does, ahead of the frame hook.
        run.Step(1, 0.02f);
        Assert.Equal(new[] { "a:Started", "a:Frame", "a:Late" }, Probe.Take());

        run.Step(1, 0.02f);
        Assert.Equal(new[] { "a:Physics", "a:Frame", "a:Late" }, Probe.Take());
    }

    [Fact]
    public void Component_created_during_a_frame_starts_on_the_next_frame()
    {
        var o = new SceneObject("a");
        var a = Probe.On(o, "a");
        run.Step();
        Probe.Take();
        a.OnFrameAction = () =>
        {
            // Clears itself first, so the later step does not create another "b".
            a.OnFrameAction = null;
            Probe.On(new SceneObject("b"), "b");
        };
        run.Step();
        Assert.Equal(new[] { "a:Frame", "b:Created", "b:Activated", "a:Late" }, WithoutPhysics());
        run.Step();
        // The start hook of "b" comes before the frame hooks of older components too; after that,
        // frame and late hooks each go in creation order.
        Assert.Equal(new[] { "b:Started", "a:Frame", "b:Frame", "a:Late", "b:Late" }, WithoutPhysics());
    }

    [Fact]
    public void Component_created_in_a_physics_step_also_waits_for_the_next_frame()
    {
        var spawner = new SceneObject("s").AddComponent<PhysicsSpawner>();
        // A step of zero time lets the spawner start without a physics step, so the spawn falls
        // into the next step, after the journal is cleared.
        run.Step(1, 0f);
        Probe.Journal.Clear();
        run.Step(1, 0.02f);
        Assert.Equal(new[] { "b:Created", "b:Activated" }, Probe.Take());
        // With zero time again no physics step runs, so "b" gets no physics entry and the
        // spawner's count stays at 1.
        run.Step(1, 0f);
        Assert.Equal(new[] { "b:Started", "b:Frame", "b:Late" }, Probe.Take());
        Assert.Equal(1, spawner.Spawned);
    }

    private sealed class PhysicsSpawner : Component
    {
        public int Spawned;

        protected internal override void OnPhysicsStep(float dt)
        {
            // Counts each physics step but spawns only on the first, when the value before the
            // increment is 0.
            if (Spawned++ == 0)
            {
                Probe.On(new SceneObject("b"), "b");
            }
        }
    }

    /// <summary>
    /// Leaves out physics entries, so the tests that step with the default length compare only the
    /// other hooks.
    /// </summary>
    private static string[] WithoutPhysics() => Probe.Take().Where(e => !e.EndsWith(":Physics", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void Inactive_object_defers_creation_until_first_activation_and_never_starts_if_never_active()
    {
        var o = new SceneObject("a");
        o.SetActive(false);
        var p = Probe.On(o, "a");
        run.Step(3);
        Assert.Empty(Probe.Take());

        o.SetActive(true);
        Assert.Equal(new[] { "a:Created", "a:Activated" }, Probe.Take());
        o.SetActive(false);
        run.Step();
        // Deactivated before its first frame: never started, no frame.
        Assert.Equal(new[] { "a:Deactivated" }, Probe.Take());
        Assert.False(p.IsActiveAndEnabled);

        o.SetActive(true);
        run.Step();
        // There is no second "Created", since creation happens once; "Started" appears only now
        // because the earlier activation never reached a frame.
        Assert.Equal(new[] { "a:Activated", "a:Started", "a:Frame", "a:Late" }, Probe.Take());
    }

    [Fact]
    public void Update_order_runs_lower_first_then_creation_order()
    {
        var o = new SceneObject("a");
        Probe.On(o, "first");
        // Added second but runs first with order -10. The two plain probes share an order, so they
        // run as created, even on different objects.
        Probe.On<EarlyProbe>(o, "early");
        Probe.On(new SceneObject("b"), "second");
        Probe.Journal.Clear();
        run.Step();
        var frames = Probe.Take().Where(e => e.EndsWith(":Frame", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[] { "early:Frame", "first:Frame", "second:Frame" }, frames);
    }

    [Fact]
    public void Activation_cascades_to_children_whose_effective_state_changes()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        var hidden = new SceneObject("hidden");
        child.Transform.SetParent(parent.Transform);
        hidden.Transform.SetParent(parent.Transform);
        // With its own flag off, this object stays inactive whatever the parent does, so its probe
        // gets no hook from the cascade.
        hidden.SetActive(false);
        Probe.On(parent, "p");
        Probe.On(child, "c");
        var h = Probe.On(hidden, "h");
        Probe.Journal.Clear();

        parent.SetActive(false);
        Assert.Equal(new[] { "p:Deactivated", "c:Deactivated" }, Probe.Take());
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the object's own flag and survives the parent's switch; ActiveInHierarchy
        // also depends on the parents.
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        Assert.Equal(new[] { "p:Activated", "c:Activated" }, Probe.Take());
        Assert.False(h.IsActiveAndEnabled);

        // Moving an active child under an inactive parent deactivates it too.
        var shelf = new SceneObject("shelf");
        shelf.SetActive(false);
        child.Transform.SetParent(shelf.Transform);
        Assert.Equal(new[] { "c:Deactivated" }, Probe.Take());
    }

    [Fact]
    public void Disabled_component_is_deactivated_and_skips_frames()
    {
        var p = Probe.On(new SceneObject("a"), "a");
        run.Step();
        Probe.Take();
        p.Enabled = false;
        // This step runs while the probe is disabled and must leave no entry. Enabling it again
        // adds "Activated" at once, without a second start.
        run.Step();
        p.Enabled = true;
        Assert.Equal(new[] { "a:Deactivated", "a:Activated" }, Probe.Take());
    }

    [Fact]
    public void Exception_in_a_hook_is_logged_and_the_frame_goes_on()
    {
        var a = Probe.On(new SceneObject("a"), "a");
        // Created after "a", so its frame hook comes after the one that throws and shows that the
        // frame went on.
        Probe.On(new SceneObject("b"), "b");
        run.Step();
        Probe.Take();
        a.OnFrameAction = () => throw new InvalidOperationException("boom");
        run.Step();
        Assert.Contains("b:Frame", Probe.Take());
        Assert.True(run.LogContains("OnFrame failed in Probe on 'a'", LogLevel.Error));
    }

    [Fact]
    public void App_pause_focus_and_quit_reach_active_components_and_quit_commits_prefs()
    {
        var store = new MemoryPreferenceStore();
        using var w = new HeadlessRunner(new WorldOptions { PreferenceStore = store });
        Probe.On(new SceneObject("a"), "a");
        var off = new SceneObject("off");
        Probe.On(off, "off");
        off.SetActive(false);
        Probe.Journal.Clear();
        w.World.Pause(true);
        w.World.Focus(false);
        // Leaves a value for Quit to commit; the store must not be dirty afterwards.
        Prefs.SetInt("k", 1);
        w.World.Quit();
        Assert.Equal(new[] { "a:Pause=True", "a:Focus=False", "a:Quit" }, Probe.Take());
        Assert.False(store.IsDirty);
        Assert.True(w.World.HasQuit);
    }
}
