using Hexpop.Engine;
using Hexpop.Garden.Ambience;
using Hexpop.Garden.DevTools;
using Hexpop.Garden.Fire;
using Hexpop.Map;

namespace Hexpop.Garden.Screen;

/// <summary>The map's garden: builds the garden screen into the map and answers the map's waits on it.</summary>
public sealed class MapGarden : IMapGarden
{
    private readonly MapContext context;
    private GardenMap? map;
    private GardenSound_idle? ambience;

    public MapGarden(MapContext context) => this.context = context;

    /// <summary>The garden screen, once built and while it lives.</summary>
    public GardenMap? Map => map.IsAlive() ? map : null;

    public bool IsWaiting => Map?.IsWaiting ?? false;
    public bool WaitStars => Map?.waitStars ?? false;
    public bool IsInterfaceHidden => Map?.isHidden ?? false;
    public bool IsSwapping => Map?.isSwapping ?? false;
    public bool IsPanelShown => Map?.Ui?.isPanelShown ?? false;

    public void ShowHideClick() => Map?.ShowHideClick();

    /// <summary>The wind and birds over the garden, once built and while they live.</summary>
    public GardenSound_idle? Ambience => ambience.IsAlive() ? ambience : null;

    public void PlaySounds() => Ambience?.PlaySounds();

    public void StartRiver() => Map?.StartRiver();

    public void MakeNextUpdate()
    {
        if (Map is { } garden)
        {
            garden.MakeNextUpdate = true;
        }
    }

    public void BuildBehind(Transform root)
    {
        var app = context.App;
        map = GardenMapBuilder.BuildGarden(root, app);
        ambience = GardenSound_idle.Build(map.Transform, map.River, app);
        var fire = FireInGardenBuilder.Build(map);
        // The garden may be built before the map scene joins its world, so the fire is handed to the app here.
        app.Garden.Fire = fire;
        map.GardenShown = fire.StartFromGarden;
        map.IsFadeShown = () => context.Screen?.showFadePanel ?? false;
        map.UpdateHint = () => context.Hint?.UpdateHint();
    }

    public void BuildInterface(Transform root, MapScreen screen)
    {
        if (Map is not { } garden)
        {
            return;
        }
        GardenMapBuilder.BuildInterface(garden, root, screen.uiController);
        if (garden.Ui is { } ui)
        {
            ui.UpdateHint = garden.UpdateHint;
        }
        context.App.Garden.Screen = garden;
        DebugButtons_Garden.BuildInDebug(root, context.App);
    }
}
