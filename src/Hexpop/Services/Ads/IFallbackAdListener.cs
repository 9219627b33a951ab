namespace Hexpop.Services.Ads;

/// <summary>The second ads kit's callbacks (on the main thread).</summary>
public interface IFallbackAdListener
{
    void OnAdReady(string placementId);
    void OnAdError(string message);
    void OnAdStarted(string placementId);
    void OnAdFinished(string placementId, AdShowResult result);
}
