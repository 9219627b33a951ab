using System.Globalization;
using Hexpop.Core;
using Hexpop.Core.Localization;
using Hexpop.Data.Config;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.Shop;

namespace Hexpop.Services.Notifications;

/// <summary>
/// The game's local notifications: the player's switch, planning and leaving the set behind, cancelling it, the
/// stored list of what was left, and what a start of the app reads back from it (the opening notification and the
/// stuck-player reward).
/// </summary>
public sealed partial class NotificationCenter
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
        this.configuration = configuration ?? (() => LevelInfoSaver.Of(app)?.Configuration);
        this.table = table;
    }

    public INotificationKit Kit { get; }

    /// <summary>The notification table (the authored one unless given).</summary>
    public NotificationTable Table => table ??= NotificationTable.Load();

    /// <summary>What the last start of the app read back, or null before one.</summary>
    public AppOpening? LastOpening { get; private set; }

    /// <summary>The player's stored switch ("True"/"False"; on while nothing is stored, off for any other text).</summary>
    public static bool StoredEnabled
    {
        get => Prefs.GetString(EnabledKey, "True") == "True";
        set => Prefs.SetString(EnabledKey, value ? "True" : "False");
    }

    /// <summary>The player's switch; turning it off also cancels whatever is pending.</summary>
    public bool IsEnabled
    {
        get => StoredEnabled;
        set
        {
            StoredEnabled = value;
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
        try
        {
            PlanAndSend(list, config, now);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A clock at the very end of the calendar leaves no date to remind at.
            Log.Warning($"Notifications: the clock ({now:yyyy-MM-dd}) leaves no dates to plan; nothing is left behind");
        }
        list.Save(now);
    }

    private void PlanAndSend(SentNotificationList list, GameConfiguration config, DateTime now)
    {
        // The offers' timeline first, so the reminders below are the current ones.
        app.Shop.OutfitOffers.UpdateOffer();
        var situation = NotificationSituation.Read(app, config, LevelInfoSaver.Of(app) is null ? null : OfferReminder);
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
    }

    private static bool LevelFits(NotificationDefinition d, int nextLevel) =>
        !(d.needSmallJob && nextLevel > d.jobLevelNumber) && !(d.needBigJob && nextLevel <= d.jobLevelNumber);

    /// <summary>The title and body as shown: localized, "{0}" filled with the next level or the levels left.</summary>
    public static (string Title, string Body) Texts(NotificationDefinition d, int nextLevel)
    {
        var title = LocalizationController.GetString(d.LocalizationKeyHeader);
        var body = LocalizationController.GetString(d.LocalizationKeyBody);
        string? fill = d.showNextLevelMinus ? (d.jobLevelNumber - nextLevel).ToString(CultureInfo.InvariantCulture)
            : d.showNextLevel ? nextLevel.ToString(CultureInfo.InvariantCulture)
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
}
