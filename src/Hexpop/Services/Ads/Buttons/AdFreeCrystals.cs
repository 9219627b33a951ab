using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Shop.Crystals;

namespace Hexpop.Services.Ads.Buttons;

/// <summary>
/// The crystal shop's free row backed by a rewarded ad: shown while today's ad is unused, its button plays the ad
/// through the row's <see cref="PurchasableADSItem"/>, which pays, offers the doubling ad and hides the row.
/// </summary>
public sealed class AdFreeCrystals : IFreeCrystalsRow
{
    public const string IconName = "Icon";

    private readonly GameApp app;

    public AdFreeCrystals(GameApp app) => this.app = app;

    public bool CanWatch => GlobalADS.CanWatch;

    public int Crystals => app.Kits.AdTokenParameters.WatchADSIAPCoins;

    public void Watch(BuyCoinsPopup shop)
    {
        if (shop.freeCrystalsRow is not { } row)
        {
            Log.Error("The crystal shop has no free row to watch an ad from");
            return;
        }
        Watch(row, shop.MoveParticles);
    }

    /// <summary>Plays the ad for the row; crystals fly from the row's icon with <paramref name="fly"/>.</summary>
    public static PurchasableADSItem Watch(SceneObject row, Action<RectTransform>? fly)
    {
        var item = row.GetComponent<PurchasableADSItem>() ?? row.AddComponent<PurchasableADSItem>();
        item.IconObject ??= row.Transform.Find(IconName);
        item.MoveParticles ??= t =>
        {
            if (t.SceneObject.GetComponent<RectTransform>() is { } rect)
            {
                fly?.Invoke(rect);
            }
        };
        item.OnButtonPress();
        return item;
    }
}
