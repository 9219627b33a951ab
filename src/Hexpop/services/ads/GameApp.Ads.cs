using Hexpop.Services.Ads;

namespace Hexpop.Core;

public sealed partial class GameApp
{
    private GlobalADS? ads;

    /// <summary>The rewarded ads and the banner (the desktop's simulated networks unless a test puts its own).</summary>
    public GlobalADS Ads { get => ads ??= GlobalADS.CreateDesktop(this); set => ads = value; }

    private Hexpop.Services.Ads.Tokens.RewardADParameters? adTokenParameters;

    /// <summary>The map ad tokens' rewards and chains and the shop's free-crystal ad (loaded on first use; a test may put its own).</summary>
    public Hexpop.Services.Ads.Tokens.RewardADParameters AdTokenParameters
    {
        get => adTokenParameters ??= Hexpop.Services.Ads.Tokens.RewardADParameters.Load();
        set => adTokenParameters = value;
    }

    /// <summary>
    /// Starts the ad networks for the running game: their timed work runs each frame, and buying the ads away takes
    /// the banner down before the safe areas lay out again.
    /// </summary>
    public void StartAds()
    {
        var service = Ads;
        if (!service.Start(static () => Hexpop.Shop.PurchaseManager.IsCompletePurchase))
        {
            return;
        }
        AdsTicker.Create(service);
        var layOut = Purchasing.AdsRemoved;
        Purchasing.AdsRemoved = () =>
        {
            service.Mediation.RemoveBanner();
            layOut();
            foreach (var scaler in Hexpop.Engine.World.FindObjectsOfType<BannerScaler>())
            {
                scaler.ScaleZone();
            }
        };
    }
}
