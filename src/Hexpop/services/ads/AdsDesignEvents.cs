using Hexpop.Engine;

namespace Hexpop.Services.Ads;

/// <summary>
/// The one place the ad service reports to analytics: the design event of each ad shown ("Ads:Mediation" through
/// the progression kit's own design event, "Ads:Tessel" through the fan-out).
/// </summary>
public class AdsDesignEvents
{
    public const string MediationShown = "Ads:Mediation";
    public const string FallbackShown = "Ads:Tessel";

    /// <summary>A mediation ad started showing.</summary>
    public virtual void SendMediationShown() => Log.Info("Ads: design event " + MediationShown + " 1");

    /// <summary>A fallback ad is about to show.</summary>
    public virtual void SendFallbackShown() => Log.Info("Ads: design event " + FallbackShown + " 1");
}
