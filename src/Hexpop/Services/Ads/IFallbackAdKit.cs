namespace Hexpop.Services.Ads;

/// <summary>The second ads kit: rewarded videos only.</summary>
public interface IFallbackAdKit
{
    void Initialize(string gameId, bool testMode, IFallbackAdListener listener);
    void Show(string placementId);
}
