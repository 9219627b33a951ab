using Hexpop.Engine;
using Hexpop.Map;

namespace Hexpop.Services.Ads.Tokens;

/// <summary>A token object on the map: a tap that the guard lets through does the token's own action.</summary>
public abstract class ADSBeacon : Component
{
    /// <summary>The map the token stands on.</summary>
    public MapContext? Map;

    public abstract void Initialize(ExistType type, PointADS_Map point, Action clickAction);

    /// <summary>What a valid tap does.</summary>
    public abstract void OnDownAction();

    /// <summary>The tap: refused (and logged) while a popup, the store, a lock or a UI block is in the way.</summary>
    public void OnMouseDown_()
    {
        if (Map is not null && AdTokenTapGuard.Refusal(Map) is { } word)
        {
            Log.Info(word);
            return;
        }
        OnDownAction();
    }
}
