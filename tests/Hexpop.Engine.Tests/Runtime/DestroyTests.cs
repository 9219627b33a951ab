/*
 * Pins down when destroyed objects and components disappear. Probes write their hooks into a
 * journal, which the tests take and compare while the runner steps frames by hand. Destroy without
 * a delay runs the hooks and makes the target equal to null during the call, but the target stays
 * listed in its parent until the frame ends. DestroyImmediate also unlists it within the call.
 */
namespace Hexpop.Engine.Tests.Runtime;

public sealed class DestroyTests : IDisposable
{
    private readonly HeadlessRunner run = new();

    public DestroyTests() => Probe.Journal.Clear();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Clears the journal last, so that the creation and activation hooks of the two probes stay
    /// out of the lists the tests expect.
    /// </summary>
    private static (SceneObject Parent, SceneObject Child) Pair()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        Probe.On(parent, "p");
        Probe.On(child, "c");
        Probe.Journal.Clear();
        return (parent, child);
    }

    [Fact]
    public void Destroyed_object_is_missing_at_once_and_leaves_the_tree_at_end_of_frame()
    {
        var holder = new SceneObject("holder");
        var (parent, child) = Pair();
        parent.Transform.SetParent(holder.Transform);
        var probe = child.GetComponent<Probe>();

        EngineObject.Destroy(parent);

        // The variables still hold references; it is the engine's own equality that reports a
        // destroyed object as null. Destroying the parent takes the child and its components
        // along.
        Assert.True(parent == null);
        Assert.True(child == null);
        Assert.True(probe == null);
        Assert.False(parent);
        Assert.Null(holder.Transform.Find("parent"));
        Assert.Null(holder.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Null(World.FindObjectOfType<Probe>());
        // Hooks ran at the moment of the call, deactivation before destruction.
        Assert.Equal(new[] { "p:Deactivated", "p:Destroyed", "c:Deactivated", "c:Destroyed" }, Probe.Take());
        // Still listed until the end of the frame.
        Assert.Equal(1, holder.Transform.ChildCount);

        run.Step();
        Assert.Equal(0, holder.Transform.ChildCount);
        Assert.Empty(Probe.Take());
    }

    [Fact]
    public void Object_destroyed_during_a_frame_gets_no_more_hooks_that_frame()
    {
        var (parent, _) = Pair();
        // EarlyProbe has update order -10, so the killer acts before the pair's frame hooks, which
        // must then be skipped in that same frame.
        var killer = Probe.On<EarlyProbe>(new SceneObject("k"), "k");
        run.Step();
        Probe.Take();
        killer.OnFrameAction = () => EngineObject.Destroy(parent);
        run.Step();
        var journal = Probe.Take();
        Assert.DoesNotContain("p:Frame", journal);
        Assert.DoesNotContain("c:Late", journal);
        // Compares by reference because a destroyed object counts as null under the engine's
        // equality.
        Assert.DoesNotContain(Scenes.Active.Roots, r => ReferenceEquals(r, parent));
    }

    [Fact]
    public void Destroy_with_delay_waits_for_game_time()
    {
        var (parent, _) = Pair();
        EngineObject.Destroy(parent, 0.5f);
        // 0.4 seconds falls short of the 0.5 delay; the next 0.15 brings the total to 0.55 and
        // passes it.
        run.RunSeconds(0.4f);
        Assert.True(parent);
        run.RunSeconds(0.15f);
        Assert.False(parent);
    }

    [Fact]
    public void DestroyImmediate_removes_at_once()
    {
        var (parent, child) = Pair();
        EngineObject.DestroyImmediate(child);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Equal(new[] { "c:Deactivated", "c:Destroyed" }, Probe.Take());
        EngineObject.DestroyImmediate(parent);
        Assert.DoesNotContain(Scenes.Active.Roots, r => ReferenceEquals(r, parent));
    }

    [Fact]
    public void Destroying_a_component_alone_keeps_its_object()
    {
        var (parent, _) = Pair();
        var probe = parent.GetComponent<Probe>()!;
        EngineObject.Destroy(probe);
        Assert.True(parent);
        Assert.True(probe == null);
        Assert.Null(parent.GetComponent<Probe>());
        Assert.Equal(new[] { "p:Deactivated", "p:Destroyed" }, Probe.Take());
        run.Step();
        Assert.Empty(parent.Components);
        Assert.DoesNotContain("p:Frame", Probe.Take());
    }

    [Fact]
    public void Never_activated_component_gets_no_destroy_hooks_and_double_destroy_is_harmless()
    {
        var o = new SceneObject("o");
        // Switched off before the probe is added, so the probe never gets its creation hook and
        // destruction has nothing to report.
        o.SetActive(false);
        Probe.On(o, "o");
        EngineObject.Destroy(o);
        EngineObject.Destroy(o);
        EngineObject.Destroy(null);
        Assert.Empty(Probe.Take());
    }
}
