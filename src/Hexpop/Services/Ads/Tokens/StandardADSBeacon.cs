using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Engine;
using Hexpop.LiveEvents;
using Hexpop.Shop.Purchases;

namespace Hexpop.Services.Ads.Tokens;

/// <summary>The one-ad token: one watched ad pays one random bundle of its rewards, then the token goes.</summary>
public sealed class StandardADSBeacon : ADSBeacon
{
    public PointADS_Map? point;
    public Action? ClickAction_;

    /// <summary>The tokens' rewards (handed over by the placer's installer).</summary>
    public RewardADParameters? Parameters;

    /// <summary>Registers the token's off-screen arrow.</summary>
    public Action<PointADS_Map>? AddArrow;

    public override void Initialize(ExistType type, PointADS_Map point, Action clickAction)
    {
        this.point = point;
        ClickAction_ = clickAction;
        point.isContainsADS = true;
        point.getExistType = type;
        AddArrow?.Invoke(point);
    }

    public override void OnDownAction()
    {
        var screen = Map?.Screen;
        if (screen is null)
        {
            return;
        }
        screen.OpenPopup<WatchADSPopup>(AdPopupTemplates.Norm, false, popup =>
            popup.InitializeFreeBoosterPreLevel(() => OwnerApp.Of(SceneObject).Kits.Ads.ShowRewardADS(Granted), true));
    }

    /// <summary>The ad paid: one random bundle of the rewards, then the token disappears.</summary>
    public void Granted()
    {
        var app = OwnerApp.Of(SceneObject);
        var ids = Parameters?.StandardBeacon.rewards ?? new List<string>();
        if (ids.Count > 0 && app.LiveEvents.RewardBundles.Find(ids[Rng.Shared.Next(0, ids.Count)]) is { } bundle)
        {
            bundle.SpendRewardADS(app, null, AnalyticItemId.Ads, "Reward", false);
        }
        else
        {
            Log.Error("Ad tokens: the one-ad token has no reward bundle to pay; it goes without a reward");
        }
        ClickAction_?.Invoke();
    }
}
