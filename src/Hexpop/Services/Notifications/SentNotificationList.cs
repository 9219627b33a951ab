using Hexpop.Data.Storage;
using Hexpop.Engine;

namespace Hexpop.Services.Notifications;

/// <summary>
/// The notifications left behind, oldest first, kept in the preference store so a later start can tell which one
/// opened the app and pay the stuck-player reward. Only the last <see cref="KeptDays"/> days are kept.
/// </summary>
public sealed class SentNotificationList
{
    public const string StoreKey = "NotificationTimeData_list_2";
    public const int KeptDays = 30;

    public List<SentNotification> times = new();

    /// <summary>The stored list; an empty one when none is stored or the stored text is broken (logged).</summary>
    public static SentNotificationList Load()
    {
        if (!Prefs.HasKey(StoreKey))
        {
            return new SentNotificationList();
        }
        var text = Prefs.GetString(StoreKey, "");
        if (!EngineJson.TryFromJson<SentNotificationList>(text, out var list, out var error) || list is null)
        {
            Log.Error($"The stored notification list under \"{StoreKey}\" is unreadable ({error}); starting a new one");
            return new SentNotificationList();
        }
        list.times.RemoveAll(e => e is null);
        return list;
    }

    /// <summary>Stores the list, after dropping what is older than <see cref="KeptDays"/> days or unreadable.</summary>
    public void Save(DateTime now)
    {
        Trim(now);
        Prefs.SetString(StoreKey, EngineJson.ToJson(this));
    }

    public void Trim(DateTime now)
    {
        var oldest = now.AddDays(-KeptDays);
        var dropped = times.RemoveAll(e => e.Time is not { } t || t < oldest);
        if (dropped > 0)
        {
            Log.Info($"Notifications: {dropped} stored entries older than {KeptDays} days (or unreadable) dropped");
        }
    }

    public void Add(DateTime time, string header, string body, string key, PushType type) =>
        times.Add(new SentNotification { time = StoredValues.FormatDate(time), KeyHeader = header, KeyBody = body, localID = key, type = type });

    /// <summary>Keeps only the entries not later than <paramref name="now"/>.</summary>
    public void RemoveUp(DateTime now) => times.RemoveAll(e => !(e.Time <= now));

    /// <summary>At least one entry is already due and at least one is still ahead.</summary>
    public bool HasTime(DateTime now) => times.Any(e => e.Time > now) && times.Any(e => e.Time <= now);

    /// <summary>The latest entry not later than <paramref name="now"/> (the first in list order at that time), or null.</summary>
    public SentNotification? LatestDue(DateTime now)
    {
        SentNotification? best = null;
        foreach (var e in times)
        {
            if (e.Time is { } t && t <= now && (best is null || t > best.Time))
            {
                best = e;
            }
        }
        return best;
    }
}
