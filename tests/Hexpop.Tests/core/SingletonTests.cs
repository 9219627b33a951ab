/*
 * Covers two small holders of engine objects: Singleton, which stops reporting its object once
 * that is destroyed, and UIGroup, which switches a canvas group. Each test runs inside its own
 * HeadlessRunner world with an in-memory store, disposed afterwards.
 */
using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Tests.Core;

public sealed class SingletonTests : IDisposable
{
    private readonly HeadlessRunner run = new(new WorldOptions { PreferenceStore = new MemoryPreferenceStore() });

    public void Dispose() => run.Dispose();

    [Fact]
    public void Reports_the_object_until_it_is_destroyed_and_stays_empty_after()
    {
        var obj = new SceneObject("held");
        var holder = new Singleton<SceneObject>(obj);
        Assert.Same(obj, holder.GetSingleton());

        EngineObject.Destroy(obj);
        // Checked before any frame runs, so the holder must go empty at the Destroy call itself;
        // the check after Step shows it stays so.
        Assert.Null(holder.GetSingleton());
        run.Step();
        Assert.Null(holder.GetSingleton());
    }

    [Fact]
    public void Holding_nothing_reports_nothing() => Assert.Null(new Singleton<SceneObject>(null).GetSingleton());
}

public sealed class UIGroupTests : IDisposable
{
    private readonly HeadlessRunner run = new(new WorldOptions { PreferenceStore = new MemoryPreferenceStore() });

    public void Dispose() => run.Dispose();

    [Fact]
    public void Switching_a_group_sets_alpha_interaction_and_ray_blocking_together()
    {
        var group = new SceneObject("panel").AddComponent<CanvasGroup>();
        var ui = new UIGroup { GlobalCanvasGroup = group, Key = "shop" };

        ui.SetActive(false);
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksRaycasts));
        ui.SetActive(true);
        Assert.Equal((1f, true, true), (group.Alpha, group.Interactable, group.BlocksRaycasts));

        EngineObject.Destroy(group.SceneObject);
        // Nothing is asserted afterwards: the test passes if this call does not throw.
        ui.SetActive(false); // a destroyed group is skipped
    }
}
