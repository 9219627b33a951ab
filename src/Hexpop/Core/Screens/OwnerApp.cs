using Hexpop.Core.Popups;
using Hexpop.Engine;

namespace Hexpop.Core.Screens;

/// <summary>
/// The app a widget runs in, read from the popup or screen it belongs to: the app that popup was handed when its
/// screen opened it, or the screen's own. A widget under neither (one a test builds on its own) takes its scene's.
/// Finding it walks the parents and allocates nothing.
/// </summary>
public static class OwnerApp
{
    public static GameApp Of(SceneObject o) =>
        o.GetComponentInParent<Popup>() is { } popup ? popup.HandedApp
        : o.GetComponentInParent<BaseScreen>() is { } screen ? screen.OpenerApp
        // Under neither: a widget the scene builder put straight on its canvas reads the app it handed the scene.
        : GameApp.Of(o);
}
