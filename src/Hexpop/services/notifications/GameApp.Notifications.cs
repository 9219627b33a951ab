using Hexpop.Services.Notifications;

namespace Hexpop.Core;

/// <summary>The local notifications: the scheduler and the kept controller that drives it from the app's life cycle.</summary>
public sealed partial class GameApp
{
    private NotificationCenter? notifications;

    /// <summary>The notification the first start behaves as if it had been opened by (the command line's), taken once.</summary>
    public string? OpenedByNotification { get; set; }
    private NotificationController? notificationController;

    /// <summary>The notification scheduler, on the desktop's kit writing the run's notifications log (made on first use).</summary>
    public NotificationCenter Notifications
    {
        get => notifications ??= new NotificationCenter(this, new DesktopNotificationKit(Launch.NotificationLog));
        set => notifications = value;
    }

    /// <summary>The controller kept across scenes (made by the start-up). Null once destroyed.</summary>
    public NotificationController? NotificationController { get => Alive(notificationController); set => notificationController = value; }
}
