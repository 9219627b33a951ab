namespace Hexpop.Services.Notifications;

/// <summary>A notification of the plan: when it fires and which definition it comes from.</summary>
public readonly record struct PlannedNotification(DateTime Time, NotificationDefinition Definition);
