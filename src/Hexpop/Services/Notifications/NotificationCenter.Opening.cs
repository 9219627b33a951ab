using Hexpop.Core.Localization;
using Hexpop.Data.Storage;
using Hexpop.Engine;

namespace Hexpop.Services.Notifications;

/// <summary>What a start of the app reads back from the notifications left behind.</summary>
public sealed partial class NotificationCenter
{
    /// <summary>
    /// A start of the app: tells which notification opened it and the latest one delivered, pays the extra
    /// bubbles of the first due stuck-player notification not yet collected, marks every entry collected and
    /// drops those still ahead (they were cancelled on return).
    /// </summary>
    public AppOpening OpenApp()
    {
        var now = Clock.Now;
        var list = SentNotificationList.Load();
        var openedBy = OpenedKey(Kit.TakeOpened(), list) ?? AppOpening.Unknown;

        long latest = -1;
        var latestKey = "";
        if (IsEnabled && list.HasTime(now) && list.LatestDue(now) is { Time: { } t } due)
        {
            var utc = t - (now - Clock.UtcNow);
            latest = (long)Math.Floor((utc - DateTime.UnixEpoch).TotalSeconds);
            latestKey = due.localID;
        }

        foreach (var e in list.times)
        {
            if (e.type == PushType.AddBubblesIsHard && e.Time <= now && !e.isCollected && Table.Find(e.localID) is { } d)
            {
                Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationWaiting = true;
                Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationCount = d.AddBubbleCount;
                Log.Info($"Notifications: opened after \"{d.AnalyticsKey}\"; the next level starts with {d.AddBubbleCount} extra bubbles");
                break;
            }
        }
        foreach (var e in list.times)
        {
            e.isCollected = true;
        }
        list.RemoveUp(now);
        list.Save(now);
        return LastOpening = new AppOpening(openedBy, latest, latestKey);
    }

    /// <summary>The key of the notification the app was opened from: by its fire time in the list, else by its texts.</summary>
    private string? OpenedKey(OpenedNotification? opened, SentNotificationList list)
    {
        if (opened is null)
        {
            return null;
        }
        var at = opened.FireTime;
        var sent = list.times.FirstOrDefault(e => e.Time is { } t && t.Date == at.Date && t.Hour == at.Hour && t.Minute == at.Minute);
        if (sent is not null)
        {
            return sent.localID;
        }
        var titleKey = LocalizationController.GetKeyByString(opened.Title);
        var bodyKey = LocalizationController.GetKeyByString(opened.Body);
        return Table.definitions.FirstOrDefault(d => d.LocalizationKeyBody == bodyKey && d.LocalizationKeyHeader == titleKey)?.AnalyticsKey
            ?? AppOpening.Unknown;
    }

    /// <summary>
    /// Takes the app to be opened from the notification <paramref name="key"/> (the command line's way to try a
    /// notification's reward): its latest entry still ahead in the stored list is delivered now, or, when none is
    /// stored, one is recorded as delivered now; the kit then reports it as the opening one.
    /// </summary>
    public void DeliverForOpening(string key)
    {
        var now = Clock.Now;
        var list = SentNotificationList.Load();
        var entry = list.times.LastOrDefault(e => e.localID == key && !e.isCollected);
        if (entry is null)
        {
            if (Table.Find(key) is not { } d)
            {
                Log.Warning($"Notifications: no notification \"{key}\" in the table; the app opens from an unknown one");
                (Kit as DesktopNotificationKit)?.OpenFrom(new OpenedNotification(key, key, now));
                return;
            }
            var (title, body) = Texts(d, app.Progress.MainMapNextLevel);
            list.Add(now, title, body, key, d.push);
            entry = list.times[^1];
        }
        else if (entry.Time is not { } t || t > now)
        {
            entry.time = StoredValues.FormatDate(now);
        }
        list.Save(now);
        (Kit as DesktopNotificationKit)?.OpenFrom(new OpenedNotification(entry.KeyHeader, entry.KeyBody, entry.Time ?? now));
    }
}
