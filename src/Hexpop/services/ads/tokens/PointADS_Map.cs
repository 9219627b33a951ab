using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.Services.Ads.Tokens;

/// <summary>A map point that can hold an ad token; whether it holds one, its kind and its deadline are stored by its identity.</summary>
public sealed class PointADS_Map
{
    public const string ExistKeyPrefix = "ADS_POINT_EXIST_";
    public const string TypeKeyPrefix = "ADS_POINT_EXISTTYPE_";
    public const string EndDateKeyPrefix = "ADS_POINT_ENDDATE_";

    public readonly string ID;

    /// <summary>Where a token object is placed (null in a world without the map).</summary>
    public Transform? pointParent;

    /// <summary>The token object standing on the point now (not stored).</summary>
    public ADSBeacon? beacon;

    public PointADS_Map(string id, Transform? parent = null)
    {
        ID = id;
        pointParent = parent;
    }

    public bool isContainsADS
    {
        get => Prefs.GetInt(ExistKeyPrefix + ID, 0) == 1;
        set => Prefs.SetInt(ExistKeyPrefix + ID, value ? 1 : 0);
    }

    public ExistType getExistType
    {
        get => Enum.TryParse<ExistType>(Prefs.GetString(TypeKeyPrefix + ID, nameof(ExistType.None)), out var kind) && Enum.IsDefined(kind)
            ? kind
            : ExistType.None;
        set => Prefs.SetString(TypeKeyPrefix + ID, value.ToString());
    }

    /// <summary>The timed token's deadline; unset, it is a day ago (already past).</summary>
    public DateTime EndTimerValue
    {
        get => StoredValues.GetDate(EndDateKeyPrefix + ID) ?? Clock.Now.AddDays(-1);
        set => StoredValues.SetDate(EndDateKeyPrefix + ID, value);
    }
}
