using Hexpop.Engine;
using Hexpop.Garden.Screen;
using Hexpop.Map;

namespace Hexpop.Shop.Story;

/// <summary>
/// The map's story intro: due on the first arrivals until seen to its end; made over the built map and its garden
/// the first time the arrival prepares it. Without a garden to play over it lets the arrival go on at once (and
/// stays due).
/// </summary>
public sealed class MapStoryIntro : IMapIntro
{
    private readonly MapContext context;
    private CutScene? scene;

    public MapStoryIntro(MapContext context) => this.context = context;

    /// <summary>The intro on this map, once made and while it lives.</summary>
    public CutScene? Scene => scene.IsAlive() ? scene : null;

    public bool NeedAnimation() => CutScene.NeedAnimation(context.Progress);

    public void SetStartParams() => Made()?.SetStartParams();

    public void CheckNeedCutScene(Action endAction)
    {
        if (Made() is { } intro)
        {
            intro.CheckNeedCutScene(endAction);
        }
        else
        {
            endAction();
        }
    }

    private CutScene? Made()
    {
        if (Scene is { } made)
        {
            return made;
        }
        var garden = (context.Garden as MapGarden)?.Map;
        if (context.Screen is not { } screen || !screen.IsAlive() || garden is null)
        {
            Log.Error("Story intro: no map or garden to play over; the arrival goes on without it");
            return null;
        }
        scene = CutSceneBuilder.Build(screen, garden, context.App);
        return scene;
    }
}
