using Hexpop.Core.Screens;
using Hexpop.Data.Lives;
using Hexpop.Engine;

namespace Hexpop.Shop.Lives;

/// <summary>
/// What the lives widget and the lives popup of one scene work with: that scene's refill timer and the way to
/// the crystal shop. The scene builder puts it on the screen's object; popups find it through their screen.
/// </summary>
public sealed class LivesContext : Component
{
    public CheckForFreeLives? Timer;
    public ICrystalShop CrystalShop = new Hexpop.Shop.Crystals.CrystalShop();

    /// <summary>Puts the context for <paramref name="timer"/> on the screen object <paramref name="screenObject"/>.</summary>
    public static LivesContext Attach(SceneObject screenObject, CheckForFreeLives timer)
    {
        var context = screenObject.GetComponent<LivesContext>() ?? screenObject.AddComponent<LivesContext>();
        context.Timer = timer;
        return context;
    }

    /// <summary>The context of a screen, or none.</summary>
    public static LivesContext? Of(BaseScreen? screen) =>
        screen.IsAlive() ? screen!.SceneObject.GetComponent<LivesContext>() : null;
}
