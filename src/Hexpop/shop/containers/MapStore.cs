using Hexpop.Engine;
using Hexpop.Map;
using Hexpop.Shop.Store;

namespace Hexpop.Shop.Containers;

/// <summary>The store as the map opens it: the store panel over the map, with its dress, booster and offer tabs.</summary>
public sealed class MapStore : IMapStore
{
    private readonly MapContext map;

    public MapStore(MapContext map) => this.map = map;

    /// <summary>The map's store panel (null until the map has built it); a tutorial presses its tabs and buttons through it.</summary>
    public StoreController? Panel { get; private set; }

    public bool IsOpen => Panel.IsAlive() && Panel!.IsShown;

    public void Build(Transform root) => Panel = StorePanelBuilder.Build(root, map);

    public void SetActive(bool open)
    {
        if (!Panel.IsAlive())
        {
            Log.Warning("The store panel is not built; the store stays closed");
            return;
        }
        if (open == IsOpen && !Panel!.IsCloseHeld)
        {
            return;
        }
        Panel!.SetActive(open);
    }
}
