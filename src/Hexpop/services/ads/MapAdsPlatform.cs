using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Map;

namespace Hexpop.Services.Ads;

/// <summary>
/// The map's ads: the banner along its bottom, with the map's view and its play button lifted above it, and the daily free-crystal
/// ad's availability. The ad tokens and the onboarding report stay with <paramref name="rest"/>.
/// </summary>
public sealed class MapAdsPlatform(MapContext map, IMapPlatform rest) : IMapPlatform
{
    public const string LiftedViewName = "MapView";

    private GlobalADS Ads => map.App.Ads;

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
            if (Rect(screen, LevelScreenScene.PlayButtonName) is { } play)
            {
                scaler.bottomAnchored.Add(play);
            }
        }
        scaler.ScaleZone();
    }

    private static RectTransform? Rect(LevelScreen screen, string name) =>
        screen.SceneObject.Transform.Find(name)?.SceneObject.GetComponent<RectTransform>();

    public void StartAdTokens() => rest.StartAdTokens();

    public void GameOnboarding(int step) => rest.GameOnboarding(step);

    public bool CanWatchFreeCrystals => GlobalADS.CanWatch;
}
