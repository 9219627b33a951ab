/*
 * Exercises keyed delayed actions and polled conditions on a DelayedActionComponent, with a
 * headless runner that advances frames by hand. The constructor puts the component on a host
 * object and steps once before each test begins. Callbacks append to the ran list, so its content
 * and order show which actions fired and when.
 */
using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Tests.Core;

public sealed class ExtendedMonoTests : IDisposable
{
    private readonly HeadlessRunner run = new(new WorldOptions { PreferenceStore = new MemoryPreferenceStore() });
    private readonly DelayedActionComponent mono;
    private readonly List<string> ran = new();

    public ExtendedMonoTests()
    {
        mono = new SceneObject("host").AddComponent<DelayedActionComponent>();
        run.Step();
    }

    public void Dispose() => run.Dispose();

    [Fact]
    public void Newer_wait_under_the_same_key_replaces_the_pending_one()
    {
        mono.WaitAction(1f, () => ran.Add("a"), "k");
        run.RunSeconds(0.5f, 0.05f);
        mono.WaitAction(1f, () => ran.Add("b"), "k");

        // The first wait would have been due 0.5 s into this stretch. An empty list after 0.9 s
        // shows that it was replaced and that the new wait counts a full second from its own
        // start.
        run.RunSeconds(0.9f, 0.05f);
        Assert.Empty(ran);
        // 0.9 + 0.2 = 1.1 s passes the one-second mark with two frames to spare.
        run.RunSeconds(0.2f, 0.05f);
        Assert.Equal(new[] { "b" }, ran);
        Assert.Empty(mono.PendingWaitKeys);
    }

    [Fact]
    public void Waits_under_different_keys_both_run()
    {
        mono.WaitAction(0.2f, () => ran.Add("a"), "k1");
        mono.WaitAction(0.2f, () => ran.Add("b"), "k2");
        run.RunSeconds(0.5f, 0.05f);
        Assert.Equal(new[] { "a", "b" }, ran);
    }

    [Fact]
    public void Stop_cancels_a_pending_wait_and_is_harmless_after_it_ran()
    {
        mono.WaitAction(0.2f, () => ran.Add("a"), "k");
        mono.StopWaitAction("k");
        run.RunSeconds(0.5f, 0.05f);
        Assert.Empty(ran);

        mono.WaitAction(0.1f, () => ran.Add("b"), "k");
        run.RunSeconds(0.3f, 0.05f);
        // This key's wait has already run and the next key never had one; both stops must change
        // nothing and not throw.
        mono.StopWaitAction("k");
        mono.StopWaitAction("never-used");
        Assert.Equal(new[] { "b" }, ran);
    }

    [Fact]
    public void Condition_already_true_runs_in_the_same_frame_and_is_called_with_true()
    {
        var arguments = new List<bool>();
        mono.WaitCondition(arg => { arguments.Add(arg); return true; }, () => ran.Add("now"), "c");
        Assert.Equal(new[] { "now" }, ran);
        Assert.Equal(new[] { true }, arguments);
        Assert.Empty(mono.PendingWaitKeys);
    }

    [Fact]
    public void Condition_is_polled_once_per_frame_until_it_holds()
    {
        var open = false;
        var polls = 0;
        mono.WaitCondition(_ => { polls++; return open; }, () => ran.Add("open"), "c");
        run.Step(3);
        // One poll happens inside WaitCondition itself and one in each of the three steps, which
        // makes 4.
        Assert.Equal(4, polls);
        open = true;
        run.Step();
        Assert.Equal(new[] { "open" }, ran);
        run.Step(2);
        // The fifth poll found the condition true and ended the wait, so two more frames add none.
        Assert.Equal(5, polls);
    }

    [Fact]
    public void Deactivating_or_destroying_the_host_drops_its_waits()
    {
        mono.WaitAction(0.1f, () => ran.Add("deactivated"), "k");
        mono.SceneObject.SetActive(false);
        run.RunSeconds(0.3f, 0.05f);
        // The host was inactive for longer than the 0.1 s delay and is now active for as long
        // again. A wait that was merely paused would fire here, so the empty list shows it was
        // dropped.
        mono.SceneObject.SetActive(true);
        run.RunSeconds(0.3f, 0.05f);

        mono.WaitAction(0.1f, () => ran.Add("destroyed"), "k2");
        EngineObject.Destroy(mono.SceneObject);
        run.RunSeconds(0.3f, 0.05f);
        Assert.Empty(ran);
    }
}
