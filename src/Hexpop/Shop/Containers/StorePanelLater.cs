using Hexpop.Engine;

namespace Hexpop.Shop.Containers;

/// <summary>
/// Beside the map's objects (not under the store's holder, which a cut-scene may switch off): builds the store
/// panel's contents a few frames after the map's build, then goes.
/// </summary>
public sealed class StorePanelLater : Component
{
    /// <summary>Frames the map runs before the panel is built: past the map's first, busiest frames.</summary>
    public const int FramesToWait = 3;

    public MapStore? Store;
    private int frames;

    protected override void OnFrame()
    {
        if (++frames < FramesToWait)
        {
            return;
        }
        _ = Store?.Panel;
        Destroy(SceneObject);
    }
}
