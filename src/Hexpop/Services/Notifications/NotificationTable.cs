using Hexpop.Engine;

namespace Hexpop.Services.Notifications;

/// <summary>The authored notification table (assets/Notifications.json). The order counts: planning walks it in order.</summary>
public sealed class NotificationTable
{
    public const string AssetName = "Notifications";

    public List<NotificationDefinition> definitions = new();

    /// <summary>The authored table; an empty one (with a logged error) when it is missing or broken.</summary>
    public static NotificationTable Load()
    {
        if (!Assets.Exists(AssetName))
        {
            Log.Error($"The notification table \"{AssetName}\" is missing; no notifications are planned");
            return new NotificationTable();
        }
        var table = Assets.Load<NotificationTable>(AssetName);
        if (table is null)
        {
            Log.Error($"The notification table \"{AssetName}\" cannot be read; no notifications are planned");
            return new NotificationTable();
        }
        table.definitions.RemoveAll(d => d is null);
        return table;
    }

    /// <summary>The first definition with that key, or null.</summary>
    public NotificationDefinition? Find(string key) => definitions.FirstOrDefault(d => d.AnalyticsKey == key);
}
