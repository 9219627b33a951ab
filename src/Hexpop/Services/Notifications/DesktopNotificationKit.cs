using System.Globalization;
using Hexpop.Engine;

namespace Hexpop.Services.Notifications;

/// <summary>
/// The desktop's local notifications: nothing pops up; what would be shown is kept as the pending set and written,
/// one readable line each ("would notify at …"), to notifications.log in the data folder, with a line for each
/// cancelling. The notification the app was opened from is the one the command line names.
/// </summary>
public sealed class DesktopNotificationKit : INotificationKit
{
    public const string LogFileName = "notifications.log";
    private const string TimeFormat = "yyyy-MM-dd HH:mm";

    private readonly string? logPath;
    private readonly List<(string Title, string Body, DateTime Time)> pending = new();
    private OpenedNotification? opened;

    /// <param name="logPath">The log file (the run's <see cref="LaunchOptions.NotificationLog"/>); null writes no file.</param>
    public DesktopNotificationKit(string? logPath) => this.logPath = logPath;

    public IReadOnlyList<(string Title, string Body, DateTime Time)> Pending => pending;
    public bool HasChannel { get; private set; }

    public void CreateChannel() => HasChannel = true;

    public void Schedule(string title, string body, DateTime time)
    {
        pending.Add((title, body, time));
        Write($"would notify at {Stamp(time)}: {title} | {body}");
    }

    public void CancelAll()
    {
        if (pending.Count == 0)
        {
            return;
        }
        Write($"cancelled {pending.Count.ToString(CultureInfo.InvariantCulture)} pending");
        pending.Clear();
    }

    /// <summary>The app is taken to be opened from this notification.</summary>
    public void OpenFrom(OpenedNotification notification) => opened = notification;

    public OpenedNotification? TakeOpened()
    {
        var o = opened;
        opened = null;
        return o;
    }

    private void Write(string line)
    {
        if (logPath is not null)
        {
            ReportFile.AppendLines(logPath, new[] { Stamp(Clock.Now) + " " + line });
        }
    }

    private static string Stamp(DateTime t) => t.ToString(TimeFormat, CultureInfo.InvariantCulture);
}
