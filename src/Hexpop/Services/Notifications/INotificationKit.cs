namespace Hexpop.Services.Notifications;

/// <summary>The device's local notifications: one channel, scheduled reminders, and the one that opened the app.</summary>
public interface INotificationKit
{
    void CreateChannel();
    void Schedule(string title, string body, DateTime time);
    void CancelAll();
    /// <summary>The notification the app was opened from, once; null when it was opened otherwise.</summary>
    OpenedNotification? TakeOpened();
}

/// <summary>A notification the player opened the app from: its texts as shown and its fire time.</summary>
public sealed record OpenedNotification(string Title, string Body, DateTime FireTime);
