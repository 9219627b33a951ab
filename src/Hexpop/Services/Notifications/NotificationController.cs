using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Services.Notifications;

/// <summary>
/// Kept across scenes: leaves the notifications behind when the app goes away (minimised, focus lost, closing) and
/// cancels them when it comes back. Going away twice (a minimise and its focus loss) leaves one set, not two.
/// </summary>
public sealed class NotificationController : Component
{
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
        var app = GameApp.Of(SceneObject);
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
        var app = GameApp.Of(SceneObject);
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
        var center = GameApp.Of(SceneObject).Kits.Notifications;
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
        GameApp.Of(SceneObject).Kits.Notifications.Clear();
        IsAway = false;
    }
}
