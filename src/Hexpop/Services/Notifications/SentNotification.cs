namespace Hexpop.Services.Notifications;

/// <summary>
/// One notification that was left behind, as stored. The field names and their order are the stored JSON's keys
/// ("time", "KeyBody", "KeyHeader", "localID", "type", "isCollected").
/// </summary>
public sealed class SentNotification
{
    /// <summary>Its local fire time as date text.</summary>
    public string time = "";
    /// <summary>The body as shown (localized and filled in).</summary>
    public string KeyBody = "";
    /// <summary>The title as shown.</summary>
    public string KeyHeader = "";
    /// <summary>The definition's key ("" for a special-offer reminder).</summary>
    public string localID = "";
    public PushType type;
    /// <summary>Seen by a later start of the app.</summary>
    public bool isCollected;

    /// <summary>The fire time, or null when the stored text is unreadable.</summary>
    public DateTime? Time => Hexpop.Data.Storage.StoredValues.ParseDate(time);
}
