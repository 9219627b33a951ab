using System.Globalization;
using Hexpop.Core;
using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.Services.Notifications;

/// <summary>
/// The game's local notifications: the player's switch, planning and leaving the set behind, cancelling it, the
/// stored list of what was left, and what a start of the app reads back from it (the opening notification and the
/// stuck-player reward).
/// </summary>
public sealed class NotificationCenter
{
    public const string EnabledKey = "IsEnableNotification";
    public const string ChannelId = "Mirelpop_notification_global_id";
    public const string SmallIcon = "icon_1";
    public const string IdentifierPrefix = "BSNotif";

    private readonly GameApp app;
    private readonly Func<GameConfiguration?> configuration;
    private NotificationTable? table;

    public NotificationCenter(GameApp app, INotificationKit kit, Func<GameConfiguration?>? configuration = null, NotificationTable? table = null)
    {
        this.app = app;
        Kit = kit;
        this.configuration = configuration ?? (() => LevelInfoSaver.GetSingleton()?.Configuration);
        this.table = table;
    }

    public INotificationKit Kit { get; }

    /// <summary>The notification table (the authored one unless given).</summary>
    public NotificationTable Table => table ??= NotificationTable.Load();

    /// <summary>What the last start of the app read back, or null before one.</summary>
    public AppOpening? LastOpening { get; private set; }

    /// <summary>The player's switch; turning it off also cancels whatever is pending.</summary>
    public bool IsEnabled
    {
        get => Prefs.GetString(EnabledKey, "True") == "True";
        set
        {
            Prefs.SetString(EnabledKey, value ? "True" : "False");
            if (!value)
            {
                Kit.CancelAll();
            }
        }
    }

    /// <summary>The shop's special-offer reminder (written when a special offer starts).</summary>
    public SpecialOfferReminder OfferReminder
    {
        get => SpecialOfferReminder.Load();
        set => value.Save();
    }

    /// <summary>At creation: cancels what is pending; registers the channel when the switch is on.</summary>
    public void Start()
    {
        Kit.CancelAll();
        if (IsEnabled)
        {
            Kit.CreateChannel();
        }
    }

    public void Clear() => Kit.CancelAll();

    /// <summary>Plans, leaves behind and records the notifications; nothing while the switch is off.</summary>
    public void Send()
    {
        if (IsEnabled)
        {
            SendPlan();
        }
    }

    private void SendPlan()
    {
        var list = SentNotificationList.Load();
        var config = configuration();
        var now = Clock.Now;
        if (config is null)
        {
            Log.Warning("Notifications: no game configuration; nothing is left behind");
            list.Save(now);
            return;
        }
        var situation = NotificationSituation.Read(app, config, LevelInfoSaver.GetSingleton() is null ? null : OfferReminder);
        var (main, extra) = NotificationPlanner.Plan(Table.definitions, situation);
        var n = 1;
        foreach (var p in main.Concat(extra))
        {
            if (p.Time < now || !situation.InWindow(p.Time) || !LevelFits(p.Definition, situation.NextLevel))
            {
                continue;
            }
            var (title, body) = Texts(p.Definition, situation.NextLevel);
            SendOne(title, body, p.Time, IdentifierPrefix + n.ToString(CultureInfo.InvariantCulture));
            list.Add(p.Time, title, body, p.Definition.AnalyticsKey, p.Definition.push);
            n++;
        }
        list.Save(now);
    }

    private static bool LevelFits(NotificationDefinition d, int nextLevel) =>
        !(d.needSmallJob && nextLevel > d.jobLevelNumber) && !(d.needBigJob && nextLevel <= d.jobLevelNumber);

    /// <summary>The title and body as shown: localized, "{0}" filled with the next level or the levels left.</summary>
    public static (string Title, string Body) Texts(NotificationDefinition d, int nextLevel)
    {
        var title = LocalizationController.GetString(d.LocalizationKeyHeader);
        var body = LocalizationController.GetString(d.LocalizationKeyBody);
        string? fill = d.showNextlevelMinus ? (d.jobLevelNumber - nextLevel).ToString(CultureInfo.InvariantCulture)
            : d.showNextlevel ? nextLevel.ToString(CultureInfo.InvariantCulture)
            : null;
        if (fill is not null)
        {
            title = title.Replace("{0}", fill, StringComparison.Ordinal);
            body = body.Replace("{0}", fill, StringComparison.Ordinal);
        }
        return (title, body);
    }

    private void SendOne(string title, string body, DateTime time, string identifier)
    {
        if (!IsEnabled)
        {
            return;
        }
        Log.Info("ENABLE!!!" + identifier + " | " + title + " | " + body + " |  | " + time.ToString(CultureInfo.InvariantCulture));
        Kit.Schedule(title, body, time);
    }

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
                GlobalStates.AddBubbleNotif = true;
                GlobalStates.AddBubbleCountNotif = d.AddBubbleCount;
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
            var (title, body) = Texts(d, GlobalStates.NextLevelNumber);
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
