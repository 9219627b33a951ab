namespace Hexpop.Services.Notifications;

/// <summary>
/// What a start of the app learnt from the notifications left behind: the key of the one it was opened from
/// ("unknown" when none is known), and the latest one already delivered (UTC seconds since 1970, -1 and "" when
/// none), for the app-open report.
/// </summary>
public sealed record AppOpening(string OpenedBy, long LatestDeliveredUtcSeconds, string LatestDeliveredKey)
{
    public const string Unknown = "unknown";
}
