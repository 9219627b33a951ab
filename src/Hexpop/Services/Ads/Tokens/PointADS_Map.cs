using Hexpop.Engine;

namespace Hexpop.Services.Ads.Tokens;

/// <summary>A map point that can hold an ad token; whether it holds one, its kind and its deadline are stored by its identity.</summary>
public sealed class PointADS_Map
{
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
        get => AdTokenStore.HoldsToken(ID);
        set => AdTokenStore.SetHoldsToken(ID, value);
    }

    public ExistType getExistType
    {
        get => AdTokenStore.TokenKind(ID);
        set => AdTokenStore.SetTokenKind(ID, value);
    }

    /// <summary>The timed token's deadline; unset, it is a day ago (already past).</summary>
    public DateTime EndTimerValue
    {
        get => AdTokenStore.TokenDeadline(ID) ?? Clock.Now.AddDays(-1);
        set => AdTokenStore.SetTokenDeadline(ID, value);
    }
}
