namespace Hexpop.Map;

/// <summary>Ads and analytics the map touches.</summary>
public interface IMapPlatform
{
    bool IsBannerReady { get; }
    void ShowBanner();

    /// <summary>Places the map's rewarded-ad tokens.</summary>
    void StartAdTokens();

    void GameOnboarding(int step);

    /// <summary>The daily free-crystal ad is available.</summary>
    bool CanWatchFreeCrystals { get; }
}
