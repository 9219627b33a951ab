using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Services.Notifications;

/// <summary>
/// Kept across scenes: leaves the notifications behind when the app goes away (minimised, focus lost, closing) and
/// cancels them when it comes back. Going away twice (a minimise and its focus loss) leaves one set, not two.
/// </summary>
public sealed class NotificationController : Component
{
    /// <summary>The running app. Kept across loads: made before any scene can hand it one, it is moved into the scene of
    /// kept objects, whose context is the running app, and so reads the app of the scene it is in.</summary>
    private GameApp App => GameApp.Of(SceneObject);

    /// <summary>The set is left behind (the app is away).</summary>
    public bool IsAway { get; private set; }

    /// <summary>Makes the controller on a kept object unless the app has one.</summary>
    public static NotificationController Create(GameApp app)
    {
        if (app.Kits.NotificationController is { } existing)
        {
            return existing;
        }
        var o = new SceneObject("NotificationController");
        return o.AddComponent<NotificationController>();
    }

    protected override void OnCreated()
    {
        var app = App;
        if (app.Kits.NotificationController is { } other && other != this)
        {
            EngineObject.Destroy(SceneObject);
            return;
        }
        app.Kits.NotificationController = this;
        Scenes.KeepAcrossLoads(SceneObject);
        app.Kits.Notifications.Start();
    }

    protected override void OnDestroyed()
    {
        var app = App;
        if (ReferenceEquals(app.Kits.NotificationController, this))
        {
            app.Kits.NotificationController = null;
        }
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
        {
            GoAway();
        }
        else
        {
            ComeBack();
        }
    }

    protected override void OnAppFocus(bool focused)
    {
        if (focused)
        {
            ComeBack();
        }
        else
        {
            GoAway();
        }
    }

    protected override void OnAppQuit() => GoAway();

    private void GoAway()
    {
        if (IsAway)
        {
            return;
        }
        var center = App.Kits.Notifications;
        center.Clear();
        center.Send();
        IsAway = true;
    }

    private void ComeBack()
    {
        if (!IsAway)
        {
            return;
        }
        App.Kits.Notifications.Clear();
        IsAway = false;
    }
}
