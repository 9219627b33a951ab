using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Map;

namespace Hexpop.Shop.Containers;

/// <summary>The store as the map opens it: "MainStorePopup" over the map, with its crystal and booster tabs.</summary>
public sealed class MapStore : IMapStore
{
    private readonly MapContext map;
    private MainStorePopup? open;

    public MapStore(MapContext map) => this.map = map;

    public bool IsOpen => open.IsAlive() && !open!.isClose;

    public void SetActive(bool show)
    {
        if (!show)
        {
            if (IsOpen)
            {
                open!.Close();
            }
            return;
        }
        if (IsOpen || map.Screen is not { } screen)
        {
            return;
        }
        screen.OpenPopup<MainStorePopup>(MainStorePopup.TemplateName, false, p =>
        {
            p.SetOpenCloseData(PopupEventType.All, ScreenType.Shop_BoosterPage, ScreenType.LevelScreen);
            open = p;
        });
    }
}
