using Hexpop.Engine;
using Hexpop.Map;
using Hexpop.Shop.Store;

namespace Hexpop.Shop.Containers;

/// <summary>
/// The store as the map opens it: the store panel over the map, with its dress, booster and offer tabs. The map's
/// build places the panel's holder; its contents are built a few frames later (<see cref="StorePanelLater"/>), so
/// that the map's first frame does not build them, or at once when something asks for the panel before that.
/// </summary>
public sealed class MapStore : IMapStore
{
    private readonly MapContext map;
    private StoreController? panel;
    private Action<StoreController>? built;

    public MapStore(MapContext map) => this.map = map;

    /// <summary>The panel's holder under the map's canvas (null until the map is built).</summary>
    public RectTransform? Holder { get; private set; }

    /// <summary>
    /// The map's store panel, built now if it has not been yet (null until the map has placed its holder); a
    /// tutorial presses its tabs and buttons through it.
    /// </summary>
    public StoreController? Panel => panel.IsAlive() ? panel : Fill();

    /// <summary>The panel is built and shown; asking never builds it.</summary>
    public bool IsOpen => panel.IsAlive() && panel!.IsShown;

    public void Build(Transform root)
    {
        panel = null;
        Holder = StorePanelBuilder.Holder(root);
        new SceneObject(nameof(StorePanelLater)).AddComponent<StorePanelLater>().Store = this;
    }

    /// <summary>Runs <paramref name="action"/> with the panel once it is built (now, when it is).</summary>
    public void WhenBuilt(Action<StoreController> action)
    {
        if (panel.IsAlive())
        {
            action(panel!);
            return;
        }
        built += action;
    }

    public void SetActive(bool open)
    {
        if (!open && !panel.IsAlive())
        {
            return;
        }
        if (Panel is not { } store)
        {
            Log.Warning("The store panel is not built; the store stays closed");
            return;
        }
        if (open == IsOpen && !store.IsCloseHeld)
        {
            return;
        }
        store.SetActive(open);
    }

    private StoreController? Fill()
    {
        if (!Holder.IsAlive())
        {
            return null;
        }
        panel = StorePanelBuilder.Fill(Holder!, map);
        var waiting = built;
        built = null;
        waiting?.Invoke(panel);
        return panel;
    }
}
