
using Hexpop.Services.Analytics;

namespace Hexpop.Services.Ads;

/// <summary>
/// The one place the ad service reports to analytics: the design event of each ad shown, with value 1, through the
/// app's analytics fan-out ("Ads:Mediation" for the mediation network, "Ads:Tessel" for the fallback).
/// </summary>
public class AdsDesignEvents
{
    public const string MediationShown = "Ads:Mediation";
    public const string FallbackShown = "Ads:Tessel";

    private readonly Func<AnalyticsBridge>? bridge;

    /// <param name="bridge">The fan-out the events go to (looked up at each event); none sends nothing.</param>
    public AdsDesignEvents(Func<AnalyticsBridge>? bridge = null) => this.bridge = bridge;

    /// <summary>A mediation ad started showing.</summary>
    public virtual void SendMediationShown() => bridge?.Invoke().SendCustomEventsOther(MediationShown, 1);

    /// <summary>A fallback ad is about to show.</summary>
    public virtual void SendFallbackShown() => bridge?.Invoke().SendCustomEventsOther(FallbackShown, 1);
}
