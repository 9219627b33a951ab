using Hexpop.Data.Storage;
using Hexpop.Engine;

namespace Hexpop.Services.Ads.Tokens;

/// <summary>
/// The one owner of the map's ad-token keys: the day the next token is placed, each map point's token (whether it
/// holds one, its kind, its deadline), and the timed token's reward chain and step. Reads take a missing or
/// unreadable value as the default it has always had.
/// </summary>
public static class AdTokenStore
{
    public const string NextDayKey = "ADSGETONS_SESSION_NEXT";
    public const string ExistKeyPrefix = "ADS_POINT_EXIST_";
    public const string TypeKeyPrefix = "ADS_POINT_EXISTTYPE_";
    public const string EndDateKeyPrefix = "ADS_POINT_ENDDATE_";
    public const string ChainKey = "StepsMapBeacon_AD_RewardADSteps_ID";

    /// <summary>Shared by every chain: only one timed token stands at a time.</summary>
    public const string ChainStepKey = "StepsMapBeacon_AD_RewardADSteps_INDEX";

    /// <summary>A day for the next token is stored.</summary>
    public static bool HasNextDay => Prefs.HasKey(NextDayKey);

    /// <summary>The day the next token is placed; null when absent or unreadable.</summary>
    public static DateTime? NextDay => StoredValues.GetDate(NextDayKey);

    public static void SetNextDay(DateTime day) => StoredValues.SetDate(NextDayKey, day);

    /// <summary>The point <paramref name="pointId"/> holds a token (stored 1; anything else reads as not).</summary>
    public static bool HoldsToken(string pointId) => Prefs.GetInt(ExistKeyPrefix + pointId, 0) == 1;

    public static void SetHoldsToken(string pointId, bool holds) => Prefs.SetInt(ExistKeyPrefix + pointId, holds ? 1 : 0);

    /// <summary>The kind of the point's token by name (or number); none when absent or not a kind.</summary>
    public static ExistType TokenKind(string pointId) =>
        Enum.TryParse<ExistType>(Prefs.GetString(TypeKeyPrefix + pointId, nameof(ExistType.None)), out var kind) && Enum.IsDefined(kind)
            ? kind
            : ExistType.None;

    public static void SetTokenKind(string pointId, ExistType kind) => Prefs.SetString(TypeKeyPrefix + pointId, kind.ToString());

    /// <summary>The timed token's deadline at the point; null when absent or unreadable.</summary>
    public static DateTime? TokenDeadline(string pointId) => StoredValues.GetDate(EndDateKeyPrefix + pointId);

    public static void SetTokenDeadline(string pointId, DateTime deadline) => StoredValues.SetDate(EndDateKeyPrefix + pointId, deadline);

    /// <summary>The identity of the timed token's reward chain in use; empty while none is chosen.</summary>
    public static string Chain { get => Prefs.GetString(ChainKey, ""); set => Prefs.SetString(ChainKey, value); }

    /// <summary>The step of the chain to watch next, 0 while nothing is stored.</summary>
    public static int ChainStep { get => Prefs.GetInt(ChainStepKey, 0); set => Prefs.SetInt(ChainStepKey, value); }
}
