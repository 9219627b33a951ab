using Hexpop.Engine;
using Hexpop.Map;

namespace Hexpop.Services.Ads;

/// <summary>
/// The map's ads: the banner along its bottom, the ad tokens on the map, with the map's view and its play button lifted above it, and the daily free-crystal
/// ad's availability, and the onboarding report to analytics.
/// </summary>
public sealed class MapAdsPlatform(MapContext map) : IMapPlatform
{
    public const string LiftedViewName = "MapView";

    private GlobalADS Ads => map.App.Kits.Ads;

    public bool IsBannerReady => Ads.Mediation.isReadyBanner;

    public void ShowBanner()
    {
        Ads.Mediation.ShowBanner();
        if (map.Screen is not { } screen || !screen.IsAlive())
        {
            return;
        }
        var scaler = screen.SceneObject.GetComponent<BannerScaler>();
        if (scaler is null)
        {
            scaler = screen.SceneObject.AddComponent<BannerScaler>();
            if (Rect(screen, LiftedViewName) is { } view)
            {
                scaler.jobTransforms.Add(view);
            }
            if (Rect(screen, MapScreenScene.PlayButtonName) is { } play)
            {
                scaler.bottomAnchored.Add(play);
            }
        }
        scaler.ScaleZone();
    }

    private static RectTransform? Rect(MapScreen screen, string name) =>
        screen.SceneObject.Transform.Find(name)?.SceneObject.GetComponent<RectTransform>();

    /// <summary>The map has arrived and waits for nothing: the stored ad tokens come back and the due ones are placed.</summary>
    public void StartAdTokens() => Services.Ads.Tokens.MapAdTokens.Start(map);

    public void GameOnboarding(int step) => map.App.Kits.Analytics.Catalogue.GameOnboarding(step);

    public bool CanWatchFreeCrystals => GlobalADS.CanWatch;
}
