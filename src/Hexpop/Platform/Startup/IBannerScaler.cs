namespace Hexpop.Platform.Startup;

/// <summary>The banner reserve: lifts the listed rectangles above the banner.</summary>
public interface IBannerScaler
{
    void ScaleZone();
}
