/*
 * Pins down when the store panel comes into being: after a fixed number of frames, or at once when
 * the store is opened. Both tests build the map and count StoreController objects in the world,
 * which tells a built panel from its empty holder.
 */
using Hexpop.Engine;
using Hexpop.Shop.Containers;
using Hexpop.Shop.Store;
using Hexpop.Tests.Shop.Crystals;

namespace Hexpop.Tests.Shop.Containers;

/// <summary>The map's build places the store panel's holder; its contents are built a few frames later, or when asked for.</summary>
public sealed class MapStoreLaterTests : IDisposable
{
    private readonly ShopMapFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The context holds a more general type, so the cast gives access to Holder, Panel and
    /// WhenBuilt.
    /// </summary>
    private MapStore Store => (MapStore)f.Map.Context.Store;

    [Fact]
    public void The_panel_is_built_a_few_frames_after_the_map_into_its_holder_and_asking_whether_it_is_open_builds_nothing()
    {
        f.Map.Build(0);
        var holder = Store.Holder!;
        Assert.Equal(StorePanelBuilder.PanelName, holder.SceneObject.Name);
        Assert.Empty(World.FindObjectsOfType<StoreController>());
        // This runs one frame fewer than FramesToWait, so the single step after the loop is the
        // one that builds.
        for (var frame = 1; frame < StorePanelLater.FramesToWait; frame++)
        {
            f.Map.Runner.Step();
            Assert.False(Store.IsOpen);
            Assert.Empty(World.FindObjectsOfType<StoreController>());
        }

        f.Map.Runner.Step();

        var panel = Assert.Single(World.FindObjectsOfType<StoreController>());
        Assert.Same(holder.SceneObject, panel.SceneObject);
        Assert.Same(panel, Store.Panel);
        // The waiting component is gone once it has built the panel.
        Assert.Empty(World.FindObjectsOfType<StorePanelLater>());
        Assert.False(Store.IsOpen);
    }

    [Fact]
    public void Opening_the_store_before_then_builds_it_once_and_closing_an_unbuilt_one_does_nothing()
    {
        f.Map.Build(0);
        var seen = new List<StoreController>();
        Store.WhenBuilt(seen.Add);
        Store.SetActive(false);
        Assert.Empty(World.FindObjectsOfType<StoreController>());

        Store.SetActive(true);
        // Time passes here so that a delayed build would show up as a second panel.
        f.Map.Step(0.5f);

        Assert.True(Store.IsOpen);
        Assert.Same(Store.Panel, Assert.Single(seen));
        Assert.Single(World.FindObjectsOfType<StoreController>());
        // With the panel already built, the callback runs at once, which makes two calls.
        Store.WhenBuilt(seen.Add);
        Assert.Equal(2, seen.Count);
    }
}
